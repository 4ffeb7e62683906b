/*
 * Checks that integer and float preferences survive a restart through prefs.json in the data
 * folder, and that a file which cannot be used is kept aside instead of lost. Typically a test
 * boots the engine on a temporary folder, changes values through the static PlayerPrefs, has them
 * saved and boots again on the same folder, which acts as the restart. Saves come from Save, from
 * the frame run by Engine.Step, or from Engine.Shutdown. A bad file is renamed to a name ending in
 * .bad, a line is logged and the store starts empty.
 */
using System.Runtime.InteropServices;
using System.Text;
using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>
/// PlayerPrefs, Engine and Debug.Lines are static, so two of these tests running at once would see
/// each other's values and log lines.
/// </summary>
[Collection("Engine")]
public sealed class PlayerPrefsTests
{
    [Fact]
    public void ValuesSurviveARestartAndMissingKeysReadZero()
    {
        using var dir = new TempFolder();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(0, PlayerPrefs.GetInt("RecordRunMax"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("RecordTime0_0"));
        PlayerPrefs.SetInt("RecordRunMax", 51);
        PlayerPrefs.SetInt("SelPageC", -2);
        // The largest int, the smallest positive float and a float with many digits are compared
        // exactly after the restart, so the file must not round or clip values.
        PlayerPrefs.SetInt("Big", int.MaxValue);
        PlayerPrefs.SetFloat("RecordTime0_0", 12.345678f);
        PlayerPrefs.SetFloat("Tiny", float.Epsilon);
        Engine.Step();
        // The frame's save runs on a worker thread.
        PlayerPrefs.FinishSaving();
        Assert.True(File.Exists(dir.File("prefs.json")));

        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(51, PlayerPrefs.GetInt("RecordRunMax"));
        Assert.Equal(-2, PlayerPrefs.GetInt("SelPageC"));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("Big"));
        Assert.Equal(12.345678f, PlayerPrefs.GetFloat("RecordTime0_0"));
        Assert.Equal(float.Epsilon, PlayerPrefs.GetFloat("Tiny"));
        Assert.Equal(0, PlayerPrefs.GetInt("RecordScore_0"));
    }

    [Fact]
    public void ShutdownSavesChangesMadeAfterTheLastFrame()
    {
        using var dir = new TempFolder();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        PlayerPrefs.SetInt("SelSound", 1);
        // No step runs after the change, so the value can reach the file only through the
        // shutdown.
        Engine.Shutdown();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(1, PlayerPrefs.GetInt("SelSound"));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("missing and not creatable")]
    public void AnUnusableDataFolderGivesOneLineAboutTheSaveAndNoneAboutTheTemporaryFile(string kind)
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        if (kind == "a file")
        {
            File.WriteAllText(data, "x");
        }
        else
        {
            // Below a file, so the folder can be neither found nor made.
            File.WriteAllText(data, "x");
            data = Path.Combine(data, "deeper");
        }

        TestEngine.Boot(new EngineOptions { DataDir = data });
        PlayerPrefs.SetInt("SelStyle", 2);
        // Two frames run, yet the log below holds a single line: a failing save is reported once
        // and not again for each frame.
        Engine.Step();
        Engine.Step();

        Assert.DoesNotContain(Debug.Lines, line => line.Contains(".tmp", StringComparison.Ordinal));
        Assert.Single(Debug.Lines, line => line.StartsWith("Error: Cannot save preferences", StringComparison.Ordinal));
        // The failed save does not cost the value in memory, so the game can go on with it.
        Assert.Equal(2, PlayerPrefs.GetInt("SelStyle"));
    }

    [Fact]
    public void AKeyHoldsOneTypeAndTheOtherReadsTheDefault()
    {
        TestEngine.Boot();
        PlayerPrefs.SetInt("k", 3);
        // Setting the float removes the int stored under the same key, so GetInt falls back to its
        // default of 0 instead of reading 3 or a converted 2.5.
        PlayerPrefs.SetFloat("k", 2.5f);
        Assert.Equal(0, PlayerPrefs.GetInt("k"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("k"));
        Assert.Equal(7, PlayerPrefs.GetInt("missing", 7));
    }

    [Fact]
    public void TornWriteLeavesTheOldFileAndTheStrayTemporaryIsIgnored()
    {
        using var dir = new TempFolder();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        PlayerPrefs.SetInt("RecordScore_0", 120);
        PlayerPrefs.Save();
        // A crash in the middle of the next save leaves half a temporary file beside the real one.
        var full = Encoding.UTF8.GetBytes("{\"ints\": {\"RecordScore_0\": 999, \"RecordCount_0\": 4}}");
        // Half of the bytes is JSON cut off in the middle. The value 999 in it differs from the
        // saved 120, so a loader that took the temporary file would be noticed.
        File.WriteAllBytes(dir.File("prefs.json.tmp"), full[..(full.Length / 2)]);

        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(120, PlayerPrefs.GetInt("RecordScore_0"));
        // The boot also deletes the stray temporary file, and does so without calling the
        // preferences unreadable.
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
        Assert.DoesNotContain(Debug.Lines, l => l.Contains("unreadable", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are a file cut short, an empty one, plain text, valid JSON that is not an object,
    /// and an object whose ints member is an array.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"RecordScore_0\": 12")]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": [1, 2]}")]
    public void BadFileIsSetAsideWithALogLineAndTheStoreStartsEmpty(string content)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), content);
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(0, PlayerPrefs.Count);
        Assert.False(File.Exists(dir.File("prefs.json")));
        // The text set aside must equal the original, so that the player's data can still be
        // recovered by hand.
        Assert.Equal(content, File.ReadAllText(dir.File("prefs.json.bad")));
        Assert.Contains(Debug.Lines, l => l.StartsWith("Preferences file unreadable", StringComparison.Ordinal) && l.Contains("prefs.json.bad", StringComparison.Ordinal));

        // The game goes on and saves a good file in its place.
        PlayerPrefs.SetInt("SelStyle", 2);
        // FinishSaving is not called here, so the test relies on the next boot seeing the save
        // that this frame started.
        Engine.Step();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(2, PlayerPrefs.GetInt("SelStyle"));
    }

    // Characters U+0080 to U+00FF stand for single bytes, so a case can hold bytes that are not UTF-8.
    [Theory]
    [InlineData("{\"ints\": {\"\u00ff\": 1}}")]
    [InlineData("{\"floats\": {\"RecordTime0_0\": \"\u00ff\"}}")]
    [InlineData("{\"ints\": {\"SelStyle\": 1}, \"\u00c3\u0028\": 2}")]
    [InlineData("{\"RecordRunMax\": 30}")]
    [InlineData("{}")]
    [InlineData("{\"ints\": {\"SelStyle\": 1}, \"RecordRunMax\": 30}")]
    public void AFileThatIsNotUtf8OrNotAStoreIsSetAsideAsItWas(string content)
    {
        using var dir = new TempFolder();
        byte[] bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(dir.File("prefs.json"), bytes);
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        // A file is taken whole or not at all: in the last case SelStyle is well formed, but the
        // stray RecordRunMax beside ints makes the count 0. An empty object is refused as well.
        Assert.Equal(0, PlayerPrefs.Count);
        // Compared as bytes, because decoding would replace invalid ones and could hide a change.
        Assert.Equal(bytes, File.ReadAllBytes(dir.File("prefs.json.bad")));
        Assert.Contains(Debug.Lines, l => l.StartsWith("Preferences file unreadable", StringComparison.Ordinal));

        PlayerPrefs.SetInt("SelStyle", 3);
        Engine.Step();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(3, PlayerPrefs.GetInt("SelStyle"));
    }

    [Fact]
    public void BadFilesSetAsideWithinOneSecondEachKeepTheirOwnCopy()
    {
        using var dir = new TempFolder();
        var contents = new[] { "first bad", "second bad", "third bad", "fourth bad" };
        foreach (string content in contents)
        {
            File.WriteAllText(dir.File("prefs.json"), content);
            TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        }

        // The pattern matches prefs.json.bad as well as names with something added before .bad.
        // Both sides are sorted, as the order of the files says nothing about the order they were
        // set aside in.
        var kept = Directory.GetFiles(dir.Path, "prefs.json*.bad").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(contents.Order().ToArray(), kept);
    }

    [Fact]
    public void AFolderInTheWayOfTheSetAsideNameDoesNotCostTheOriginal()
    {
        using var dir = new TempFolder();
        // A folder holds the usual name, so the bad file has to be moved to another one that fits
        // the pattern below.
        Directory.CreateDirectory(dir.File("prefs.json.bad"));
        File.WriteAllText(dir.File("prefs.json"), "not json");
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        PlayerPrefs.SetInt("SelStyle", 1);
        // The shutdown writes a new prefs.json, which would replace the original if it had not
        // been moved away at boot.
        Engine.Shutdown();

        Assert.True(Directory.Exists(dir.File("prefs.json.bad")));
        Assert.Contains("not json", Directory.GetFiles(dir.Path, "prefs.json*.bad").Select(File.ReadAllText));
    }

    /// <summary>
    /// Makes a named pipe, for which the test calls the C library. It returns 0 on success and -1
    /// on failure.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [Fact]
    public void AFifoInPlaceOfTheFileIsSetAsideWithoutBeingOpened()
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = new TempFolder();
        // C# has no octal literals, so the mode is parsed in base 8: 644 lets the owner read and
        // write and others read.
        Assert.Equal(0, mkfifo(dir.File("prefs.json"), Convert.ToUInt32("644", 8)));
        // Opening a pipe for reading waits for a writer: this boot would never return.
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(0, PlayerPrefs.Count);
        Assert.False(File.Exists(dir.File("prefs.json")));
        // The log line names the reason, which shows that the kind of file was checked and not its
        // content.
        Assert.Contains(Debug.Lines, l => l.StartsWith("Preferences file unreadable (not a regular file)", StringComparison.Ordinal));

        PlayerPrefs.SetInt("SelStyle", 2);
        Engine.Step();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(2, PlayerPrefs.GetInt("SelStyle"));
    }

    [Fact]
    public void ASaveFlushesTheFolderWhereTheSystemAllows()
    {
        using var dir = new TempFolder();
        bool unix = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();
        // The result tells whether the folder was flushed: true on the Unix systems listed, false
        // elsewhere. A missing folder gives false and no exception.
        Assert.Equal(unix, PrefsFile.FlushFolder(dir.Path));
        Assert.False(PrefsFile.FlushFolder(dir.File("missing")));
    }

    [Fact]
    public void ASecondBadFileDoesNotOverwriteTheFirstOneSetAside()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json"), "first bad");
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        File.WriteAllText(dir.File("prefs.json"), "second bad");
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        // The first bad file keeps the plain .bad name and the second gets a name of its own,
        // which makes two files.
        Assert.Equal("first bad", File.ReadAllText(dir.File("prefs.json.bad")));
        Assert.Equal(2, Directory.GetFiles(dir.Path, "prefs.json*.bad").Length);
    }

    [Fact]
    public void ThousandsOfKeysInAFileOfMegabytesLoad()
    {
        using var dir = new TempFolder();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        // With 200 extra characters in each of 20000 int keys, the keys alone pass the 4,000,000
        // bytes asserted below.
        var padding = new string('k', 200);
        for (var i = 0; i < 20000; i++)
        {
            PlayerPrefs.SetInt("RecordScore_" + i + padding, i);
            PlayerPrefs.SetFloat("RecordTime_" + i, i * 0.25f);
        }
        PlayerPrefs.Save();
        Assert.True(new FileInfo(dir.File("prefs.json")).Length > 4_000_000);
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        // 20000 ints and 20000 floats make 40000 keys. The last float is 19999 * 0.25 = 4999.75,
        // which a float holds exactly.
        Assert.Equal(40000, PlayerPrefs.Count);
        Assert.Equal(19999, PlayerPrefs.GetInt("RecordScore_19999" + padding));
        Assert.Equal(4999.75f, PlayerPrefs.GetFloat("RecordTime_19999"));
    }

    [Fact]
    public void AFileSavedByAnEditorWithAByteOrderMarkStillLoads()
    {
        using var dir = new TempFolder();
        byte[] text = Encoding.UTF8.GetBytes("{\"ints\": {\"RecordRunMax\": 30, \"SelStyle\": 2}, \"floats\": {}}");
        // EF BB BF is the UTF-8 byte order mark. It is not part of the JSON, so the loader has to
        // skip it instead of setting the file aside.
        File.WriteAllBytes(dir.File("prefs.json"), [0xEF, 0xBB, 0xBF, .. text]);
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(30, PlayerPrefs.GetInt("RecordRunMax"));
        Assert.Equal(2, PlayerPrefs.GetInt("SelStyle"));
        Assert.False(File.Exists(dir.File("prefs.json.bad")));
    }

    [Fact]
    public void KeysWithQuotesAndNonFiniteFloatsRoundTrip()
    {
        using var dir = new TempFolder();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        // The quotes and the line break must be escaped in the JSON, and the last character lies
        // outside ASCII, so the key tests both escaping and encoding.
        PlayerPrefs.SetInt("a \"quoted\"\nkey \u4e2d", 1);
        PlayerPrefs.SetFloat("nan", float.NaN);
        PlayerPrefs.SetFloat("inf", float.PositiveInfinity);
        PlayerPrefs.Save();
        TestEngine.Boot(new EngineOptions { DataDir = dir.Path });
        Assert.Equal(1, PlayerPrefs.GetInt("a \"quoted\"\nkey \u4e2d"));
        // NaN does not equal itself under the == operator, so IsNaN is used. JSON has no number
        // form for NaN or infinity, so the store must write them in a form it can read back.
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, PlayerPrefs.GetFloat("inf"));
    }
}
