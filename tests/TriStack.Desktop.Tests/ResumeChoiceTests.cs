using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class ResumeChoiceTests
{
    private const string KeptLevel6 =
        """{"version":1,"level":5,"style":0,"cubes":84,"clock":12.5,"hints":5,"reshuffles":3,"undos":0,"random":"7","board":{"tiles":84,"score":0,"streak":0,"streakTime":0,"cells":[]},"history":[]}""";

    // The file in the data folder (none, a kept level 6, or one that cannot be read), --level, and what --resume makes of them.
    [Theory]
    [InlineData("none", null, false, null, "--resume: no level was left unfinished")]
    [InlineData("level 6", null, true, 6, "")]
    [InlineData("level 6", 6, true, 6, "")]
    [InlineData("level 6", 3, false, 3, "--resume goes on with level 6, but --level names level 3")]
    [InlineData("unreadable", 3, true, 3, "")]
    [InlineData("unreadable", null, true, null, "")]
    public void ResumeTakesTheKeptLevelAndRefusesAnotherOne(string file, int? level, bool ok, int? played, string line)
    {
        string dir = Path.Combine(Path.GetTempPath(), "tristack-resume-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            if (file != "none")
            {
                File.WriteAllText(Path.Combine(dir, "game.json"), file == "level 6" ? KeptLevel6 : "{ not json");
            }

            string[] args = level is int n ? new[] { "--resume", "--level", n.ToString() } : new[] { "--resume" };
            Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
            Assert.True(options.Resume);

            Assert.Equal(ok, GameRun.TryChooseResume(options, dir, out string message));
            Assert.Equal(line, message);
            Assert.Equal(played, options.Level);
            // Only looked at: a file that cannot be read is set aside by the game, not here.
            Assert.Equal(file != "none", File.Exists(Path.Combine(dir, "game.json")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
