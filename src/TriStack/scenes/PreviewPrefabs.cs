using TriStack.Catalogue;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>The plain cube the level previews build: a blank ivory tile, one cube per layout tile.</summary>
public static class PreviewPrefabs
{
    private const float Gap = 0.012f;

    /// <summary>Two preview steps wide and tall and one layer deep, less a thin gap, like the board's cubes.</summary>
    public static readonly Vector3 CubeSize = new(2 * 0.13f - Gap, 2 * 0.18f - Gap, 0.17f - Gap);

    public static void Register() => Resources.RegisterPrefab(QuickShowProc.CubeResource, Build);

    /// <summary>Greyed copies of the cube's materials, for the previews of locked levels.</summary>
    public static Material?[] LockedMaterials()
    {
        var dim = new Color(0.5f, 0.52f, 0.56f, 1);
        Material face = Resources.LoadMaterial(QuickShowProc.CubeResource).Clone();
        face.Color = dim;
        Material body = Resources.LoadMaterial("Cells/Mahjong/MyMj-NormalWhite").Clone();
        body.Color = dim;
        return new Material?[] { face, body, face };
    }

    private static GameObject Build()
    {
        var cube = new GameObject("MjBoxC_Simple");
        MeshRenderer renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.TileBox(CubeSize);
        Material face = Resources.LoadMaterial(QuickShowProc.CubeResource);
        // The previews look at the cubes' -z side, so both large faces carry the blank face.
        renderer.Materials = new Material?[] { face, Resources.LoadMaterial("Cells/Mahjong/MyMj-NormalWhite"), face };
        return cube;
    }
}
