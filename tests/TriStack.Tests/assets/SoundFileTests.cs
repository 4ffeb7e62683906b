/*
 * Checks the WAV file of each path in GameResourcePaths.Sounds, read from the assets folder beside
 * the test binaries. The header is read at fixed offsets and must be exactly 44 bytes long; the
 * samples after it are then tested for duration, peak level and quiet ends.
 */
using System.Buffers.Binary;
using Xunit;

namespace TriStack.Tests.Assets;

public sealed class SoundFileTests
{
    public static TheoryData<string> Clips() => new(GameResourcePaths.Sounds);

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipIsShortSixteenBitPcmPeakingNearMinusOneDbWithQuietEnds(string path)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", path + ".wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The RIFF size leaves out its own four bytes and the four of the tag before it.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));

        short format = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20));
        short channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        short bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34));
        Assert.Equal((1, 1, 16), (format, channels, bits));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        int dataLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The samples must run to the end of the file, so a further chunk after them fails here.
        Assert.Equal(bytes.Length - 44, dataLength);

        // With one channel of 16 bits, two bytes make one sample, so count / rate is the duration.
        int count = dataLength / 2;
        double seconds = count / (double)rate;
        Assert.InRange(seconds, 0.2, 1.99);

        var samples = new short[count];
        for (int i = 0; i < count; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2));
        // Widening to int comes first because Math.Abs throws for the short -32768. A peak of
        // 29204 gives about -1 dB.
        double peakDb = 20 * Math.Log10(samples.Max(s => Math.Abs((int)s)) / 32767.0);
        Assert.InRange(peakDb, -1.5, -0.5);

        // No click: the first and last 2 ms are near silence.
        int edge = rate / 500;
        Assert.All(samples.Take(edge), s => Assert.InRange(Math.Abs((int)s), 0, 3000));
        Assert.All(samples.Skip(count - edge), s => Assert.InRange(Math.Abs((int)s), 0, 3000));
        // The outermost samples must be exactly 0, which is stricter than the limit of 3000 for
        // the edges.
        Assert.Equal(0, samples[0]);
        Assert.Equal(0, samples[^1]);
    }
}
