/*
 * Checks the menu's level preview: MenuAniProc reads a layout, builds its cubes around a target
 * and swings the camera about it. Boot sets up the target, the camera and an optional layout table
 * and runs one frame, which already builds entry 1; CreateLevel then replaces those cubes. Results
 * are measured relative to the target. The camera test instead steps through 100 seconds and
 * collects the turning points of the swing.
 */
using TriStack.Catalogue;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Catalogue;

[Collection("Engine")]
public sealed class MenuAniProcTests
{
    /// <summary>
    /// The target stands away from the origin, so cubes or a camera placed around the origin by
    /// mistake would fail the checks.
    /// </summary>
    private static readonly Vector3 Target = new(40, 2, 0);

    // One animation round a target, its first frame run.
    private static MenuAniProc Boot(string[]? table = null)
    {
        TestEngine.Boot();
        var target = new GameObject("Target");
        target.Transform.Position = Target;
        var camera = new GameObject("L1 Camera");
        camera.AddComponent<Camera>();
        MenuAniProc animation = camera.AddComponent<MenuAniProc>();
        // The target and the table must be set before the step below, because the first frame
        // already uses them.
        animation.target = target;
        animation.LayoutTableOverride = table;
        Engine.Step();
        return animation;
    }

    /// <summary>
    /// The list can hold empty slots and destroyed cubes; both are left out.
    /// </summary>
    private static List<GameObject> Cubes(MenuAniProc a) =>
        a.childCubeObj.Where(c => c is { IsDestroyed: false }).Select(c => c!).ToList();

    private static int Tiles(string layout) => layout.Count(c => c == 'x');

    [Fact]
    public void LevelOneBuildsTwoLayersOfMahjongCubesAroundTheTarget()
    {
        MenuAniProc a = Boot();
        a.CreateLevel(0);
        List<GameObject> cubes = Cubes(a);
        Assert.Equal(30, cubes.Count);
        // The 20 cubes of the lower layer stand 0.2 farther along z than the 10 of the upper one.
        // The camera looks from the negative side, so the upper layer is nearer to it.
        Assert.Equal(20, cubes.Count(c => MathF.Abs(c.Transform.Position.Z - (Target.Z + 0.2f)) < 1e-4f));
        Assert.Equal(10, cubes.Count(c => MathF.Abs(c.Transform.Position.Z - Target.Z) < 1e-4f));
        Assert.All(cubes, c => Assert.Contains(c.Name, MenuAniProc.TabDefName));
        Assert.True(cubes.Select(c => c.Name).Distinct().Count() > 5);

        // Columns two cells apart, centred on the target: x from -6 to +6 steps of 0.27.
        float[] xs = cubes.Select(c => (c.Transform.Position.X - Target.X) / 0.27f).ToArray();
        Assert.All(xs, x => Assert.Equal(MathF.Round(x), x, 3));
        Assert.Equal(-6f, xs.Min(), 3);
        Assert.Equal(6f, xs.Max(), 3);
        Assert.Equal(Quaternion.Identity, cubes[0].Transform.Rotation);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(58)]
    [InlineData(111)]
    [InlineData(176)]
    [InlineData(179)]
    public void EveryTileOfACatalogueLevelBecomesACube(int entry)
    {
        MenuAniProc a = Boot();
        a.CreateLevel(entry);
        Assert.Equal(Tiles(LevelTable0.TabDef0[entry]), Cubes(a).Count);
    }

    [Fact]
    public void EachRequestReplacesTheCubesAndMinusOneOrRemoveCubeEmptiesTheSlot()
    {
        MenuAniProc a = Boot();
        // No level has been requested yet: the first frame built entry 1 by itself. Tests with
        // their own table therefore supply a second entry.
        Assert.Equal(Tiles(LevelTable0.TabDef0[1]), Cubes(a).Count);
        GameObject first = Cubes(a)[0];

        a.CreateLevel(58);
        // The old cubes are checked only after a frame has run, and LiveCubes looks through the
        // engine's objects, so cubes dropped from the list but left in the scene would be noticed.
        Steps();
        Assert.True(first.IsDestroyed);
        Assert.Equal(108, Cubes(a).Count);
        Assert.Equal(108, LiveCubes());

        a.CreateLevel(-1);
        Steps();
        Assert.Empty(Cubes(a));
        Assert.Equal(0, LiveCubes());

        a.CreateLevel(0);
        a.GameObject.SendMessage("RemoveCube", 3);
        // The repeated message meets a slot that is already empty and must do no harm.
        a.GameObject.SendMessage("RemoveCube", 3);
        Steps();
        Assert.Equal(0, LiveCubes());
    }

    private static void Steps() => Engine.Step();

    private static int LiveCubes() => Engine.Objects.Count(o => !o.IsDestroyed && o.Name.StartsWith("Mjbox_", StringComparison.Ordinal));

    /// <summary>
    /// In the first layout x, # and @ each count as one cube and both / and + end a layer: 3 + 3 +
    /// 5 = 11. A layout without the closing z builds nothing, even with four tiles in it.
    /// </summary>
    [Theory]
    [InlineData("#.@-.x./x.#-..@+@@@-x.x/z", 11)]
    [InlineData("x.x-.x./x.x-.../z", 5)]
    [InlineData("xxxx", 0)]
    [InlineData("z", 0)]
    public void TheReaderKnowsBothTileMarksAndBothLayerEnds(string layout, int cubes)
    {
        MenuAniProc a = Boot(new[] { layout, layout });
        a.CreateLevel(0);
        Assert.Equal(cubes, Cubes(a).Count);
    }

    [Fact]
    public void AnAtTileStandsHalfAStepLeft()
    {
        MenuAniProc a = Boot(new[] { "#-@/z", "z" });
        a.CreateLevel(0);
        List<GameObject> cubes = Cubes(a);
        Assert.Equal(2, cubes.Count);
        // The two tiles share a column but not a row, so height tells them apart: the # row is
        // higher. The expected gap of 0.135 is half the column step of 0.27.
        float hash = cubes.Single(c => c.Transform.Position.Y > Target.Y - 0.1f).Transform.Position.X;
        float at = cubes.Single(c => c.Transform.Position.Y < Target.Y - 0.1f).Transform.Position.X;
        Assert.Equal(0.135f, hash - at, 4);
    }

    /// <summary>
    /// The layouts go past the limits on cubes, columns, rows, layers and text length. For example,
    /// 29 dots put the x at column index 29, and ten layer ends put it on layer index 10.
    /// </summary>
    public static TheoryData<string> Refused() => new()
    {
        new string('x', 501) + "/z",
        new string('.', 29) + "x/z",
        string.Concat(Enumerable.Repeat("-", 29)) + "x/z",
        string.Concat(Enumerable.Repeat("/", 10)) + "x/z",
        new string('.', 13000) + "x/z",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ALayoutBeyondTheGridOrTheCubeListOrTheReadingLimitBuildsNothing(string layout)
    {
        MenuAniProc a = Boot(new[] { "x-x/z", layout });
        a.CreateLevel(0);
        // The two cubes show that the table is in use; the refused layout must then clear them
        // instead of leaving the old level standing.
        Assert.Equal(2, Cubes(a).Count);
        a.CreateLevel(1);
        Assert.Empty(Cubes(a));
    }

    [Theory]
    [InlineData(182)]
    [InlineData(-7)]
    [InlineData(180)]
    public void EntriesOutsideTheTableOrEmptyBuildNothing(int entry)
    {
        MenuAniProc a = Boot();
        a.CreateLevel(entry);
        // The first frame had already built entry 1, so an empty list means that the request also
        // removed those cubes.
        Assert.Empty(Cubes(a));
    }

    // Angle of the camera round the target, about +z, in degrees.
    private static float Azimuth(MenuAniProc a)
    {
        Vector3 d = a.Transform.Position - Target;
        return MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
    }

    [Fact]
    public void TheCameraSwingsSeventyDegreesEachWayForeverLookingAtItsTarget()
    {
        MenuAniProc a = Boot();
        float start = Azimuth(a);
        // Set up below and in front (azimuth -90), then turned 45 degrees.
        Assert.Equal(4.95f, Vector3.Distance(a.Transform.Position, Target), 2);
        // A depth of 3.5 and a distance of 4.95 put the camera on a circle of radius 3.5 about the
        // target, since 3.5² + 3.5² = 24.5, whose root is about 4.95.
        Assert.Equal(-3.5f, a.Transform.Position.Z - Target.Z, 3);
        // The range ends a little below 45 because the first frame has already run and may have
        // begun the swing.
        Assert.InRange(MathF.Abs(start + 90), 44.8f, 45f);

        float min = 0, max = 0;
        var halfSwings = new List<float>();
        float lastTurn = 0;
        int direction = 0;
        for (int frame = 1; frame <= 60 * 100; frame++)
        {
            float before = Azimuth(a);
            Engine.Step();
            // Atan2 jumps between 180 and -180, so the difference is brought into the range from
            // -180 to 180. From -135 to 170 the raw difference is 305, which becomes -55.
            float turned = Rotation.Wrap360(Azimuth(a) - start + 180) - 180;
            min = MathF.Min(min, turned);
            max = MathF.Max(max, turned);
            // Rounding to four places keeps tiny errors near a turning point from being taken for
            // a change of direction.
            int now = Math.Sign(MathF.Round(Azimuth(a) - before, 4));
            if (now != 0 && now != direction)
            {
                // The first movement has no turning point before it, so nothing is recorded for
                // it; the swing still under way at the end is not recorded either.
                if (direction != 0)
                {
                    halfSwings.Add(turned - lastTurn);
                }

                lastTurn = turned;
                direction = now;
            }

            Vector3 toTarget = Vector3.Normalize(Target - a.Transform.Position);
            // A dot product above 0.9999 allows the view to miss the target by less than about one
            // degree.
            Assert.True(Vector3.Dot(toTarget, a.Transform.Forward) > 0.9999f);
        }

        // Five swings there and back in 100 s, never beyond 70 degrees from the start.
        Assert.InRange(halfSwings.Count, 9, 10);
        Assert.All(halfSwings, s => Assert.InRange(MathF.Abs(s), 69f, 70.5f));
        Assert.InRange(max - min, 69.5f, 70.5f);
        // One end of the range must lie at the start angle, so the camera swings 70 degrees to one
        // side and back and does not pass through the start.
        Assert.True(MathF.Abs(min) < 0.5f || MathF.Abs(max) < 0.5f);
    }
}
