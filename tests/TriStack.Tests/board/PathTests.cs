/*
 * Checks the flights of cubes, first through a whole level entry on a board and then on a single
 * PathFollower. The entry tests send Start0 and watch delays, the ready flags and the dark or
 * bright faces. The single tests build a follower on a straight path with the Follower helper,
 * step the engine frame by frame and read position, scale and StartFlag. That flag goes from 1
 * (waiting) to 2 (travelling), with LastMove on to 3 (gliding home), and back to 0 at rest.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Board;

[Collection("Engine")]
public sealed class PathTests
{
    [Fact]
    public void EntryOfSixtyCubesSpreadsOverTwoSecondsAndTheBoardIsReadyAfterFiveAndAHalf()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Flat60);
        var b = h.Board;
        h.Send("Start0", 0);

        Assert.Equal(2f / 60f, b.PathDivStepTime);
        Assert.Equal(5.5f, b.RunPathTime, 4);
        Assert.True(Debug.Contains("InitPathVal  5.5"));

        h.Steps(1);
        // Cube n waits 0.1 + n × 2/60 s: the last of 60 starts at 2.1 s, the first at about 0.133
        // s.
        Assert.Equal(2.1f, b.PathScripts[60]!.DelayTime, 4);
        Assert.Equal(0.1f + 2f / 60f, b.PathScripts[1]!.DelayTime, 4);

        // With the step already taken this is about 5.37 s, just short of 5.5; the next 0.2 s
        // crosses it.
        h.StepSeconds(5.35f);
        Assert.False(PlayScript.ReadyRunFlag);
        Assert.False(b.StartReadyFlag);
        h.StepSeconds(0.2f);
        Assert.True(PlayScript.ReadyRunFlag);
        Assert.True(b.StartReadyFlag);
        Assert.True(Debug.Contains("UpdatePath False"));
    }

    [Fact]
    public void EntryFlightEndsWithEveryCubeShownOnItsCell()
    {
        var h = BoardHarness.Ready(TestLayouts.Flat18);
        var b = h.Board;

        for (int n = 1; n <= 18; n++)
        {
            var f = b.PathScripts[n]!;
            Assert.Equal(0, f.StartFlag);
            Assert.Null(f.pathCreator);
        }
        for (int x = 0; x < MakeCube.DefMaxX; x++)
        {
            for (int y = 0; y < MakeCube.DefMaxY; y++)
            {
                var cell = b.Cells[x, y, 0];
                if (cell.Idx < 1)
                {
                    continue;
                }
                var cube = b.childCubeObj[cell.Idx]!;
                Assert.True(Vector3.Distance(cell.NewPos, cube.Transform.Position) < 1e-4f);
                Assert.True(Vector3.Distance(Vector3.One, cube.Transform.LocalScale) < 1e-4f);
                Assert.True(cube.GetComponent<MeshRenderer>()!.Enabled);
            }
        }
        // The path copies may be hidden or destroyed after the entry, but none may stay active.
        Assert.DoesNotContain(Engine.Objects, o => o.Name.StartsWith("Path0", StringComparison.Ordinal) && o.ActiveInHierarchy);
    }

    [Fact]
    public void CoveredCubesTurnDarkOnlyOnceTheBoardIsReady()
    {
        var h = BoardHarness.Boot(layouts: TestLayouts.Tower18);
        var b = h.Board;
        h.Send("Start0", 0);
        h.Steps(2);

        string FaceOf(int n) => b.childCubeObj[n]!.GetComponent<MeshRenderer>()!.Materials[0]!.MainTexture!.Path;
        // The leading slash matters: "/Materials/" does not match inside "/DarkMaterials/".
        Assert.All(Enumerable.Range(1, 18), n => Assert.Contains("/Materials/", FaceOf(n), StringComparison.Ordinal));

        TestEngine.StepUntil(() => b.StartReadyFlag, 600);
        int dark = 0;
        for (int n = 1; n <= 18; n++)
        {
            var cell = FindCell(b, n);
            bool isDark = FaceOf(n).Contains("/DarkMaterials/", StringComparison.Ordinal);
            Assert.Equal(cell.EnChk == 0, isDark);
            // Material 0 carries the face and material 1 the body, and both must switch together.
            Assert.Equal(isDark ? "Cells/Mahjong/MyMj-DarkWhite" : "Cells/Mahjong/MyMj-NormalWhite",
                b.childCubeObj[n]!.GetComponent<MeshRenderer>()!.Materials[1]!.MainTexture!.Path);
            dark += isDark ? 1 : 0;
        }
        // Two of the eighteen cubes are free.
        Assert.Equal(16, dark);
    }

    /// <summary>
    /// Searches all layers for the cube's number and throws when it is missing, so a lost cube
    /// fails by name instead of giving a null cell.
    /// </summary>
    private static cCells FindCell(MakeCube b, int n)
    {
        for (int z = 0; z < MakeCube.DefMaxZ; z++)
        {
            for (int y = 0; y < MakeCube.DefMaxY; y++)
            {
                for (int x = 0; x < MakeCube.DefMaxX; x++)
                {
                    if (b.Cells[x, y, z].Idx == n)
                    {
                        return b.Cells[x, y, z];
                    }
                }
            }
        }
        throw new InvalidOperationException("cube " + n + " is on no cell");
    }

    /// <summary>A follower on a straight path of length 3 along +x from the origin.</summary>
    private static (PathFollower Follower, GameObject Path) Follower(Action<PathFollower> setup)
    {
        BoardHarness.Boot();
        var path = new GameObject("Line");
        // The four points are evenly spaced on a line, so the distance travelled equals x and can
        // be read from the position.
        path.AddComponent<PathCreator>().Path = new BezierPath(new[]
        {
            new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(2, 0, 0), new Vector3(3, 0, 0),
        });
        var mover = new GameObject("Mover");
        mover.AddComponent<MeshRenderer>();
        var f = mover.AddComponent<PathFollower>();
        f.pathCreator = path.GetComponent<PathCreator>();
        f.PathObj = path;
        // Length 3 at speed 3 takes one second, 60 frames.
        f.Speed = 3f;
        f.StartFlag = 1;
        // Runs last, so a test can override any setting above, even remove the path.
        setup(f);
        return (f, path);
    }

    [Fact]
    public void ForwardFollowerTravelsFromTheStartAndFinishesAtTheLength()
    {
        var (f, path) = Follower(f => f.Reverse = false);
        Engine.Step();
        Assert.Equal(3f * BoardHarness.Dt, f.Transform.Position.X, 4); // set at 0 on the first frame, then one step

        TestEngine.Steps(30);
        // After 31 frames of 0.05 each the follower is at 1.55.
        Assert.InRange(f.Transform.Position.X, 1.4f, 1.6f);
        Assert.False(path.IsDestroyed);

        TestEngine.Steps(31);
        Assert.True(path.IsDestroyed);
        Assert.Null(f.pathCreator);
        Assert.Equal(3f, f.Transform.Position.X, 3);
        // 0.985 to the power of 60 is about 0.40.
        Assert.True(f.Transform.LocalScale.X < 0.45f, "shrinks by 0.985 a frame");
    }

    [Fact]
    public void ReverseFollowerStartsAtTheFarEndAndGlidesHomeWhenToldTo()
    {
        var home = new Vector3(0, 2, 0);
        var (f, path) = Follower(f =>
        {
            f.Reverse = true;
            f.LastMove = true;
            f.OrgPos = home;
        });
        Engine.Step();
        Assert.Equal(3f - 3f * BoardHarness.Dt, f.Transform.Position.X, 4);

        // Sixty frames in all cover the length; with LastMove set the follower then glides on
        // instead of resting.
        TestEngine.Steps(59);
        Assert.Equal(3, f.StartFlag);
        Assert.True(Vector3.Distance(Vector3.Zero, f.Transform.Position) < 1e-3f, "the travel ends at the path's start");

        // The glide is still running after 70 frames and over by 76, and it ends exactly on
        // OrgPos.
        TestEngine.Steps(70);
        Assert.Equal(3, f.StartFlag);
        TestEngine.Steps(6);
        Assert.Equal(0, f.StartFlag);
        Assert.Equal(home, f.Transform.Position);
        Assert.True(path.IsDestroyed);
    }

    [Fact]
    public void FollowerWithBothGrowAndShrinkOnlyGrows()
    {
        var (f, _) = Follower(f =>
        {
            f.DelayTime = 0.05f;
            f.EnlargeFlag = true;
            f.MinifyFlag = true;
            // Three seconds of travel leave time to reach full size: 1 / 0.55 is about 1.82 s, or
            // 109 frames.
            f.Speed = 1f;
        });
        TestEngine.Steps(5);
        Assert.Equal(2, f.StartFlag);
        Assert.InRange(f.Transform.LocalScale.X, 0f, 0.05f); // from nothing when the travel started

        float last = 0;
        for (int i = 0; i < 120; i++)
        {
            Engine.Step();
            float x = f.Transform.LocalScale.X;
            Assert.True(x >= last);
            last = x;
        }
        Assert.Equal(1f, last);
    }

    [Fact]
    public void AGrowingFollowerGainsFiftyFiveHundredthsOfItsSizeASecond()
    {
        var (f, _) = Follower(f =>
        {
            f.DelayTime = 0.05f;
            f.EnlargeFlag = true;
            // Slow enough that the path lasts 30 s and the growth is measured well inside the
            // travel.
            f.Speed = 0.1f;
        });
        TestEngine.Steps(5);
        Assert.Equal(2, f.StartFlag);
        float start = f.Transform.LocalScale.X;

        TestEngine.Steps(60);
        Assert.Equal(start + 0.55f, f.Transform.LocalScale.X, 3);
        Assert.Equal(f.Transform.LocalScale.X, f.Transform.LocalScale.Z);
    }

    [Fact]
    public void GrowthIsClampedByComparingOnlyTheX()
    {
        var (f, _) = Follower(f =>
        {
            f.DelayTime = 0.05f;
            f.EnlargeFlag = true;
            f.Speed = 0.1f;
        });
        TestEngine.Steps(5);
        // One frame adds about 0.009, which takes x past 1. The whole scale then snaps to one,
        // pulling y and z down from 2 as well.
        f.Transform.LocalScale = new Vector3(0.999f, 2f, 2f);

        Engine.Step();

        Assert.Equal(Vector3.One, f.Transform.LocalScale);
    }

    [Fact]
    public void FollowerWithNeitherGrowNorShrinkNeverAdvances()
    {
        var (f, path) = Follower(f =>
        {
            f.Reverse = false;
            f.EnlargeFlag = false;
            f.MinifyFlag = false;
        });
        // At speed 3 these two seconds would cover the path twice if the follower moved.
        TestEngine.Steps(120);

        Assert.Equal(0f, f.distanceTravelled);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        Assert.False(path.IsDestroyed);
    }

    [Fact]
    public void ARearmedFollowerFliesAgainAsANewOneAndAKeptPathIsHiddenNotDestroyed()
    {
        void Setup(PathFollower f)
        {
            f.Reverse = true;
            f.DelayTime = 0.1f;
            f.KeepPath = true;
        }

        var (f, path) = Follower(Setup);
        var creator = path.GetComponent<PathCreator>()!;
        var first = Flight(f);
        // Guards against comparing two flights that never took place.
        Assert.True(first.Count > 10);
        Assert.Equal((false, false), (path.IsDestroyed, path.ActiveSelf));
        Assert.False(creator.IsDestroyed);

        // Every setting away from its default first, so that one Rearm leaves alone shows.
        var fields = typeof(PathFollower).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance);
        // Supplies the default values, so a public field added later is checked too and is named
        // in the failure if Rearm leaves it out.
        var fresh = new PathFollower();
        foreach (var field in fields)
        {
            // Picks a value that differs from the default by type. Types not listed fall through
            // to the path object, so a new field of another type needs its own case here or
            // SetValue throws.
            var t = field.FieldType;
            object? odd = t == typeof(float) ? 123.5f : t == typeof(int) ? 77 : t == typeof(bool) ? !(bool)field.GetValue(fresh)!
                : t == typeof(Vector3) ? new Vector3(9, 8, 7) : t.IsEnum ? Enum.GetValues(t).GetValue(1) : t == typeof(PathCreator) ? creator : path;
            field.SetValue(f, odd);
        }
        // The object back where and as it was; the board places a kept copy so at each launch.
        f.Transform.Position = Vector3.Zero;
        f.Transform.LocalScale = Vector3.One;
        path.SetActive(true);
        f.Rearm();
        foreach (var field in fields)
        {
            Assert.True(Equals(field.GetValue(fresh), field.GetValue(f)), field.Name + " is not as a new follower's");
        }

        // Rearm has cleared the path and speed too, so the launch settings are given again in the
        // same order as in Follower.
        f.pathCreator = creator;
        f.PathObj = path;
        f.Speed = 3f;
        f.StartFlag = 1;
        Setup(f);
        // Place and scale must match exactly in each frame, which also catches leftover private
        // state that the field check can't see.
        Assert.Equal(first, Flight(f));
    }

    /// <summary>Steps until the follower rests, with its object's place and scale after each frame.</summary>
    private static List<(Vector3, Vector3)> Flight(PathFollower f)
    {
        var frames = new List<(Vector3, Vector3)>();
        // The first step is taken whatever StartFlag holds; the cap of 600 frames ends the loop if
        // the follower never rests.
        for (int i = 0; i < 600 && (frames.Count == 0 || f.StartFlag != 0); i++)
        {
            Engine.Step();
            frames.Add((f.Transform.Position, f.Transform.LocalScale));
        }
        return frames;
    }

    [Fact]
    public void FollowerWithoutAPathDoesNothing()
    {
        var (f, _) = Follower(f => f.pathCreator = null);
        var start = f.Transform.Position;
        TestEngine.Steps(30);
        // StartFlag stays at 1: without a path not even the waiting phase moves on.
        Assert.Equal((start, 1), (f.Transform.Position, f.StartFlag));
    }
}
