/*
 * Tests that a level in progress is kept on disk, resumed by a later run and protected against
 * interrupted saves and bad files. Boot stands for a new process on a data folder: a test plays
 * some steps with Pick and Reshuffle, waits for the save with StepUntilKept, then boots again on
 * the same folder and compares BoardSnapshot texts. Saving runs on another thread, so a file may
 * be read as up to date after FinishSaving or a shutdown, and not just after a frame.
 * LevelInProgress.SavePoint lets a test stop or delay the save at a named point.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using TriStack.App;
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Board;
using TriStack.Tests.Platform;

namespace TriStack.Tests.App;

[Collection("Engine")]
public sealed class LevelInProgressTests
{
    /// <summary>
    /// Counted from 0, so with four previews a page this is the first slot of page 1, and a level
    /// that is still locked on a fresh data folder.
    /// </summary>
    private const int Level = 4;

    /// <summary>A fresh process on a data folder, in the play scene of <see cref="Level"/>; resuming when asked.</summary>
    private static (PlayScript Play, MakeCube Board) Boot(string dir, int seed, bool resume)
    {
        TestEngine.Boot(new EngineOptions { FirstScene = MainGameScene.Name, Seed = seed, DataDir = dir });
        // These statics go in after the boot and before the first step, which brings up the play
        // scene: set later, they would miss the level's start.
        MenuScript.SelLevelC = Level;
        MenuScript.SelSound = false;
        LevelInProgress.ResumeRequested = resume;
        Engine.Step();
        var play = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
        var board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
        return (play, board);
    }

    /// <summary>
    /// The limit of 3000 frames is about 50 seconds of game time; the text names what did not
    /// happen in time.
    /// </summary>
    private static void StepUntil(Func<bool> done, string what) => TestEngine.StepUntil(done, 3000, what);

    private static void WaitForPlay(PlayScript play, MakeCube board) =>
        StepUntil(() => play.EnableTouchFlag && board.Settled, "play never began");

    /// <summary>
    /// One step of a fixed way of playing: 2.7 s after the board settled (so no streak carries
    /// over), the first three free cubes of the first face that has three.
    /// </summary>
    private static void Pick(MakeCube board)
    {
        StepUntil(() => board.Settled, "the board never settled");
        // 160 frames at 60 a second make the 2.7 s.
        TestEngine.Steps(160);
        var free = new List<(int X, int Y, int Z, int Face)>();
        // The free cells are copied out first, because selecting cubes changes the board's list.
        // Entries from EnSelCellsMax on are not part of it.
        for (int i = 0; i < board.EnSelCellsMax; i++)
        {
            EnSelCell e = board.EnSelCells[i];
            free.Add((e.LocX, e.LocY, e.LocZ, board.Cells[e.LocX, e.LocY, e.LocZ].Type));
        }
        // GroupBy keeps the order in which faces first appear, so equal boards give equal picks,
        // which the comparison of two runs rests on. First throws if no face has three free cubes.
        var triple = free.GroupBy(f => f.Face).First(g => g.Count() >= 3).Take(3).ToList();
        foreach (var c in triple)
        {
            board.SeledObject(board.childCubeObj[board.Cells[c.X, c.Y, c.Z].Idx]!.Name);
        }
        // After the last three cubes the board may not settle again, so an empty board ends the
        // wait too.
        StepUntil(() => board.Settled || MakeCube.CardAmount == 0, "the board never settled after a removal");
    }

    private static void Reshuffle(MakeCube board)
    {
        StepUntil(() => board.Settled, "the board never settled");
        board.SetReshuffle(0);
        StepUntil(() => board.Settled, "the board never settled after a reshuffle");
    }

    /// <summary>Steps until the board has settled and its latest change is kept in the file.</summary>
    private static void StepUntilKept(MakeCube board, string dir)
    {
        StepUntil(() => board.Settled, "never settled");
        // The settled board is handed to the save within a frame, so one more step has to run
        // before FinishSaving has something to wait for.
        TestEngine.Steps(1);
        LevelInProgress.FinishSaving();
        Assert.True(File.Exists(Path.Combine(dir, LevelInProgress.FileName)));
        Assert.Equal(MakeCube.CardAmount, LevelInProgress.Current!.Board.CardAmount);
    }

    /// <summary>A reshuffle (a deal from the board's generator), then play on to the clear; every board after a step and the final score.</summary>
    private static List<string> PlayToTheEnd(PlayScript play, MakeCube board)
    {
        Reshuffle(board);
        var seen = new List<string> { BoardSnapshot.Of(board) };
        while (MakeCube.CardAmount > 0)
        {
            Pick(board);
            seen.Add(BoardSnapshot.Of(board));
        }
        // RunStep 10002 is the state in which the final panel is up; the score is read after that,
        // when it is final.
        StepUntil(() => play.RunStep == 10002, "the final panel never showed");
        seen.Add("final " + PlayScript.CurrentScore);
        return seen;
    }

    /// <summary>
    /// Plays the same moves twice from seed 5: one run goes straight on to the clear, the other is
    /// left, shut down and resumed. From the reshuffle on, both must give the same boards and the
    /// same final score.
    /// </summary>
    [Fact]
    public void ALevelLeftAndResumedInANewProcessGoesOnAsIfNeverLeft()
    {
        using var straight = new TempFolder();
        var (playA, boardA) = Boot(straight.Path, 5, resume: false);
        WaitForPlay(playA, boardA);
        Pick(boardA);
        Pick(boardA);
        Reshuffle(boardA);
        Pick(boardA);
        StepUntilKept(boardA, straight.Path);
        string atLeave = BoardSnapshot.Of(boardA);
        List<string> uninterrupted = PlayToTheEnd(playA, boardA);

        using var left = new TempFolder();
        var (playB, boardB) = Boot(left.Path, 5, resume: false);
        WaitForPlay(playB, boardB);
        Pick(boardB);
        Pick(boardB);
        Reshuffle(boardB);
        Pick(boardB);
        StepUntilKept(boardB, left.Path);
        // If the two runs already differed here, the comparison at the end would say nothing about
        // resuming.
        Assert.Equal(atLeave, BoardSnapshot.Of(boardB));
        // These 45 frames, 0.75 s, pass after the last board save. The resumed clock must match to
        // 0.02 s, so leaving the level has to store the time again.
        TestEngine.Steps(45);
        float clock = playB.CurrentRunTime;
        playB.OnButtonHome();
        TestEngine.Steps(3);
        Engine.Shutdown();

        // Another seed: the deals to come are the kept generator's.
        var (playC, boardC) = Boot(left.Path, 999, resume: true);
        Assert.True(playC.ResumedFlag);
        // After a single step the resumed level is already in play and takes touches, with no wait
        // for an opening deal.
        Assert.Equal(1007, playC.RunStep);
        Assert.True(playC.EnableTouchFlag);
        Assert.Equal(atLeave, BoardSnapshot.Of(boardC));
        Assert.Equal(clock, playC.CurrentRunTime, 0.02f);
        Assert.Equal((2, 5), (PlayScript.ReshuffleCount, PlayScript.HintCount));
        // Three picks and one reshuffle make four entries, so the undo history comes back along
        // with the board.
        Assert.Equal(4, boardC.UndoHistory.Count);

        Assert.Equal(uninterrupted, PlayToTheEnd(playC, boardC));
        // The clear removes the saved game, so a finished level cannot be resumed.
        Assert.False(File.Exists(Path.Combine(left.Path, LevelInProgress.FileName)));
    }

    /// <summary>
    /// At "write" and "rename" the new file has not yet taken the old one's place, so the earlier
    /// step is found; at "renamed" it has, and the new step is found.
    /// </summary>
    [Theory]
    [InlineData("write", false)]
    [InlineData("rename", false)]
    [InlineData("renamed", true)]
    public void AKillAtAnyPointOfTheSaveLeavesTheLastFinishedStep(string point, bool newStepKept)
    {
        using var dir = new TempFolder();
        var (play, board) = Boot(dir.Path, 3, resume: false);
        WaitForPlay(play, board);
        Pick(board);
        StepUntilKept(board, dir.Path);
        string before = BoardSnapshot.Of(board);

        StepUntil(() => board.Settled, "never settled");
        TestEngine.Steps(160);
        // The hook goes in after the first save has finished, so the exception hits the save of
        // the second step alone.
        LevelInProgress.SavePoint = p =>
        {
            if (p == point)
            {
                throw new IOException("killed at " + p);
            }
        };
        var free = Enumerable.Range(0, board.EnSelCellsMax).Select(i => board.EnSelCells[i]).ToList();
        var triple = free.GroupBy(e => e.Type).First(g => g.Count() >= 3).Take(3).ToList();
        foreach (EnSelCell e in triple)
        {
            board.SeledObject(board.childCubeObj[board.Cells[e.LocX, e.LocY, e.LocZ].Idx]!.Name);
        }
        // The save stops there as a crash would stop it; what the file holds is what a new process finds.
        StepUntil(() => board.Settled, "never settled");
        TestEngine.Steps(1);
        LevelInProgress.FinishSaving();
        string after = BoardSnapshot.Of(board);
        // The save's exception ends up in the log and does not stop the game; finding it there
        // proves that the save did reach the named point.
        Assert.Contains(Debug.Lines, l => l.Contains("killed at " + point, StringComparison.Ordinal));

        var (resumed, again) = Boot(dir.Path, 8, resume: true);
        Assert.True(resumed.ResumedFlag);
        Assert.Equal(newStepKept ? after : before, BoardSnapshot.Of(again));
        Assert.False(File.Exists(dir.File(LevelInProgress.FileName + ".tmp")));
    }

    [Fact]
    public void AStepIsSavedBesideTheFrameAndReachesTheDiskBeforeTheRecordsSavedAfterIt()
    {
        using var dir = new TempFolder();
        var (play, board) = Boot(dir.Path, 3, resume: false);
        WaitForPlay(play, board);
        Pick(board);
        StepUntilKept(board, dir.Path);
        string game = dir.File(LevelInProgress.FileName), prefs = dir.File("prefs.json");
        byte[] before = File.ReadAllBytes(game);

        // Holds the save's thread at "write" until it is set. The 20 s limit in the hook keeps a
        // failed test from hanging.
        using var release = new ManualResetEventSlim();
        LevelInProgress.SavePoint = p =>
        {
            if (p == "write")
            {
                release.Wait(TimeSpan.FromSeconds(20));
            }
        };
        try
        {
            // The frames go on while the step's write is held.
            Pick(board);
            TestEngine.Steps(2);
            Assert.Equal(before, File.ReadAllBytes(game));

            // A record saved after the step waits for it.
            PlayerPrefs.SetInt("OrderProbe", 7);
            TestEngine.Steps(2);
            // Real time, not frames: it gives the saving thread a chance to write the record too
            // early, which the next check would catch. The prefs file may not exist yet, which
            // counts as empty.
            Thread.Sleep(200);
            Assert.DoesNotContain("OrderProbe", File.Exists(prefs) ? File.ReadAllText(prefs) : "");
        }
        finally
        {
            // Stands in a finally so that a failed check above still lets the saving thread go on.
            release.Set();
        }

        // Waits for the prefs alone. As the record comes after the step in the order of saving,
        // the game file must have changed by then as well.
        PlayerPrefs.FinishSaving();
        Assert.Contains("OrderProbe", File.ReadAllText(prefs));
        Assert.NotEqual(before, File.ReadAllBytes(game));
    }

    [Fact]
    public void TheExitWaitsForAStepStillBeingSaved()
    {
        using var dir = new TempFolder();
        var (play, board) = Boot(dir.Path, 3, resume: false);
        WaitForPlay(play, board);
        Pick(board);
        StepUntilKept(board, dir.Path);
        string game = dir.File(LevelInProgress.FileName);
        byte[] before = File.ReadAllBytes(game);
        LevelInProgress.SavePoint = p =>
        {
            if (p == "write")
            {
                // The delay keeps the write unfinished when the shutdown begins; an exit that did
                // not wait would leave the old bytes in the file.
                Thread.Sleep(300);
            }
        };
        Pick(board);
        TestEngine.Steps(1);
        // Taken before the shutdown, while the board still exists.
        string step = BoardSnapshot.Of(board);
        Engine.Shutdown();
        Assert.NotEqual(before, File.ReadAllBytes(game));

        var (resumed, again) = Boot(dir.Path, 8, resume: true);
        Assert.True(resumed.ResumedFlag);
        Assert.Equal(step, BoardSnapshot.Of(again));
    }

    [Fact]
    public void TheBrowserOpensAtTheKeptLevelMarksItAndPickingItResumesThoughItIsLocked()
    {
        using var dir = new TempFolder();
        var (play, board) = Boot(dir.Path, 3, resume: false);
        WaitForPlay(play, board);
        Pick(board);
        StepUntilKept(board, dir.Path);
        string kept = BoardSnapshot.Of(board);
        Engine.Shutdown();

        // A new process: the menu's Play opens the browser on the stored page 0.
        TestEngine.Boot(new EngineOptions { FirstScene = LevelBrowserScene.Name, DataDir = dir.Path });
        TestEngine.Steps(3);
        Assert.Equal(0, MenuScript.RecordRunMax);
        // 4 / 4 gives page 1, although the stored page is 0: the kept level decides where the
        // browser opens.
        Assert.Equal(Level / LevelRandScript.PreviewsPerPage, GameObject.Find(LevelBrowserScene.Controller)!.GetComponent<LevelRandScript>()!.SelPage);
        int slot = Level % LevelRandScript.PreviewsPerPage + 1;
        Assert.True(Menus.BrowserFixture.Panel(slot, "Continue").ActiveInHierarchy);
        // With a progress of 0 this level would be locked; the kept game alone opens it, and its
        // neighbour in the next slot stays locked.
        Assert.Equal("S", Menus.BrowserFixture.Frame(slot));
        Assert.False(Menus.BrowserFixture.Panel(slot + 1, "Continue").ActiveInHierarchy);
        Assert.Equal("L", Menus.BrowserFixture.Frame(slot + 1));

        TestEngine.Tap(LevelBrowserScene.View(slot));
        TestEngine.StepUntilScene(MainGameScene.Name);
        TestEngine.Steps(1);
        var resumed = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
        Assert.True(resumed.ResumedFlag);
        Assert.Equal(kept, BoardSnapshot.Of(GameObject.Find("Scripts")!.GetComponent<MakeCube>()!));
    }

    /// <summary>
    /// The C library's call for making a named pipe; the test calls it on Linux only, and elsewhere
    /// the pipe case returns at once and counts as passed.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    /// <summary>
    /// The names are matched in the test's switch, whose default makes the pipe: a name added here
    /// needs a case of its own.
    /// </summary>
    public static TheoryData<string> BadFiles => new()
    {
        "not JSON", "not UTF-8", "unknown level", "another cube count", "a face not in the style", "a cell not in the layout",
        "more hints than a level has", "a folder", "a pipe",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadSavedGameIsSetAsideAndTheLevelStartsAnewWithPrefsUntouched(string bad)
    {
        if (bad == "a pipe" && !OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = new TempFolder();
        var (play, board) = Boot(dir.Path, 3, resume: false);
        WaitForPlay(play, board);
        Pick(board);
        StepUntilKept(board, dir.Path);
        Engine.Shutdown();
        string game = dir.File(LevelInProgress.FileName);
        byte[] prefs = File.ReadAllBytes(dir.File("prefs.json"));
        // Parsed while the file is still good, so the cases below change one value and leave the
        // rest valid.
        JsonNode json = JsonNode.Parse(File.ReadAllText(game))!;
        JsonArray cells = json["board"]!["cells"]!.AsArray();
        JsonArray firstCube = cells.Select(c => c!.AsArray()).First(c => (int)c[4]! >= 1);
        switch (bad)
        {
            case "not JSON":
                File.WriteAllText(game, "{ level: 4");
                break;
            case "not UTF-8":
                // The bytes FF and FE do not occur in UTF-8, so decoding fails between two plain
                // braces.
                File.WriteAllBytes(game, new byte[] { 0x7B, 0xFF, 0xFE, 0x7D });
                break;
            case "unknown level":
                json["level"] = 999;
                File.WriteAllText(game, json.ToJsonString());
                break;
            case "another cube count":
                json["cubes"] = (int)json["cubes"]! + 3;
                File.WriteAllText(game, json.ToJsonString());
                break;
            case "a face not in the style":
                // In a cell's array, index 5 holds the face and index 0 a coordinate; 60 lies
                // outside the style here and outside the layout in the case below.
                firstCube[5] = 60;
                File.WriteAllText(game, json.ToJsonString());
                break;
            case "a cell not in the layout":
                firstCube[0] = 60;
                File.WriteAllText(game, json.ToJsonString());
                break;
            case "more hints than a level has":
                json["hints"] = 9;
                File.WriteAllText(game, json.ToJsonString());
                break;
            case "a folder":
                File.Delete(game);
                Directory.CreateDirectory(game);
                break;
            default:
                File.Delete(game);
                // Opening a pipe for reading blocks until a writer comes, and none does here, so
                // the loader has to turn it down without waiting on it. The mode is octal: 644 is
                // 420 in decimal.
                Assert.Equal(0, mkfifo(game, Convert.ToUInt32("644", 8)));
                break;
        }

        var (fresh, anew) = Boot(dir.Path, 3, resume: true);
        Assert.False(fresh.ResumedFlag);
        Assert.Contains(Debug.Lines, l => l.StartsWith("Saved game unusable (", StringComparison.Ordinal) && l.Contains("set aside as game.json.bad", StringComparison.Ordinal));
        // File.Exists is false for a folder, so both questions are needed to cover a folder that
        // was moved aside as it was.
        Assert.True(File.Exists(dir.File("game.json.bad")) || Directory.Exists(dir.File("game.json.bad")));
        Assert.False(File.Exists(game) || Directory.Exists(game));
        WaitForPlay(fresh, anew);
        // A full count of cubes shows a new deal and not the kept board, from which three had been
        // removed.
        Assert.Equal(MakeCube.CardDefAmount, MakeCube.CardAmount);
        // The store writes its file after any frame that changed it: nothing did.
        Assert.Equal(prefs, File.ReadAllBytes(dir.File("prefs.json")));
    }
}
