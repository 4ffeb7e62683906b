/*
 * Checks the form of the version number and that a run's log opens with a heading made from it.
 */
using TriStack.App;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.App;

[Collection("Engine")]
public sealed class AppVersionTests
{
    [Fact]
    public void TheVersionIsThreePlainNumbers()
    {
        // Release names and the package's version take it as it is: no commit or build suffix.
        Assert.Matches(@"^\d+\.\d+\.\d+$", AppVersion.Number);
        Assert.Equal("TriStack " + AppVersion.Number, AppVersion.Line);
    }

    [Fact]
    public void TheRunsLinesInTheLogStartUnderAHeadingWithTheVersion()
    {
        using var data = new TempFolder();
        Engine.ResetForTests();
        Engine.Boot(new HeadlessBackend(), new EngineOptions { DataDir = data.Path, LogHeading = AppVersion.Line, RethrowErrors = true });
        Debug.Log("a later line");
        // The shutdown comes before the read, so the run has ended when its log is checked.
        Engine.Shutdown();
        var lines = File.ReadAllLines(data.File("tristack.log"));
        Assert.StartsWith("-- " + AppVersion.Line + ", process ", lines[0], StringComparison.Ordinal);
        Assert.Equal("a later line", lines[1]);
    }
}
