namespace AssetForge;

/// <summary>
/// A tiny additive and FM synthesiser writing into a float buffer, then a 16-bit mono WAV
/// normalised to −1 dBFS with short fades at both ends.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 44100;

    private readonly float[] _buf;

    public Synth(float seconds) => _buf = new float[(int)(seconds * Rate)];

    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    /// <summary>
    /// A bell-like FM tone: carrier freq, modulator at ratio × freq with an index that decays,
    /// amplitude with a quick attack and an exponential decay.
    /// </summary>
    public void Bell(float start, float freq, float length, float amp, float ratio = 2f, float index = 2.5f,
        float decay = 4f, float attack = 0.004f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        for (int i = 0; i < n && s0 + i < _buf.Length; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Min(1, t / attack) * MathF.Exp(-decay * t) * Tail(i, n);
            float mod = index * MathF.Exp(-decay * 1.5f * t) * MathF.Sin(2 * MathF.PI * freq * ratio * t);
            _buf[s0 + i] += amp * env * MathF.Sin(2 * MathF.PI * freq * t + mod);
        }
    }

    /// <summary>A soft tone with a few harmonics and a gliding pitch (freq0 → freq1).</summary>
    public void Glide(float start, float freq0, float freq1, float length, float amp, float attack = 0.01f,
        float release = 0.08f, float brightness = 0.3f, float vibrato = 0f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < _buf.Length; i++)
        {
            float t = i / (float)Rate;
            float u = i / (float)n;
            float f = freq0 * MathF.Pow(freq1 / freq0, u) * (1 + vibrato * MathF.Sin(2 * MathF.PI * 6f * t));
            phase += 2 * Math.PI * f / Rate;
            float env = MathF.Min(1, t / attack) * MathF.Min(1, (length - t) / release);
            float p = (float)phase;
            float v = MathF.Sin(p) + brightness * 0.5f * MathF.Sin(2 * p) + brightness * 0.25f * MathF.Sin(3 * p);
            _buf[s0 + i] += amp * env * v;
        }
    }

    /// <summary>Noise through a sweeping one-pole band, for whooshes and shuffles.</summary>
    public void Whoosh(float start, float length, float amp, float cutoff0, float cutoff1, uint seed)
    {
        var rng = new Lcg(seed);
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        float low = 0, lower = 0;
        for (int i = 0; i < n && s0 + i < _buf.Length; i++)
        {
            float u = i / (float)n;
            float cutoff = cutoff0 + (cutoff1 - cutoff0) * u;
            float a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / Rate);
            float white = rng.Next(2) - 1;
            low += a * (white - low);
            lower += a * 0.5f * (low - lower);
            float env = MathF.Sin(MathF.PI * u);
            _buf[s0 + i] += amp * env * env * (low - lower) * 3f;
        }
    }

    private static float Tail(int i, int n)
    {
        int fade = Math.Min(n / 4, Rate / 50);
        return i > n - fade ? (n - i) / (float)fade : 1f;
    }

    /// <summary>Normalises to −1 dBFS, fades 8 ms in and 20 ms out, and encodes 16-bit mono PCM.</summary>
    public byte[] ToWav()
    {
        float peak = 0;
        foreach (var v in _buf) peak = MathF.Max(peak, MathF.Abs(v));
        float gain = peak > 0 ? MathF.Pow(10, -1f / 20f) / peak : 0;
        int fadeIn = Rate / 125, fadeOut = Rate / 50;
        var pcm = new short[_buf.Length];
        for (int i = 0; i < _buf.Length; i++)
        {
            float g = gain;
            if (i < fadeIn) g *= i / (float)fadeIn;
            if (i >= _buf.Length - fadeOut) g *= (_buf.Length - 1 - i) / (float)fadeOut;
            pcm[i] = (short)Math.Round(Math.Clamp(_buf[i] * g, -1f, 1f) * 32767);
        }
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);      // PCM
        w.Write((short)1);      // mono
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length * 2);
        foreach (var s in pcm) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
