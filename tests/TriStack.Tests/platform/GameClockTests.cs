/*
 * Checks the two clocks: game time, which stops while a holder holds it, and real time, which runs
 * on. Objects kept across scenes, including their children, get real time from the ordinary Time
 * properties, while scene objects get game time. The tests hold and release through the shared
 * Holder key and count frames of 1/60 second. ClockReader records what its own object sees during
 * Update.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class GameClockTests
{
    [Fact]
    public void PauseHoldsTheSceneButNotWhatLivesAcrossScenes()
    {
        var backend = TestEngine.Boot();
        var level = new GameObject("level").AddComponent<ClockReader>();
        var keeper = new GameObject("keeper");
        var child = new GameObject("child");
        child.Transform.SetParent(keeper.Transform);
        var kept = child.AddComponent<ClockReader>();
        GameObject.DontDestroyOnLoad(keeper);
        TestEngine.Steps(60);

        Time.HoldGameTime(Holder, true);
        float levelBefore = level.Elapsed;
        TestEngine.Steps(120);
        // Exact equality is meant: a held clock does not move at all. The zero Delta below shows
        // that Update still runs during the pause.
        Assert.Equal(levelBefore, level.Elapsed);
        Assert.Equal(0f, level.Delta);
        Assert.Equal(1f / 60f, level.RealDelta, 5);
        // One second before the pause plus two during it.
        Assert.Equal(3f, kept.Elapsed, 3);
        Assert.Equal(1f / 60f, kept.Delta, 5);
        Assert.True(backend.NullAudio.Paused);

        Time.HoldGameTime(Holder, false);
        TestEngine.Steps(60);
        Assert.False(backend.NullAudio.Paused);
        Assert.Equal(levelBefore + 1f, level.Elapsed, 3);
        Assert.Equal(4f, kept.Elapsed, 3);
        Assert.Equal(4f, Time.RealElapsed, 3);
    }

    [Fact]
    public void DelayedDestroysOfTheSceneWaitOutThePause()
    {
        TestEngine.Boot();
        Engine.Step();
        var effect = new GameObject("effect");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        // Both delays are 30 frames. Ten pass before the pause, whose 60 frames finish the
        // keeper's delay but not the effect's; that one needs 20 more, hence 19 steps and then
        // one.
        GameObject.Destroy(effect, 0.5f);
        GameObject.Destroy(keeper, 0.5f);
        TestEngine.Steps(10);
        Time.HoldGameTime(Holder, true);
        TestEngine.Steps(60);
        Assert.False(effect.IsDestroyed);
        Assert.True(keeper.IsDestroyed);
        Time.HoldGameTime(Holder, false);
        TestEngine.Steps(19);
        Assert.False(effect.IsDestroyed);
        Engine.Step();
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void AnEffectStandsStillWhilePaused()
    {
        TestEngine.Boot();
        ParticleSystem fx = new GameObject("fx").AddComponent<ParticleSystem>();
        TestEngine.Steps(10);
        Time.HoldGameTime(Holder, true);
        Engine.Step();
        // Copied to an array so that later steps cannot change the snapshot.
        Particle[] before = fx.Particles.ToArray();
        TestEngine.Steps(30);
        // Two empty lists would be equal as well, so the comparison means something only if there
        // are particles.
        Assert.NotEmpty(before);
        Assert.Equal(before, fx.Particles.ToArray());
        Time.HoldGameTime(Holder, false);
        Engine.Step();
        Assert.NotEqual(before, fx.Particles.ToArray());
    }

    [Fact]
    public void ANewSceneStartsWithGameTimeCaughtUp()
    {
        TestEngine.Boot();
        SceneManager.Register("ClockA", () => new GameObject("a"));
        TestEngine.Steps(30);
        Time.HoldGameTime(Holder, true);
        TestEngine.Steps(30);
        Time.HoldGameTime(Holder, false);
        SceneManager.LoadScene("ClockA");
        Engine.Step();
        var reader = new GameObject("reader").AddComponent<ClockReader>();
        TestEngine.Steps(2);
        // By now 63 frames have passed, 1.05 seconds. Without catching up on the load, game time
        // would still lag by the 30 held frames and show 0.55.
        Assert.Equal(Time.RealElapsed, reader.Elapsed, 4);
    }

    /// <summary>
    /// Identifies who holds the clock; the release passes the same object as the hold.
    /// </summary>
    private static readonly object Holder = new();

    /// <summary>
    /// The values must be read inside Update, because the same Time properties answer differently
    /// depending on the object being updated.
    /// </summary>
    private sealed class ClockReader : Component
    {
        public float Elapsed;
        public float Delta;
        public float RealDelta;

        public override void Update()
        {
            Elapsed = Time.Elapsed;
            Delta = Time.DeltaTime;
            RealDelta = Time.RealDeltaTime;
        }
    }
}
