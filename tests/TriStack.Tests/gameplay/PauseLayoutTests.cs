/*
 * Pauses a running level in several window shapes and themes and checks that the overlay's parts
 * stay on the card and apart from each other. The test gathers two buttons and four texts as named
 * rectangles, then tests each against the card and against the others. Textures and text colour
 * are compared with what PlayScript gives for the same background.
 */
using TriStack.Gameplay;
using TriStack.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;
using static TriStack.Tests.Platform.ScreenGeometry;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class PauseLayoutTests
{
    private const string Pause = PlayScript.PausePanelPath;

    /// <summary>
    /// Paths are relative to the pause panel. A text added to the overlay has to be listed here to
    /// be measured.
    /// </summary>
    private static readonly string[] Texts = { "PauseText", "Pbp_Resume/Text", "Pbp_Home/Text", "PauseKeys" };

    [Theory]
    [InlineData(360, 640, 0)]
    [InlineData(1080, 2400, 2)]
    [InlineData(640, 360, 3)]
    [InlineData(1920, 1080, 1)]
    public void TheOverlaysTextsAndRoundButtonsSitApartOnItsThemedCard(int width, int height, int background)
    {
        PlayFixture f = Boot(width, height, level: 58, background: background);
        f.StartPlay();
        // Play must have started before it can be paused; the two steps let the overlay appear and
        // take its layout.
        f.Play.PauseLevel();
        Steps(2);

        Rect card = Screen(Pause + "/PauseCard");
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height, $"the card at {card} is cut off");
        string theme = PlayScript.ThemeFolder(background);
        Assert.Equal(theme + "/pause_back", Image(Pause + "/PauseCard").Texture!.Path);
        Assert.Equal(theme + "/pause_resume", Image(Pause + "/Pbp_Resume").Texture!.Path);
        Assert.Equal(theme + "/done_home", Image(Pause + "/Pbp_Home").Texture!.Path);

        var pieces = new List<(string Name, Rect Rect)>();
        foreach (string button in new[] { "Pbp_Resume", "Pbp_Home" })
        {
            // The picture untinted; the focus ring's place around it is part of what must stay clear.
            Assert.Equal(Color.White, Image(Pause + "/" + button).Color);
            UiRect rect = GameObject.Find(Pause + "/" + button)!.GetComponent<UiRect>()!;
            // The ring's gap and width are in layout units, so the screen scale turns them into
            // pixels. A total of 10 units at scale 0.5 adds 5 pixels on every side, which makes
            // the rectangle 10 wider and 10 higher.
            float ring = (KeyFocus.RingGap + KeyFocus.RingWidth) * rect.GetScreenScale().Y;
            Rect r = rect.GetScreenRect();
            pieces.Add((button + " with its ring", new Rect(r.X - ring, r.Y - ring, r.Width + 2 * ring, r.Height + 2 * ring)));
        }

        foreach (string text in Texts)
        {
            UiText t = GameObject.Find(Pause + "/" + text)!.GetComponent<UiText>()!;
            Assert.Equal(PlayScript.HudTextColor(background), t.Color);
            pieces.Add((text, Glyphs(t)));
        }

        foreach ((string name, Rect r) in pieces)
        {
            Assert.True(Inside(r, card), $"{name} at {r} leaves the card {card} in {width}x{height}");
        }

        // Starting j after i takes each pair once and keeps a piece from being compared with
        // itself: 6 pieces give 15 pairs.
        for (int i = 0; i < pieces.Count; i++)
        {
            for (int j = i + 1; j < pieces.Count; j++)
            {
                Assert.False(Overlap(pieces[i].Rect, pieces[j].Rect), $"{pieces[i].Name} overlaps {pieces[j].Name} in {width}x{height}");
            }
        }
    }

    /// <summary>
    /// A missing object or image stops the test with an exception, so a renamed path cannot go
    /// unnoticed.
    /// </summary>
    private static UiImage Image(string path) => GameObject.Find(path)!.GetComponent<UiImage>()!;

    private static Rect Screen(string path) => GameObject.Find(path)!.GetComponent<UiRect>()!.GetScreenRect();
}
