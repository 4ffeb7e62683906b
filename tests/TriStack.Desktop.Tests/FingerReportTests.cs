/*
 * Plays scripted frames of one finger through FingerReport and compares the touch phases that
 * reach InputState. Each row packs its frames into a string split by '|', with one expected entry
 * for each frame.
 */
using System.Numerics;
using TriStack.Desktop.Input;
using TriStack.Platform;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class FingerReportTests
{
    // One frame per entry: "d u x" = finger held or pressed, lifted since the last frame, x of
    // its position; then the touches that frame reports (phases, "-" for none).
    [Theory]
    [InlineData("a press and release between two frames is one ended touch", "1 1 5|0 0 5", "Ended|-")]
    [InlineData("a held press begins, moves, stays and ends", "1 0 5|1 0 9|1 0 9|0 1 9|0 0 9", "Began|Moved|Stationary|Ended|-")]
    [InlineData("a release without a press reports nothing", "0 1 5|0 0 5", "-|-")]
    [InlineData("two quick taps in a row are two ended touches", "1 1 5|1 1 6", "Ended|Ended")]
    public void EachFingerGivesAtMostOneTouchAFrame(string because, string frames, string expected)
    {
        // One reporter and one state serve all frames of a row, because a phase such as Moved or
        // Stationary depends on the frame before.
        var fingers = new FingerReport(2);
        var state = new InputState();
        string[] steps = frames.Split('|');
        string[] want = expected.Split('|');
        Assert.Equal(want.Length, steps.Length);
        for (int i = 0; i < steps.Length; i++)
        {
            int[] f = steps[i].Split(' ').Select(int.Parse).ToArray();
            // NewFrame has to come before Report, or the touches of the last frame would be
            // counted again.
            state.NewFrame();
            fingers.Report(state, 0, new Vector2(f[2], 0), f[0] == 1, f[1] == 1);
            // Phases are joined, so two touches in one frame would give "Began Ended" and fail
            // against the single expected word.
            string got = state.Touches.Count == 0 ? "-" : string.Join(" ", state.Touches.Select(t => t.Phase));
            Assert.True(want[i] == got, $"{because}: frame {i + 1} gave {got}");
            Assert.All(state.Touches, t => Assert.Equal(0, t.FingerId));
        }
    }
}
