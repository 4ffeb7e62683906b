/*
 * Checks which folder is chosen for the program's data. DataFolder.Resolve takes the flag, a
 * lookup for environment variables and a lookup for the passwd home as arguments, so the tests
 * feed it made-up values and leave the process's own environment alone.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

public sealed class DataFolderTests
{
    // HOME and XDG_CONFIG_HOME as given ("real" stands for an existing folder), the passwd home likewise.
    [Theory]
    [InlineData("real", null, "real", "real/.config/tristack", false)]
    [InlineData("real", "real/xdg", "real", "real/xdg/tristack", false)]
    [InlineData("real", "relative/xdg", "real", "real/.config/tristack", false)]
    [InlineData("missing", null, "real", "real/.config/tristack", false)]
    [InlineData(null, null, "real", "real/.config/tristack", false)]
    [InlineData("relative", null, "real", "real/.config/tristack", false)]
    [InlineData("missing", null, "missing", "temp", true)]
    [InlineData(null, null, null, "temp", true)]
    public void TheDataFolderFollowsAnExistingHomeAndAnAbsoluteXdgConfigHome(string? home, string? xdg, string? passwd, string expected, bool trouble)
    {
        // The expected paths follow Linux rules, so on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("real"));
        // Null stays null for an unset variable, a name starting with "relative" is passed on as
        // it is, and anything else becomes a path in the temporary folder, where only "real"
        // exists.
        string? Place(string? p) => p is null ? null : p.StartsWith("relative", StringComparison.Ordinal) ? p : dir.File(p);
        var env = new Dictionary<string, string?> { ["HOME"] = Place(home), ["XDG_CONFIG_HOME"] = Place(xdg) };

        var folder = DataFolder.Resolve(null, name => env.GetValueOrDefault(name), () => Place(passwd), out var problem);

        // With no usable home the folder falls back to one in the system's temp directory, named
        // after the user, and a problem is reported.
        Assert.Equal(expected == "temp" ? Path.Combine(Path.GetTempPath(), "tristack-" + Environment.UserName) : dir.File(expected), folder);
        Assert.Equal(trouble, problem is not null);
    }

    [Fact]
    public void TheFlagThenTheEnvironmentVariableComeFirst()
    {
        var env = new Dictionary<string, string?> { ["TRISTACK_DATA_DIR"] = "/from/env", ["HOME"] = "/nowhere" };
        // Flag and variable are both set here and the flag must win, turned into a full path.
        Assert.Equal(Path.GetFullPath("given"), DataFolder.Resolve("given", name => env.GetValueOrDefault(name), () => null, out var none));
        Assert.Null(none);
        Assert.Equal("/from/env", DataFolder.Resolve(null, name => env.GetValueOrDefault(name), () => null, out _));
    }
}
