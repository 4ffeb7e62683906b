/*
 * Reads the particle effect settings straight from their JSON files and checks that they are
 * complete and fit the game's timing. One test runs for each effect in GameResourcePaths, and two
 * more look at the removal sparkle and the firework by name. A missing property throws and so
 * fails the test as well.
 */
using System.Text.Json;
using Xunit;

namespace TriStack.Tests.Assets;

public sealed class ParticleFileTests
{
    public static TheoryData<string> Effects() => new(GameResourcePaths.ParticleEffects);

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectSettingsAreCompleteAndTheirTextureExists(string path)
    {
        var root = Path.Combine(AppContext.BaseDirectory, "assets");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, path + ".json")));
        var e = doc.RootElement;

        var texture = e.GetProperty("texture").GetString()!;
        Assert.True(File.Exists(Path.Combine(root, texture + ".png")), texture);

        float duration = e.GetProperty("duration").GetSingle();
        var bursts = e.GetProperty("bursts").EnumerateArray().ToList();
        Assert.NotEmpty(bursts);
        Assert.All(bursts, b =>
        {
            // A burst may fall exactly on the end of the duration but not after it.
            Assert.InRange(b.GetProperty("time").GetSingle(), 0f, duration);
            Assert.InRange(b.GetProperty("count").GetInt32(), 1, 500);
        });

        // Both are pairs of minimum and maximum; equal values are allowed, negative ones are not.
        foreach (var range in new[] { "lifetime", "speed" })
        {
            var r = e.GetProperty(range);
            Assert.True(r[0].GetSingle() >= 0 && r[0].GetSingle() <= r[1].GetSingle(), range);
        }
        Assert.Equal(2, e.GetProperty("size").GetArrayLength());
        var colors = e.GetProperty("colors").EnumerateArray().ToList();
        // A fade needs at least a first and a last colour.
        Assert.True(colors.Count >= 2);
        Assert.All(colors, c => Assert.All(c.EnumerateArray(), v => Assert.InRange(v.GetSingle(), 0f, 1f)));
        // Particles fade out by the end of their life.
        Assert.Equal(0f, colors[^1][3].GetSingle());
    }

    [Fact]
    public void RemovalSparkleIsOverBeforeItsObjectIsDestroyed()
    {
        // The board destroys the effect 0.5 s after making it.
        using var doc = JsonDocument.Parse(File.ReadAllText(
            Path.Combine(AppContext.BaseDirectory, "assets", "Particles/MyParticlesSeled.json")));
        var e = doc.RootElement;
        // Takes the worst case, the latest burst plus the longest lifetime: 0.1 s and 0.3 s end at
        // 0.4 and pass, 0.2 s and 0.4 s end at 0.6 and fail.
        float lastBurst = e.GetProperty("bursts").EnumerateArray().Max(b => b.GetProperty("time").GetSingle());
        Assert.True(lastBurst + e.GetProperty("lifetime")[1].GetSingle() <= 0.5f);
    }

    [Fact]
    public void FireworkFiresSeveralShells()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(
            Path.Combine(AppContext.BaseDirectory, "assets", "Particles/MyFinalParticlesC_FireWork.json")));
        var bursts = doc.RootElement.GetProperty("bursts").EnumerateArray().ToList();
        Assert.True(bursts.Count >= 4);
        // Four bursts at the same moment would pass the count above, so the times must differ as
        // well.
        Assert.True(bursts.Select(b => b.GetProperty("time").GetSingle()).Distinct().Count() >= 4);
    }
}
