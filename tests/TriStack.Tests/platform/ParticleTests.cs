/*
 * Checks ParticleSystem playback and the tolerant parsing of its JSON settings. Most tests build
 * an effect with Make, advance the engine by whole frames and read the live particles. The step
 * counts are chosen to fall between the effect's events: the burst at 0, the burst at 0.1 and the
 * end of each burst's 0.2 lifetime.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class ParticleTests
{
    /// <summary>
    /// The bursts stand out of time order on purpose for the checks: the second one listed, five
    /// red particles at time 0, must come first. Speed is 0, so only gravity moves the particles.
    /// </summary>
    private const string Effect = """
        {
          "texture": "Particles/spark",
          "duration": 0.3,
          "bursts": [ { "time": 0.1, "count": 3 }, { "time": 0, "count": 5, "tint": [1, 0, 0, 1] } ],
          "lifetime": [0.2, 0.2],
          "speed": 0,
          "size": [0.4, 0.0],
          "colors": [[1, 1, 1, 1], [1, 1, 1, 0]],
          "gravity": 10
        }
        """;

    private static ParticleSystem Make(string json, float scale = 1f)
    {
        var o = new GameObject("fx");
        o.Transform.LocalScale = new Vector3(scale);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Settings = ParticleSettings.Parse(json, out var problem);
        // Parse reports trouble through this string, so a broken effect fails here and not in a
        // later count.
        Assert.Equal("", problem);
        return ps;
    }

    [Fact]
    public void BurstsComeAtTheirTimesAndParticlesDieAtTheEndOfTheirLife()
    {
        TestEngine.Boot();
        var ps = Make(Effect);
        Engine.Step();
        Assert.Equal(5, ps.Particles.Length);
        Assert.Equal(new Color(1f, 0f, 0f, 1f).R, ps.Particles[0].Color.R);
        TestEngine.Steps(5);
        // By the sixth step both bursts are out, 5 + 3 = 8. By the thirteenth the first five have
        // outlived 0.2, and by the nineteenth the last three have too.
        Assert.Equal(8, ps.Particles.Length);
        TestEngine.Steps(7);
        Assert.Equal(3, ps.Particles.Length);
        Assert.True(ps.IsAlive);
        TestEngine.Steps(6);
        Assert.Equal(0, ps.Particles.Length);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void SizeShrinksOverLifeScaledByTheObjectAndGravityPullsDown()
    {
        TestEngine.Boot();
        var ps = Make(Effect, scale: 2f);
        Engine.Step();
        TestEngine.Steps(5);
        var p = ps.Particles[0];
        var t = p.Age / p.Lifetime;
        // Size runs from 0.4 to 0 over life and is doubled by the object's scale: halfway through,
        // 0.4 * 0.5 * 2 = 0.4.
        Approx.Equal(0.4f * (1f - t) * 2f, p.Size, 1e-4f);
        Assert.True(p.Position.Y < 0f);
        Approx.Equal(1f - t, p.Color.A, 1e-4f);
    }

    [Fact]
    public void EffectsLeaveTheGameRandomSequenceAlone()
    {
        TestEngine.Boot();
        // Booting again must restart the game's random sequence, so this first number serves as
        // the reference for the run with an effect.
        var expected = Rand.Range(0, 1_000_000);
        TestEngine.Boot();
        Make(Effect);
        Engine.Step();
        Assert.Equal(expected, Rand.Range(0, 1_000_000));
    }

    [Fact]
    public void RestartPlaysTheBurstsAgainFromNoParticle()
    {
        TestEngine.Boot();
        var ps = Make(Effect);
        Engine.Step();
        TestEngine.Steps(4);
        ps.Restart();
        Assert.Equal(0, ps.Particles.Length);
        TestEngine.Steps(20);
        Assert.False(ps.IsAlive);

        // The first restart interrupted a running effect; this one revives a finished one, and
        // both must replay from the start.
        ps.Restart();
        Assert.True(ps.IsAlive);
        Assert.Equal(0, ps.Particles.Length);
        Engine.Step();
        Assert.Equal(5, ps.Particles.Length);
        TestEngine.Steps(5);
        Assert.Equal(8, ps.Particles.Length);
    }

    [Fact]
    public void StopEndsEmissionButLetsParticlesLive()
    {
        TestEngine.Boot();
        var ps = Make(Effect);
        Engine.Step();
        ps.Stop();
        TestEngine.Steps(8);
        // Nine steps in, the burst at 0.1 would have made eight; the five already out are still
        // within their lifetime.
        Assert.Equal(5, ps.Particles.Length);
    }

    [Fact]
    public void TolerantParsingKeepsDefaultsForMissingOrMalformedFields()
    {
        var s = ParticleSettings.Parse("{\"lifetime\": 2, \"speed\": \"fast\", \"colors\": [\"#ff000080\", [0, 1, 0]], \"bursts\": [{\"count\": 4}, 7]}", out var problem);
        Assert.Equal("", problem);
        // A single number fills both ends of a range, while the unreadable speed below falls back
        // to (1, 1).
        Assert.Equal(new Vector2(2f, 2f), s.Lifetime);
        Assert.Equal(new Vector2(1f, 1f), s.Speed);
        Assert.Equal(2, s.Colors.Count);
        Approx.Equal(128f / 255f, s.Colors[0].A, 1e-4f);
        // The entry 7 is no burst object and is dropped without spoiling its neighbour.
        Assert.Single(s.Bursts);
        Assert.Equal(4, s.Bursts[0].Count);
        ParticleSettings.Parse("not json", out problem);
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void EffectAssetInstantiatesPlaysAndCanBeDestroyedLater()
    {
        TestEngine.Boot();
        var fx = GameObject.Instantiate("Particles/MyParticlesSeled", new Vector3(1f, 2f, 3f), Quaternion.Identity)!;
        fx.Transform.LocalScale = new Vector3(2f);
        GameObject.Destroy(fx, 0.5f);
        var ps = fx.GetComponent<ParticleSystem>()!;
        Assert.NotNull(ps.Texture);
        Assert.False(ps.Texture!.IsPlaceholder);
        Engine.Step();
        Assert.True(ps.Particles.Length > 0);
        // Together with the step above, this runs past the 0.5 delay given to Destroy.
        TestEngine.Steps(30);
        Assert.True(fx.IsDestroyed);
        Assert.DoesNotContain(Debug.Lines, l => l.StartsWith("Missing asset", StringComparison.Ordinal) || l.StartsWith("Error", StringComparison.Ordinal));
    }
}
