using SkiaSharp;

namespace AssetForge;

/// <summary>
/// Smaller tile pictures for the menu decoration ("MjBox/Mjbox_…", one per mahjong face) and
/// the plain cube face of the level previews ("SimpleBox/MjBoxC_Simple").
/// </summary>
internal sealed class MenuTiles
{
    public static readonly string[] Names = MahjongFaces.Names.Select(n => "Mjbox_" + n["mjpng_".Length..]).ToArray();

    private readonly Forge _forge;

    public MenuTiles(Forge forge) => _forge = forge;

    public void Build()
    {
        for (int i = 0; i < Names.Length; i++)
            _forge.Png("MjBox/" + Names[i], TileFace.MakeSized(128, 160, c => MahjongFaces.DrawSymbol(c, i, _forge.Fonts)));
        _forge.Png("SimpleBox/MjBoxC_Simple", TileFace.MakeSized(128, 160, _ => { }));
    }
}
