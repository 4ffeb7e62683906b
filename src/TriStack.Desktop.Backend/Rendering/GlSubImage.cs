using System.Runtime.InteropServices;

namespace TriStack.Desktop.Rendering;

/// <summary>
/// Writes rows into one level of an existing texture (glTexSubImage2D), which the drawing
/// library offers for the largest level only. Both calls are in every system's GL library
/// since its first version; where neither can be found, <see cref="Available"/> is false.
/// </summary>
internal static unsafe class GlSubImage
{
    private const uint Texture2D = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<uint, uint, void> BindTexture;
    private static readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> TexSubImage2D;

    static GlSubImage()
    {
        foreach (string name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out nint gl)
                && NativeLibrary.TryGetExport(gl, "glBindTexture", out nint bind)
                && NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out nint sub))
            {
                BindTexture = (delegate* unmanaged<uint, uint, void>)bind;
                TexSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)sub;
                return;
            }
        }
    }

    public static bool Available => TexSubImage2D != null;

    /// <summary>Rows <paramref name="firstRow"/> on of level <paramref name="level"/> of an RGBA texture, from tightly packed pixels.</summary>
    public static void WriteRows(uint texture, int level, int firstRow, int width, int rows, void* pixels)
    {
        BindTexture(Texture2D, texture);
        TexSubImage2D(Texture2D, level, 0, firstRow, width, rows, Rgba, UnsignedByte, pixels);
        BindTexture(Texture2D, 0);
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows())
        {
            return ["opengl32.dll"];
        }

        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        }

        return ["libGL.so.1", "libGL.so"];
    }
}
