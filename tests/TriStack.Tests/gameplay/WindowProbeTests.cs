/*
 * Runs the real board with a ProbeAddOn and reads back the "probe triple " lines it prints: six
 * whole numbers, taken as three x y window points. Both tests swap Console.Out for a StringWriter
 * after Boot and restore it in a finally block, since the console is shared by the whole process.
 * One checks where the points lie after a resize; the other presses them and checks the score.
 */
using TriStack.Diagnostics;
using TriStack.Gameplay;
using TriStack.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class WindowProbeTests
{
    [Fact]
    public void AfterAResizeTheTripleIsPrintedAgainAtItsNewPlaces()
    {
        TextWriter console = Console.Out;
        var output = new StringWriter();
        try
        {
            PlayFixture f = Boot(1920, 1080, realBoard: true, level: 0, addOns: [new ProbeAddOn()]);
            Console.SetOut(output);
            Steps(500);
            Assert.Contains("probe triple ", output.ToString());
            // Emptied here so that a line found below can only have been printed after this point.
            output.GetStringBuilder().Clear();

            f.Backend.SetSize(540, 960);
            Steps(30);
        }
        finally
        {
            Console.SetOut(console);
        }

        // Last throws when no line matches, so a probe that stays silent after the resize fails
        // here.
        string line = output.ToString().Split('\n').Last(l => l.StartsWith("probe triple ", StringComparison.Ordinal));
        int[] xy = line["probe triple ".Length..].Trim().Split(' ').Select(int.Parse).ToArray();
        Assert.Equal(6, xy.Length);
        // Window points count from the top: each lies between the score panel and the buttons.
        float titleTop = Screen.Height - GameObject.Find(Hud + "/Title")!.GetComponent<UiRect>()!.GetScreenRect().Y;
        // Interface rectangles count from the bottom, so their Y is subtracted from the height: at
        // height 960, an upper edge at 100 becomes 860.
        float buttonsTop = Screen.Height - GameObject.Find(Hud + "/Pbm_Hint")!.GetComponent<UiRect>()!.GetScreenRect().Max.Y;
        for (int i = 0; i < 6; i += 2)
        {
            Assert.InRange(xy[i], 0, 540);
            Assert.InRange(xy[i + 1], titleTop, buttonsTop);
        }
    }

    [Fact]
    public void AfterAReshuffleTheTriplePrintedNextIsOneThatClears()
    {
        TextWriter console = Console.Out;
        var output = new StringWriter();
        PlayFixture f;
        string? line;
        try
        {
            f = Boot(540, 960, realBoard: true, level: 0, addOns: [new ProbeAddOn()]);
            Console.SetOut(output);
            Steps(500);
            Assert.Contains("probe triple ", output.ToString());
            output.GetStringBuilder().Clear();

            // The deal changes the faces, so the triple printed before it may no longer match.
            f.Play.OnButtonReshuffle();
            Steps(200);
            line = output.ToString().Split('\n').LastOrDefault(l => l.StartsWith("probe triple ", StringComparison.Ordinal));
        }
        finally
        {
            Console.SetOut(console);
        }

        Assert.Equal(2, PlayScript.ReshuffleCount);
        Assert.NotNull(line);
        int[] xy = line["probe triple ".Length..].Trim().Split(' ').Select(int.Parse).ToArray();
        for (int i = 0; i < 6; i += 2)
        {
            // The y is turned back to count from the bottom: at height 960, a printed 200 is
            // pressed at 760.
            f.Backend.PressAt(new Vector2(xy[i], Screen.Height - xy[i + 1]));
            Steps(2);
            f.Backend.Release();
            Steps(10);
        }

        Assert.Equal(10, PlayScript.CurrentScore);
    }
}
