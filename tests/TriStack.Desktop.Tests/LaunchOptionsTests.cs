/*
 * Pins down how LaunchOptions turns command-line words into settings, and what it says when it
 * refuses them. Each test passes an argument array straight to TryParse, then reads the resulting
 * options on success or the error text on failure. The ads mode takes a second step, ResolveAds,
 * which combines the parsed flag with an environment value that the test hands in, so the real
 * environment is not changed. One test looks at SceneCatalog.Describe instead, the line that lists
 * scene names.
 */
using Xunit;

namespace TriStack.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void CoreFlagsAreReadWithSeparateOrInlineValues()
    {
        // Mixes both spellings: "--frames=120" carries its value inline, while "--seed" takes the
        // next word, even though "-7" starts with a dash like a flag. The capital X in "540X960"
        // separates width from height as a small one would.
        Assert.True(LaunchOptions.TryParse(
            new[] { "--headless", "--scene", "Menu", "--frames=120", "--seconds", "2.5", "--seed", "-7", "--data-dir", "saves", "--size", "540X960", "--verbose" },
            out var o, out var error), error);
        Assert.True(o.Headless);
        Assert.Equal("Menu", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.Equal(2.5f, o.Seconds);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("saves", o.DataDir);
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.True(o.Verbose);
    }

    [Fact]
    public void NoFlagsMeanTheDefaults()
    {
        // Null means the flag was not given, which keeps "no frame limit named" apart from any
        // number a caller could pass.
        Assert.True(LaunchOptions.TryParse(Array.Empty<string>(), out var o, out _));
        Assert.False(o.Headless);
        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.Null(o.Width);
    }

    [Theory]
    [InlineData("unknown flag", "--fast")]
    [InlineData("unknown flag", "frames")]
    [InlineData("needs a value", "--scene")]
    [InlineData("--frames: expected", "--frames", "0")]
    [InlineData("--frames: expected", "--frames", "-3")]
    [InlineData("--frames: expected", "--frames", "ten")]
    [InlineData("--seconds: expected", "--seconds", "NaN")]
    [InlineData("--seconds: expected", "--seconds", "0")]
    [InlineData("--seed: expected", "--seed", "1.5")]
    [InlineData("--size: expected", "--size", "540")]
    [InlineData("--size: expected", "--size", "0x960")]
    [InlineData("--size: expected", "--size", "540x-960")]
    [InlineData("--size: expected", "--size", "99999x960")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("--screenshot: expected a file name", "--screenshot", "")]
    [InlineData("--data-dir: expected a folder", "--data-dir", "")]
    [InlineData("--data-dir: expected a folder", "--data-dir= ")]
    [InlineData("--level: expected a whole number from 1 to 180", "--level", "0")]
    [InlineData("--level: expected a whole number from 1 to 180", "--level", "181")]
    [InlineData("unknown flag", "-x")]
    [InlineData("--language: expected", "--language", "Klingon")]
    [InlineData("--language: expected", "--language", "zh_CN")]
    [InlineData("needs a value", "--language")]
    public void BadArgumentsAreRefusedWithAReason(string reason, params string[] args)
    {
        // The first item of each row is a fragment of the expected message and the rest become the
        // arguments, so a row may hold one word or two. "--data-dir= " is a single word whose
        // value is only a space, and it is refused like an empty one.
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1", 0)]
    [InlineData("180", 179)]
    public void LevelsAreNumberedAsTheScreensShowThem(string value, int index)
    {
        // The flag counts from 1 and LevelIndex from 0, so "180" becomes 179, the last index
        // accepted.
        Assert.True(LaunchOptions.TryParse(new[] { "--level", value }, out var o, out var error), error);
        Assert.Equal(index, o.LevelIndex);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void BothSpellingsAskForHelp(string flag)
    {
        Assert.True(LaunchOptions.TryParse(new[] { flag }, out var o, out var error), error);
        Assert.True(o.Help);
        Assert.Contains("-h, --help", LaunchOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void SceneListNamesTheGameScenesFirstAndMarksTheChecks()
    {
        // The names are given mixed, with a check first. The result splits them into two groups
        // and keeps the given order within each, so MainGame moves from third place to first.
        string line = TriStack.Scenes.SceneCatalog.Describe(new[] { "Check", "Sandbox", "MainGame", "LevelRandomPortrait", "BoardOnly" });
        Assert.Equal("MainGame, LevelRandomPortrait (checks: Check, Sandbox, BoardOnly)", line);
    }

    [Theory]
    [InlineData("ChineseSimplified", "ChineseSimplified")]
    [InlineData("chinesetraditional", "ChineseTraditional")]
    [InlineData("English", "English")]
    public void ALanguageIsTakenByItsEntryNameInAnyCase(string given, string entry)
    {
        // The option holds the entry's own spelling, not the typed one: "chinesetraditional" comes
        // back as "ChineseTraditional", and this comparison is case-sensitive.
        Assert.True(LaunchOptions.TryParse(new[] { "--language", given }, out var o, out var error), error);
        Assert.Equal(entry, o.Language);
    }

    [Fact]
    public void UsageListsEveryFlag()
    {
        // The names are written out by hand, so a new flag is checked here only once it is added
        // to this array.
        foreach (var flag in new[] { "--headless", "--scene", "--frames", "--seconds", "--seed", "--data-dir", "--size", "--verbose", "--help" })
        {
            Assert.Contains(flag, LaunchOptions.Usage, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(null, null, "house")]
    [InlineData(null, "", "house")]
    [InlineData(null, " Off ", "off")]
    [InlineData(null, "fail-show", "fail-show")]
    [InlineData("fail-load", "off", "fail-load")]
    [InlineData("off", "nonsense", "off")]
    public void TheAdsModeComesFromTheFlagThenTheEnvironmentThenTheDefault(string? flag, string? environment, string expected)
    {
        // A null flag row parses no arguments, which leaves the choice to the environment. There "
        // Off " is trimmed and lowered to "off", and null or empty falls through to "house". With
        // "off" as the flag, "nonsense" in the environment does not matter.
        Assert.True(LaunchOptions.TryParse(flag is null ? Array.Empty<string>() : new[] { "--ads", flag }, out var o, out var error), error);
        Assert.Equal(expected, o.ResolveAds(environment, out _));
    }

    [Fact]
    public void AnUnknownAdsFlagIsRefused()
    {
        // The same word that only causes a warning when it comes from the environment stops the
        // parse when given as a flag.
        Assert.False(LaunchOptions.TryParse(new[] { "--ads", "network" }, out _, out var error));
        Assert.Contains("--ads: expected one of house, off, fail-load, fail-show", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("network", "\"network\"")]
    [InlineData("x\u001b[2Jy", "\"x?[2Jy\"")]
    [InlineData("0123456789012345678901234567890123456789ABCDEF", "\"0123456789012345678901234567890123456789...\"")]
    public void AnUnknownAdsModeInTheEnvironmentWarnsOnceAndPlaysWithTheDefault(string environment, string shown)
    {
        Assert.True(LaunchOptions.TryParse(Array.Empty<string>(), out var o, out _));
        // The warning quotes the value in a form fit for a terminal: the escape character is shown
        // as '?', and the 46-character value is cut to its first 40 followed by "...", which is
        // why ABCDEF must be absent.
        Assert.Equal("house", o.ResolveAds(environment, out var warning));
        Assert.StartsWith("tristack: TRISTACK_ADS: ", warning, StringComparison.Ordinal);
        Assert.Contains(shown, warning, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning);
        Assert.DoesNotContain("ABCDEF", warning, StringComparison.Ordinal);
    }
}
