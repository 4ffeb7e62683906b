/*
 * Recognises PNG and WAV files by their leading bytes and pulls out basic facts without decoding
 * pixels or samples. The two readers are independent and keep no state: the PNG one reads 24
 * bytes, the WAV one loads the whole file and walks its chunks. Both return false for content they
 * don't accept, but file system errors still throw; use the out values only after true, since a
 * failed read may leave some set.
 */
using System.Buffers.Binary;

namespace TriStack.Platform;

/// <summary>Reads just enough of asset files to know them: a PNG's size, a WAV's length.</summary>
internal static class AssetHeaders
{
    private static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using var s = File.OpenRead(file);
        // IHDR comes first in a PNG: 8 signature bytes, 4 of length, the type at 12, then
        // big-endian width at 16 and height at 20.
        if (s.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24 || !head[..8].SequenceEqual(PngSignature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }
        width = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        return width > 0 && height > 0;
    }

    public static bool TryReadWav(string file, out float length, out int sampleRate, out int channels)
    {
        length = 0f;
        sampleRate = 0;
        channels = 0;
        var bytes = File.ReadAllBytes(file);
        var b = bytes.AsSpan();
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            return false;
        }
        var byteRate = 0;
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(pos + 4, 4));
            // A size of 2 GiB or more reads as negative and would move the walk backwards.
            if (size < 0)
            {
                return false;
            }
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= b.Length)
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(b.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4, 4));
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 8, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The length needs the byte rate, so "fmt " must precede "data".
                if (byteRate <= 0)
                {
                    return false;
                }
                // Counts only bytes present when the header claims more; 88200 bytes at 44100 per
                // second give 2 seconds.
                var dataSize = Math.Min(size, b.Length - body);
                length = dataSize / (float)byteRate;
                return true;
            }
            // Chunks are padded to even length: a body at 20 of size 5 puts the next chunk at 26.
            pos = body + size + (size & 1);
        }
        return false;
    }
}
