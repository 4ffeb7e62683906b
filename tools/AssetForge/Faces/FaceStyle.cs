using SkiaSharp;

namespace AssetForge;

/// <summary>A picture style drawn as a list of pictures on the ivory tile face, normal and dark.</summary>
internal abstract class FaceStyle
{
    protected readonly Forge Forge;

    protected FaceStyle(Forge forge) => Forge = forge;

    /// <summary>Folder name under "Cells/", e.g. "Japan".</summary>
    protected abstract string Folder { get; }

    /// <summary>File name of picture number k (1-based).</summary>
    protected abstract string Name(int k);

    /// <summary>The pictures, in table order; each draws on a 256 × 320 face.</summary>
    protected abstract IReadOnlyList<Action<SKCanvas>> Pictures { get; }

    /// <summary>A faint tint of the face behind the pictures, to tell the styles apart.</summary>
    protected virtual SKColor? Tint => null;

    /// <summary>Draws picture i (0-based) on a 256 × 320 canvas, without the face behind it.</summary>
    public void DrawPicture(SKCanvas c, int i) => Pictures[i](c);

    public void Build()
    {
        var pictures = Pictures;
        for (int k = 1; k <= pictures.Count; k++)
        {
            var face = TileFace.Make(pictures[k - 1], Tint);
            Forge.FacePair($"Cells/{Folder}/Materials/{Name(k)}", $"Cells/{Folder}/DarkMaterials/{Name(k)}", face);
        }
    }
}
