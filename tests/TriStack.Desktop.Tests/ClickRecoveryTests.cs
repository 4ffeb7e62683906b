/*
 * Plays scripted frames into ClickRecovery and checks in which frame it reports a click that the
 * server saw and the library missed.
 */
using TriStack.Desktop.Input;
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class ClickRecoveryTests
{
    // One frame per entry: "P R h p r" = server presses, server releases, library held,
    // library pressed, library released; then whether a missed click is reported.
    [Theory]
    [InlineData("quick click seen by the server in one frame, never by the library", "1 1 0 0 0|0 0 0 0 0", "10")]
    [InlineData("quick click split over two server reads", "1 0 0 0 0|0 1 0 0 0|0 0 0 0 0", "010")]
    [InlineData("press and release that the library saw", "1 1 1 1 0|0 0 0 0 1", "00")]
    [InlineData("slow click, the library a frame behind", "1 0 0 0 0|0 0 1 1 0|0 0 1 0 0|0 1 1 0 0|0 0 0 0 1", "00000")]
    [InlineData("two quick taps between two frames report one click", "2 2 0 0 0|0 0 0 0 0", "10")]
    [InlineData("a release without a press (the button was down at start)", "0 1 0 0 0", "0")]
    public void MissedClicksAreReportedOnce(string because, string frames, string expected)
    {
        // One instance serves the whole row, because a press and its release may fall in different
        // frames: in the split click, frame 1 brings the press, frame 2 the release, and the
        // report is due in frame 2.
        var recovery = new ClickRecovery();
        string[] steps = frames.Split('|');
        // Catches a row whose expected digits and frames differ in number.
        Assert.Equal(expected.Length, steps.Length);
        for (int i = 0; i < steps.Length; i++)
        {
            int[] f = steps[i].Split(' ').Select(int.Parse).ToArray();
            // The first two values are counts and can exceed 1, as in the two taps; the rest are
            // flags.
            bool lost = recovery.Step(f[0], f[1], f[2] == 1, f[3] == 1, f[4] == 1);
            Assert.True(lost == (expected[i] == '1'), $"{because}: frame {i + 1}");
        }
    }
}
