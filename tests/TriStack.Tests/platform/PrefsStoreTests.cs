/*
 * Exercises a JSON preference store that several writers share, working on real files in a
 * temporary folder. A test usually seeds or omits the file, opens one or more stores through
 * OpenStore, changes keys, saves, and then opens a further store to see what reached the disk. The
 * merge tests rest on one idea: a store remembers what it changed since it last read or saved, and
 * a save applies that change to the file's present content by the key's rule. Other tests take
 * PrefsLock themselves to play a competing writer, or put damaged, oversized or leftover files in
 * place before opening. Set and Read turn the string values of the theory rows into typed calls.
 */
using System.Globalization;
using System.Text;
using TriStack.App;
using TriStack.Platform;

namespace TriStack.Tests.Platform;

/// <summary>Two stores on one real file stand for two game processes on one data folder.</summary>
[Collection("Engine")]
public sealed class PrefsStoreTests
{
    /// <summary>
    /// Passing PrefKeys.RuleOf is what gives the store its merge rule per key. The file must be in
    /// place before this call, since Open reads it and also clears leftover temporary files.
    /// </summary>
    private static PrefsStore OpenStore(TempFolder dir)
    {
        var store = new PrefsStore(dir.File("prefs.json"), PrefKeys.RuleOf);
        store.Open();
        return store;
    }

    /// <summary>
    /// Bypasses the store, so a test can plant content that a store would not write itself.
    /// </summary>
    private static void WriteFile(TempFolder dir, string json) => File.WriteAllText(dir.File("prefs.json"), json);

    // Each store starts from the same file, changes one key from what it read, and saves, A first then B.
    [Theory]
    [InlineData("RecordCount_0", "1", "2", "2", "3")]
    [InlineData("RecordCount_0", null, "1", "1", "2")]
    [InlineData("RecordCount1_4", "999998", "999999", "999999", "999999")]
    [InlineData("RecordScore_0", "100", "300", "200", "300")]
    [InlineData("RecordScore_0", "100", "200", "300", "300")]
    [InlineData("RecordRunMax", "3", "5", "4", "5")]
    [InlineData("RunMaxLevelB", null, "2", "7", "7")]
    [InlineData("SelStyle", "0", "1", "2", "2")]
    [InlineData("SelPageC", "4", "9", "0", "0")]
    [InlineData("RecordTime0_3", "20.5", "12", "15", "12")]
    [InlineData("RecordTimeB_7", "3", "40", "30", "30")]
    [InlineData("RecordBestTime_3", "80", "60", "70", "60")]
    [InlineData("RecordBestTime_3", null, "3", "90", "3")]
    [InlineData("RecordStars_2", "1", "3", "2", "3")]
    [InlineData("RecordPlayTime", "100", "130", "110", "140")]
    public void ChangesOfTwoStoresSavedOneAfterTheOtherMergeByTheKeysRule(string key, string? start, string a, string b, string expected)
    {
        // Counters and play time add up both changes: RecordPlayTime goes from 100 to 130 and to
        // 110, so the file ends at 100 + 30 + 10 = 140. RecordCount1_4 stops at 999999 although
        // two increments on 999998 would give 1000000. Scores, stars and RecordRunMax keep the
        // higher value, best times the lower, and the Sel keys take the later save. RecordTimeB_7
        // ends at 30 despite starting at 3, so its result is not the plain minimum of the three
        // values.
        using var dir = new TempFolder();
        // The value type follows from the key's name in these rows, so a new float key without
        // "Time" in it would be parsed as an integer here.
        bool isFloat = key.Contains("Time", StringComparison.Ordinal);
        // The seed store is neither opened nor given rules, as it just has to create the first
        // file.
        var seed = new PrefsStore(dir.File("prefs.json"));
        Set(seed, key, start, isFloat);
        // An unrelated key shows that a merge carries over what neither store touched. It also
        // puts content in the file for the rows whose start is null.
        seed.SetInt("Other", 42);
        Assert.True(seed.Save());

        // Both stores must be opened before either saves; otherwise the second would start from
        // the first one's result and there would be nothing to merge.
        var first = OpenStore(dir);
        var second = OpenStore(dir);
        Set(first, key, a, isFloat);
        Set(second, key, b, isFloat);
        Assert.True(first.Save());
        Assert.True(second.Save());

        var after = OpenStore(dir);
        Assert.Equal(expected, Read(after, key, isFloat));
        // The second store must also hold the merged value in memory, not the one it set itself,
        // so a save has to take the result back in.
        Assert.Equal(expected, Read(second, key, isFloat));
        Assert.True(after.TryGetInt("Other", out var other) && other == 42);
    }

    /// <summary>
    /// With no file, a missing counter counts as 0, so both stores hold a change of +1 and the file
    /// ends at 2 rather than 1. The second store also learns SelStyle from the file it merged with.
    /// </summary>
    [Fact]
    public void TwoStoresStartedBeforeThereWasAFileCountEachClearOnce()
    {
        using var dir = new TempFolder();
        var first = OpenStore(dir);
        var second = OpenStore(dir);
        first.SetInt("RecordCount_0", 1);
        first.SetInt("SelStyle", 2);
        Assert.True(first.Save());
        second.SetInt("RecordCount_0", 1);
        Assert.True(second.Save());
        Assert.True(OpenStore(dir).TryGetInt("RecordCount_0", out var count) && count == 2);
        Assert.True(second.TryGetInt("SelStyle", out var style) && style == 2);
    }

    /// <summary>
    /// The play store sets the counter to 1, 2 and 3 with a save after each, so every save must
    /// measure its increment from the previous one; measured from the opening value, the sum would
    /// be 1 + 2 + 3 = 6.
    /// </summary>
    [Fact]
    public void InterleavedSavesOfTwoStoresKeepEveryChangeAndAStoreWithNoChangeWritesNothing()
    {
        using var dir = new TempFolder();
        WriteFile(dir, "{\"ints\":{\"RecordRunMax\":3}}");
        var menu = OpenStore(dir);
        var play = OpenStore(dir);
        for (var clear = 1; clear <= 3; clear++)
        {
            play.SetInt("RecordCount_0", clear);
            play.SetInt("RecordScore_0", 2200);
            Assert.True(play.Save());
            Assert.True(menu.Save());
        }
        menu.SetInt("SelStyle", 2);
        Assert.True(menu.Save());
        // The bytes and the write time are taken after the last real change. Comparing both
        // catches a save that rewrites identical content. The play store has not seen SelStyle
        // yet, and still its save with nothing to add must leave the file alone.
        byte[] saved = File.ReadAllBytes(dir.File("prefs.json"));
        var written = File.GetLastWriteTimeUtc(dir.File("prefs.json"));
        Assert.True(menu.Save());
        Assert.True(play.Save());

        var after = OpenStore(dir);
        Assert.True(after.TryGetInt("RecordCount_0", out var count) && count == 3);
        Assert.True(after.TryGetInt("RecordScore_0", out var score) && score == 2200);
        Assert.True(after.TryGetInt("RecordRunMax", out var max) && max == 3);
        Assert.True(after.TryGetInt("SelStyle", out var style) && style == 2);
        Assert.Equal(saved, File.ReadAllBytes(dir.File("prefs.json")));
        Assert.Equal(written, File.GetLastWriteTimeUtc(dir.File("prefs.json")));
    }

    /// <summary>
    /// Three increments meet here: one in the running save, one made in the same store meanwhile,
    /// and one from the second store. The total must be 3 whichever save gets the lock first, so
    /// the test does not depend on thread timing.
    /// </summary>
    [Fact]
    public void AFrameSaveOnAWorkerKeepsTheChangesMadeWhileItRunsAndCountsEachOnce()
    {
        using var dir = new TempFolder();
        var first = OpenStore(dir);
        var second = OpenStore(dir);
        first.SetInt("RecordCount_0", 1);
        first.SetInt("SelStyle", 1);
        first.SaveSoon();
        Assert.True(first.Saving);
        // Another clear here while the save runs, and one in the other process.
        first.SetInt("RecordCount_0", 2);
        second.SetInt("RecordCount_0", 1);
        Assert.True(second.Save());
        // The wait ends on SaveDone, because the result of a finished save is taken in by a later
        // call on the store, here SaveSoon.
        Assert.True(SpinWait.SpinUntil(() => first.SaveDone, TimeSpan.FromSeconds(10)));
        // Taken in; the change made meanwhile starts the next save.
        first.SaveSoon();
        // Finish waits for the save just started and returns whether it succeeded; afterwards no
        // save is pending.
        Assert.True(first.Finish());
        Assert.False(first.Saving);
        // Whichever save came first, memory shows both once the file is read again.
        first.Refresh();
        Assert.True(first.TryGetInt("RecordCount_0", out var shown) && shown == 3);

        // Saving once more must not add the increments again, so the file still holds 3.
        Assert.True(first.Save());
        var after = OpenStore(dir);
        Assert.True(after.TryGetInt("RecordCount_0", out var count) && count == 3);
        Assert.True(after.TryGetInt("SelStyle", out var style) && style == 1);
    }

    /// <summary>
    /// The change leaves the pending set when SaveSoon hands it to the worker, so a failure has to
    /// restore it. The final count of 1 shows that it came back once, neither lost nor doubled.
    /// </summary>
    [Fact]
    public void AFrameSaveThatFailsPutsItsChangesBackForTheNext()
    {
        using var dir = new TempFolder();
        var store = OpenStore(dir);
        store.SetInt("RecordCount_0", 1);
        // Holding the lock makes the worker's save fail. Its own wait for the lock must run out
        // within the ten seconds allowed below. Finish is called before the lock is released, so
        // the failure is certain.
        using (PrefsLock.Take(PrefsStore.LockPath(dir.File("prefs.json")), TimeSpan.Zero))
        {
            store.SaveSoon();
            Assert.True(SpinWait.SpinUntil(() => store.SaveDone, TimeSpan.FromSeconds(10)));
            Assert.False(store.Finish());
        }
        Assert.True(store.Changed);
        Assert.True(store.Save());
        Assert.True(OpenStore(dir).TryGetInt("RecordCount_0", out var count) && count == 1);
    }

    /// <summary>
    /// Both stores raise the counter from 1 to 2. After the play store saves, a refresh puts the
    /// browser's own +1 on top of the file's 2 and shows 3.
    /// </summary>
    [Fact]
    public void ARefreshShowsAnotherStoresSaveAndKeepsItsOwnUnsavedIncrement()
    {
        using var dir = new TempFolder();
        WriteFile(dir, "{\"ints\":{\"RecordCount_0\":1}}");
        var browser = OpenStore(dir);
        var play = OpenStore(dir);
        browser.SetInt("RecordCount_0", 2);
        play.SetInt("RecordCount_0", 2);
        play.SetInt("RecordScore_5", 700);
        Assert.True(play.Save());

        Assert.True(browser.Refresh());
        Assert.True(browser.TryGetInt("RecordScore_5", out var score) && score == 700);
        Assert.True(browser.TryGetInt("RecordCount_0", out var shown) && shown == 3);
        // A second refresh finds no newer file and returns false; it must not add the unsaved
        // increment again.
        Assert.False(browser.Refresh());
        // The save writes the 3 that was already shown, so displayed and stored values agree.
        Assert.True(browser.Save());
        Assert.True(OpenStore(dir).TryGetInt("RecordCount_0", out var count) && count == 3);
    }

    [Fact]
    public void TheLockIsHeldWhileASaveReadsMergesAndWrites()
    {
        using var dir = new TempFolder();
        var store = OpenStore(dir);
        var seen = new List<string>();
        // The probe is set after opening, so it records the stages of the save alone. At each
        // stage a zero-wait Take must throw, which means the lock also excludes a second taker
        // within the same process.
        store.Probe = stage =>
        {
            seen.Add(stage);
            Assert.Throws<IOException>(() => PrefsLock.Take(PrefsStore.LockPath(dir.File("prefs.json")), TimeSpan.Zero).Dispose());
        };
        store.SetInt("SelStyle", 1);
        Assert.True(store.Save());
        // Checking the stages proves that the probe ran; without this, a save that skipped it
        // would pass unnoticed.
        Assert.Equal(new[] { "read", "write" }, seen);
        // Taking the lock again throws if the save did not release it.
        PrefsLock.Take(PrefsStore.LockPath(dir.File("prefs.json")), TimeSpan.Zero).Dispose();
    }

    /// <summary>
    /// A save that cannot get the lock returns false, raises SaveTrouble and keeps its change
    /// pending. Once the lock is free, a plain Save writes that change without it being set again.
    /// </summary>
    [Fact]
    public void ASaveWaitsForTheLockAndFailsWithAReasonWhenItIsNotLetGo()
    {
        using var dir = new TempFolder();
        var store = OpenStore(dir);
        var troubles = new List<string>();
        store.SaveTrouble += troubles.Add;
        store.SetInt("SelStyle", 1);
        using (PrefsLock.Take(PrefsStore.LockPath(dir.File("prefs.json")), TimeSpan.Zero))
        {
            Assert.False(store.Save());
        }
        Assert.Single(troubles);
        Assert.True(store.Changed);
        Assert.True(store.Save());
        Assert.True(OpenStore(dir).TryGetInt("SelStyle", out var style) && style == 1);
    }

    /// <summary>
    /// The hard link keeps the first file's content reachable under another name. If the save swaps
    /// in a new file, old-copy keeps the old text; if it wrote into the existing one, both names
    /// would show the new value.
    /// </summary>
    [Fact]
    public void ASaveReplacesTheFileUnderItsOwnTemporaryNameAndLeavesNoTemporaryBehind()
    {
        using var dir = new TempFolder();
        var store = OpenStore(dir);
        store.SetInt("SelStyle", 1);
        Assert.True(store.Save());
        // A second name for the same file: a write in place would change it too.
        Assert.Equal(0, Link(dir.File("prefs.json"), dir.File("old-copy")));
        string before = File.ReadAllText(dir.File("old-copy"));
        store.SetInt("SelStyle", 3);
        Assert.True(store.Save());

        Assert.Equal(before, File.ReadAllText(dir.File("old-copy")));
        Assert.Contains("3", File.ReadAllText(dir.File("prefs.json")), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        // The process id in the temporary name keeps two processes from writing to the same
        // temporary file.
        Assert.EndsWith("prefs.json." + Environment.ProcessId + ".tmp", PrefsStore.TemporaryName(dir.File("prefs.json")), StringComparison.Ordinal);
    }

    /// <summary>
    /// The store must work beside the link's target, not beside the link. Replacing the link's own
    /// name would turn it into an ordinary file and leave real.json outdated.
    /// </summary>
    [Fact]
    public void ALinkedFileIsWrittenThroughAndTheLinkStays()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("elsewhere"));
        File.WriteAllText(dir.File("elsewhere/real.json"), "{\"ints\":{\"RecordRunMax\":4}}");
        File.CreateSymbolicLink(dir.File("prefs.json"), dir.File("elsewhere/real.json"));
        File.WriteAllText(dir.File("elsewhere/real.json.999.tmp"), "{");
        var store = OpenStore(dir);
        // Opening already removed the leftover next to the target, so the link is resolved for the
        // clean-up as well as for the save.
        Assert.False(File.Exists(dir.File("elsewhere/real.json.999.tmp")));
        Assert.True(store.TryGetInt("RecordRunMax", out var max) && max == 4);
        store.SetInt("SelStyle", 2);
        Assert.True(store.Save());

        Assert.NotNull(new FileInfo(dir.File("prefs.json")).LinkTarget);
        // The match includes the space after the colon, so it depends on how the store formats its
        // JSON.
        Assert.Contains("\"SelStyle\": 2", File.ReadAllText(dir.File("elsewhere/real.json")), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(dir.File("elsewhere"), "*.tmp"));
    }

    [Theory]
    [InlineData("{\"ints\":{\"SelStyle\":\"2\",\"RecordRunMax\":9}}", "SelStyle")]
    [InlineData("{\"ints\":{\"RecordScore_0\":\"twelve\",\"RecordRunMax\":9}}", "RecordScore_0")]
    [InlineData("{\"ints\":{\"RecordScore_0\":1.5,\"RecordRunMax\":9}}", "RecordScore_0")]
    [InlineData("{\"ints\":{\"RecordScore_0\":99999999999,\"RecordRunMax\":9}}", "RecordScore_0")]
    [InlineData("{\"ints\":{\"RecordRunMax\":9},\"floats\":{\"RecordTime0_0\":true}}", "RecordTime0_0")]
    [InlineData("{\"ints\":{\"RecordRunMax\":9},\"floats\":{\"RecordTime0_0\":\"-Inf\"}}", "RecordTime0_0")]
    public void AValueOfTheWrongTypeIsDroppedTheRestLoadsAndACopyIsSetAside(string content, string badKey)
    {
        // No value is converted or rounded to fit: a quoted number, a fraction, 99999999999 (above
        // the int limit of 2147483647), a boolean and the text "-Inf" all lose their key, while
        // RecordRunMax still loads as 9.
        using var dir = new TempFolder();
        TestEngine.Boot();
        WriteFile(dir, content);
        var store = OpenStore(dir);

        Assert.True(store.TryGetInt("RecordRunMax", out var max) && max == 9);
        Assert.False(store.HasKey(badKey));
        // Opening leaves the file itself as it was and puts a copy beside it, so the dropped value
        // can still be recovered after a later save overwrites the file.
        Assert.Equal(content, File.ReadAllText(dir.File("prefs.json")));
        Assert.Equal(content, File.ReadAllText(dir.File("prefs.json.bad")));
        Assert.Contains(Debug.Lines, l => l.Contains("\"" + badKey + "\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("2.0", 2)]
    [InlineData("-4e0", -4)]
    [InlineData("2147483647.0", int.MaxValue)]
    public void AWholeNumberWrittenAsAFloatReadsAsThatInteger(string written, int expected)
    {
        // What counts is the value, not its spelling. 2147483647.0 is the tightest case: a 32-bit
        // float would round it to 2147483648, which no longer fits an int.
        using var dir = new TempFolder();
        WriteFile(dir, "{\"ints\":{\"SelStyle\":" + written + "}}");
        var store = OpenStore(dir);
        Assert.True(store.TryGetInt("SelStyle", out var v) && v == expected);
        Assert.False(File.Exists(dir.File("prefs.json.bad")));
    }

    /// <summary>
    /// An oversized file is moved to the .bad name rather than copied, so the original name is free
    /// and the store starts empty. The equal length shows that nothing was cut off.
    /// </summary>
    [Fact]
    public void AFileOverTheLimitIsSetAsideUnread()
    {
        using var dir = new TempFolder();
        TestEngine.Boot();
        // A valid store padded past the limit: were it read, it would load.
        using (var s = new FileStream(dir.File("prefs.json"), FileMode.Create))
        {
            s.Write(Encoding.UTF8.GetBytes("{\"ints\":{\"RecordRunMax\":30}}"));
            s.Write(Encoding.UTF8.GetBytes(new string(' ', (int)PrefsStore.MaxFileBytes)));
        }
        long length = new FileInfo(dir.File("prefs.json")).Length;
        var store = OpenStore(dir);

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(dir.File("prefs.json")));
        Assert.Equal(length, new FileInfo(dir.File("prefs.json.bad")).Length);
        Assert.Contains(Debug.Lines, l => l.Contains("larger than 16 MB", StringComparison.Ordinal));
    }

    /// <summary>
    /// Files named with nothing or a number between the store's name and .tmp count as leftovers.
    /// The notes file has a word there and must survive.
    /// </summary>
    [Fact]
    public void AStartRemovesStaleTemporaryFilesButNotOneBeingWritten()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("prefs.json.tmp"), "{");
        File.WriteAllText(dir.File("prefs.json.4321.tmp"), "{");
        File.WriteAllText(dir.File("prefs.json.notes.tmp"), "mine");
        OpenStore(dir);
        Assert.False(File.Exists(dir.File("prefs.json.tmp")));
        Assert.False(File.Exists(dir.File("prefs.json.4321.tmp")));
        Assert.True(File.Exists(dir.File("prefs.json.notes.tmp")));

        // While another process saves, it holds the lock and its temporary file is left alone.
        File.WriteAllText(dir.File("prefs.json.4321.tmp"), "{");
        // Opening must still succeed while the lock is held; it merely skips the clean-up, since
        // the temporary file may belong to the holder.
        using (PrefsLock.Take(PrefsStore.LockPath(dir.File("prefs.json")), TimeSpan.Zero))
        {
            OpenStore(dir);
        }
        Assert.True(File.Exists(dir.File("prefs.json.4321.tmp")));
    }

    [Fact]
    public void DeletedKeysLeaveTheFileAndDeleteAllEmptiesItOtherStoresKeysIncluded()
    {
        using var dir = new TempFolder();
        var store = OpenStore(dir);
        store.SetInt("SelStyle", 1);
        store.SetFloat("RecordTime0_0", 9f);
        Assert.True(store.Save());
        var other = OpenStore(dir);

        store.DeleteKey("SelStyle");
        Assert.True(store.Save());
        var reopened = OpenStore(dir);
        Assert.False(reopened.HasKey("SelStyle"));
        Assert.True(reopened.HasKey("RecordTime0_0"));

        // This key reaches the file after the first store last read it, so DeleteAll must clear
        // the file's content and not just the keys that store knows.
        other.SetInt("RecordRunMax", 5);
        Assert.True(other.Save());
        store.DeleteAll();
        Assert.True(store.Save());
        Assert.Equal(0, OpenStore(dir).Count);
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so the store needs its own notation for them
    /// and must accept it when reading, without setting the file aside as damaged.
    /// </summary>
    [Fact]
    public void NonFiniteFloatsRoundTrip()
    {
        using var dir = new TempFolder();
        var store = OpenStore(dir);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("up", float.PositiveInfinity);
        store.SetFloat("down", float.NegativeInfinity);
        Assert.True(store.Save());
        var after = OpenStore(dir);
        Assert.True(after.TryGetFloat("nan", out var nan) && float.IsNaN(nan));
        Assert.True(after.TryGetFloat("up", out var up) && up == float.PositiveInfinity);
        Assert.True(after.TryGetFloat("down", out var down) && down == float.NegativeInfinity);
        Assert.False(File.Exists(dir.File("prefs.json.bad")));
    }

    [Fact]
    public void ASaveThatKeepsFailingIsReportedOnceAndTheChangesWaitForTheNext()
    {
        using var dir = new TempFolder();
        TestEngine.Boot();
        // A plain file where the folder belongs makes every save fail, whatever the user's rights.
        // Open has to cope with the same path without throwing.
        File.WriteAllText(dir.File("data"), "a file where the folder should be");
        var store = new PrefsStore(Path.Combine(dir.File("data"), "prefs.json"), PrefKeys.RuleOf);
        var troubles = new List<string>();
        store.SaveTrouble += troubles.Add;
        store.Open();
        store.SetInt("SelStyle", 2);
        Assert.False(store.Save());
        Assert.False(store.Save());

        // Two failures in a row give one event and one log line, so repeated saving does not flood
        // the player or the log. The message shown must not contain the folder's path.
        Assert.Single(troubles);
        Assert.Single(Debug.Lines, l => l.StartsWith("Error: Cannot save preferences", StringComparison.Ordinal));
        Assert.DoesNotContain(dir.Path, troubles[0], StringComparison.Ordinal);
        Assert.True(store.Changed);
    }

    /// <summary>
    /// A null value leaves the key unset, which differs from storing 0. Parsing with the invariant
    /// culture keeps "20.5" the same number on a machine that uses a decimal comma.
    /// </summary>
    private static void Set(PrefsStore store, string key, string? value, bool isFloat)
    {
        if (value is null)
        {
            return;
        }
        if (isFloat)
        {
            store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
        }
        else
        {
            store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Returns null for a missing key, so a lost value fails the comparison instead of passing as
    /// 0.
    /// </summary>
    private static string? Read(PrefsStore store, string key, bool isFloat) =>
        isFloat
            ? store.TryGetFloat(key, out var f) ? f.ToString(CultureInfo.InvariantCulture) : null
            : store.TryGetInt(key, out var i) ? i.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// The C library's hard link call, which returns 0 on success. It ties the test that uses it to
    /// systems that have libc.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link(string existing, string name);
}
