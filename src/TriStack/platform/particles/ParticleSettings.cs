/*
 * Describes a burst effect as init-only values and reads them from JSON. Parse takes each field
 * through a small reader that returns a fallback instead of failing, and the fallbacks come from a
 * default instance, so the property initialisers are the one place where defaults are set.
 * ParticleSystem caches the parsed object by path and shares it between effects, then reads it on
 * each simulation step. ColorAt is called there for each particle that lives on.
 */
using System.Globalization;
using System.Text.Json;

namespace TriStack.Platform;

/// <summary>
/// What an effect file (assets/Particles/NAME.json) says: picture, bursts, lifetime, speed,
/// size and colour over life, gravity, drag, duration. Parsing is tolerant: a missing or
/// malformed field keeps its default, a single number stands for a [min, max] pair.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>One burst: at a time, a number of particles, at a local offset, with a tint.</summary>
    public readonly record struct Burst(float Time, int Count, Vector3 Position, Color Tint);

    public string? TexturePath { get; init; }
    /// <summary>
    /// In seconds. A looping effect starts its bursts again after this time, but only if it is
    /// above 0.
    /// </summary>
    public float Duration { get; init; } = 1f;
    public bool Loop { get; init; }
    public float Radius { get; init; }
    /// <summary>Cone angle in degrees around +y in which particles leave (360: every direction).</summary>
    public float Spread { get; init; } = 360f;
    /// <summary>
    /// Must be in ascending time order: the simulation walks the list by index and stops at the
    /// first burst not yet due. Parse sorts, but code that sets this directly has to do so itself.
    /// </summary>
    public IReadOnlyList<Burst> Bursts { get; init; } = new[] { new Burst(0f, 10, Vector3.Zero, Color.White) };
    /// <summary>
    /// Seconds, picked at random between X and Y for each particle at birth.
    /// </summary>
    public Vector2 Lifetime { get; init; } = new(1f, 1f);
    public Vector2 Speed { get; init; } = new(1f, 1f);
    /// <summary>Edge length at birth (X) and at death (Y).</summary>
    public Vector2 Size { get; init; } = new(0.1f, 0.1f);
    public IReadOnlyList<Color> Colors { get; init; } = new[] { Color.White };
    /// <summary>
    /// Subtracted from the vertical speed each second, so positive pulls down and negative lifts.
    /// </summary>
    public float Gravity { get; init; }
    /// <summary>
    /// Exponential decay rate of the velocity: at 1, about 37% of the speed is left after one
    /// second.
    /// </summary>
    public float Drag { get; init; }
    public bool Additive { get; init; } = true;

    /// <summary>The colour at a fraction 0–1 of a particle's life (stops evenly spaced, linear between).</summary>
    public Color ColorAt(float t)
    {
        var c = Colors;
        if (c.Count == 0)
        {
            return Color.White;
        }
        if (c.Count == 1 || t <= 0f)
        {
            return c[0];
        }
        if (t >= 1f)
        {
            return c[^1];
        }
        // With three stops and t = 0.75, x is 1.5, so the result lies halfway between stops 1 and
        // 2.
        var x = t * (c.Count - 1);
        var i = (int)x;
        return Color.Lerp(c[i], c[Math.Min(i + 1, c.Count - 1)], x - i);
    }

    /// <summary>Reads an effect file; never throws. Problems are reported in <paramref name="problem"/> (empty when none).</summary>
    public static ParticleSettings Parse(string json, out string problem)
    {
        // Only broken JSON or a root that is not an object is reported; a bad field falls back
        // silently.
        problem = "";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return new ParticleSettings();
        }
        // The document can be disposed on return because the settings hold only copied strings,
        // numbers and arrays, no JsonElement.
        using (doc)
        {
            var r = doc.RootElement;
            // TryGetProperty throws on anything but an object, so this check must come before the
            // field reads; the one on each burst below is there for the same reason.
            if (r.ValueKind != JsonValueKind.Object)
            {
                problem = "not an object";
                return new ParticleSettings();
            }
            var d = new ParticleSettings();
            var bursts = new List<Burst>();
            if (r.TryGetProperty("bursts", out var bs) && bs.ValueKind == JsonValueKind.Array)
            {
                foreach (var b in bs.EnumerateArray())
                {
                    if (b.ValueKind != JsonValueKind.Object)
                    {
                        continue;
                    }
                    // A burst without a count emits nothing. The upper limit bounds the particle
                    // array that Play sizes from these counts, and the cast drops fractions, so
                    // 2.9 becomes 2.
                    var count = (int)Math.Clamp(Number(b, "count", 0f), 0f, 100000f);
                    bursts.Add(new Burst(Number(b, "time", 0f), count, Vec3(b, "position", Vector3.Zero), ColorOf(b, "tint", Color.White)));
                }
            }
            var colors = new List<Color>();
            if (r.TryGetProperty("colors", out var cs) && cs.ValueKind == JsonValueKind.Array)
            {
                foreach (var c in cs.EnumerateArray())
                {
                    // Unreadable stops are dropped and the rest are spaced evenly again: with one
                    // of three bad, the other two sit at 0 and 1.
                    if (TryColor(c, out var col))
                    {
                        colors.Add(col);
                    }
                }
            }
            // When "bursts" is absent, bs has the kind Undefined and the default burst applies,
            // while an empty array really means no bursts; an empty "colors" list, in contrast,
            // gets the default. Only a literal true loops, and only the exact text "alpha" turns
            // additive blending off.
            return new ParticleSettings
            {
                TexturePath = r.TryGetProperty("texture", out var tex) && tex.ValueKind == JsonValueKind.String ? tex.GetString() : null,
                Duration = MathF.Max(0f, Number(r, "duration", d.Duration)),
                Loop = r.TryGetProperty("loop", out var loop) && loop.ValueKind == JsonValueKind.True,
                Radius = MathF.Max(0f, Number(r, "radius", d.Radius)),
                Spread = Math.Clamp(Number(r, "spread", d.Spread), 0f, 360f),
                Bursts = bs.ValueKind == JsonValueKind.Array ? bursts.OrderBy(b => b.Time).ToArray() : d.Bursts,
                Lifetime = Pair(r, "lifetime", d.Lifetime),
                Speed = Pair(r, "speed", d.Speed),
                Size = Pair(r, "size", d.Size),
                Colors = colors.Count > 0 ? colors.ToArray() : d.Colors,
                Gravity = Number(r, "gravity", d.Gravity),
                Drag = MathF.Max(0f, Number(r, "drag", d.Drag)),
                Additive = !(r.TryGetProperty("blend", out var blend) && blend.ValueKind == JsonValueKind.String && blend.GetString() == "alpha"),
            };
        }
    }

    private static float Number(JsonElement o, string name, float fallback) =>
        o.TryGetProperty(name, out var v) && TryFloat(v, out var f) ? f : fallback;

    private static bool TryFloat(JsonElement v, out float f)
    {
        f = 0f;
        // Numbers written as strings are refused here.
        if (v.ValueKind != JsonValueKind.Number || !double.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d))
        {
            return false;
        }
        f = (float)d;
        // A number that fits a double can overflow the cast, as 1e39 does, and become infinity;
        // refusing it keeps infinities out of the simulation.
        return float.IsFinite(f);
    }

    /// <summary>
    /// The two values are neither sorted nor clamped, because for Size the order carries meaning:
    /// [0.5, 0] shrinks a particle to nothing.
    /// </summary>
    private static Vector2 Pair(JsonElement o, string name, Vector2 fallback)
    {
        if (!o.TryGetProperty(name, out var v))
        {
            return fallback;
        }
        if (TryFloat(v, out var single))
        {
            return new Vector2(single, single);
        }
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() >= 2 && TryFloat(v[0], out var a) && TryFloat(v[1], out var b))
        {
            return new Vector2(a, b);
        }
        return fallback;
    }

    private static Vector3 Vec3(JsonElement o, string name, Vector3 fallback)
    {
        if (o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array && v.GetArrayLength() >= 3
            && TryFloat(v[0], out var x) && TryFloat(v[1], out var y) && TryFloat(v[2], out var z))
        {
            return new Vector3(x, y, z);
        }
        return fallback;
    }

    private static Color ColorOf(JsonElement o, string name, Color fallback) =>
        o.TryGetProperty(name, out var v) && TryColor(v, out var c) ? c : fallback;

    /// <summary>
    /// Accepts hex text or an array of three or four numbers. Array channels are taken as they are,
    /// on the 0–1 scale and unclamped; elements after the fourth are ignored.
    /// </summary>
    private static bool TryColor(JsonElement v, out Color c)
    {
        c = Color.White;
        if (v.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHex(v.GetString(), out c);
        }
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < 3)
        {
            return false;
        }
        Span<float> ch = stackalloc float[4];
        // Opaque unless the array has a fourth element.
        ch[3] = 1f;
        var n = Math.Min(4, v.GetArrayLength());
        for (var i = 0; i < n; i++)
        {
            if (!TryFloat(v[i], out ch[i]))
            {
                return false;
            }
        }
        c = new Color(ch[0], ch[1], ch[2], ch[3]);
        return true;
    }
}
