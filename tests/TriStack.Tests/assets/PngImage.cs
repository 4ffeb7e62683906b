/*
 * Decodes a PNG file into plain RGBA bytes and computes an opacity-weighted brightness from them.
 * Load walks the chunk list, joins the IDAT payloads, inflates them as one zlib stream, undoes the
 * row filters from the top row down and widens RGB to RGBA. FromRgba skips all of that and wraps
 * bytes the caller already has. Both end in the private constructor, and MeanLuminance works only
 * on the resulting Rgba array.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace TriStack.Tests.Assets;

/// <summary>
/// A minimal PNG reader for checking the generated pictures: 8-bit RGB or RGBA, not
/// interlaced, which is what the asset generator writes.
/// </summary>
internal sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, row by row.</summary>
    public byte[] Rgba { get; }

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>A picture made in a test, RGBA bytes row by row.</summary>
    public static PngImage FromRgba(int width, int height, byte[] rgba) => new(width, height, rgba);

    public static PngImage Load(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 8 || bytes[0] != 0x89 || bytes[1] != (byte)'P' || bytes[2] != (byte)'N' || bytes[3] != (byte)'G')
            throw new InvalidDataException($"{file}: not a PNG");
        int width = 0, height = 0, colorType = -1;
        using var idat = new MemoryStream();
        for (int pos = 8; pos + 8 <= bytes.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In the IHDR data, byte 8 is the bit depth and byte 12 the interlace method; the
                // row arithmetic below holds only for one byte per channel and rows stored in
                // order.
                if (data[8] != 8 || data[12] != 0)
                    throw new InvalidDataException($"{file}: only 8-bit non-interlaced pictures are read here");
                colorType = data[9];
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be cut between chunks at any byte, so the pieces are
                // joined first and inflated once after the loop.
                idat.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The 12 covers length, type and CRC, 4 bytes each. An IHDR at 8 with 13 data bytes
            // puts the next chunk at 33.
            pos += 12 + len;
        }
        int channels = colorType switch
        {
            2 => 3,
            6 => 4,
            _ => throw new InvalidDataException($"{file}: colour type {colorType} not read here"),
        };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // Each inflated row is one filter byte followed by stride data bytes. For RGB two
            // pixels wide, stride is 6 and row 1 has its filter byte at 7.
            int filter = rows[y * (stride + 1)];
            var src = rows.AsSpan(y * (stride + 1) + 1, stride);
            var dst = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // The predictors are bytes already decoded, to the left, above and above left in
                // the same channel, so rows and bytes must be processed in ascending order.
                // Neighbours outside the picture count as 0.
                int a = i >= channels ? dst[i - channels] : 0;
                int b = up[i];
                int c = i >= channels ? up[i - channels] : 0;
                int p = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{file}: bad filter {filter}"),
                };
                // The sum wraps modulo 256, as PNG filtering requires: 250 + 10 gives 4.
                dst[i] = (byte)(src[i] + p);
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * channels];
            rgba[i * 4 + 1] = pixels[i * channels + 1];
            rgba[i * 4 + 2] = pixels[i * channels + 2];
            rgba[i * 4 + 3] = channels == 4 ? pixels[i * channels + 3] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>Mean luminance (0–255) of the pixels, weighted by their opacity.</summary>
    public double MeanLuminance()
    {
        double sum = 0, weight = 0;
        for (int i = 0; i < Rgba.Length; i += 4)
        {
            double w = Rgba[i + 3] / 255.0;
            sum += w * (0.2126 * Rgba[i] + 0.7152 * Rgba[i + 1] + 0.0722 * Rgba[i + 2]);
            weight += w;
        }
        // A picture with no visible pixel has weight 0 and yields 0 instead of NaN.
        return weight == 0 ? 0 : sum / weight;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b, then c; another tie
    /// order would decode wrong bytes. For a = 10, b = 20, c = 10 the estimate is 20, so b is
    /// returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
