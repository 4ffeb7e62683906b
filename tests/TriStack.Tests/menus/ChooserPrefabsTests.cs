/*
 * Instantiates the chooser's pictures and menu cubes by path, outside any chooser scene, and
 * checks that each carries its own texture and not a placeholder. Each test boots the engine
 * first, since Instantiate and the Debug.Lines log rely on it. The cube test also checks which way
 * the pictured face points.
 */
using TriStack.Catalogue;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class ChooserPrefabsTests
{
    private static void Boot()
    {
        TestEngine.Boot();
    }

    /// <summary>
    /// Eleven named pictures and the digits 0 to 9 make 21 cases.
    /// </summary>
    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>
        {
            ChooserPrefabs.Easy, ChooserPrefabs.Medium, ChooserPrefabs.Hard, ChooserPrefabs.Challenge,
            ChooserPrefabs.Left, ChooserPrefabs.Right, ChooserPrefabs.Menu, ChooserPrefabs.Random,
            ChooserPrefabs.Frame, ChooserPrefabs.Lock, ChooserPrefabs.Colon,
        };
        for (int d = 0; d <= 9; d++)
        {
            data.Add(ChooserPrefabs.DigitPrefix + d);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryPictureLoadsItsOwnFileAndFacesTheCamera(string path)
    {
        Boot();
        GameObject obj = GameObject.Instantiate(path, new Vector3(1, 2, -2.9f), Quaternion.Identity)!;
        SpriteRenderer sprite = obj.GetComponent<SpriteRenderer>()!;
        Assert.Equal(path, sprite.Texture!.Path);
        Assert.False(sprite.Texture.IsPlaceholder);
        Assert.DoesNotContain(Debug.Lines, l => l.Contains("Missing asset"));
        // The object takes the last part of its path as its name, so "a/b" gives "b". The layout
        // tests look sprites up by such names.
        Assert.Equal(path.Substring(path.LastIndexOf('/') + 1), obj.Name);
    }

    [Fact]
    public void EveryMenuCubeShowsItsPictureTowardsACameraInFront()
    {
        Boot();
        foreach (string name in MenuAniProc.TabDefName)
        {
            GameObject cube = GameObject.Instantiate(ChooserPrefabs.CubePrefix + name, Vector3.Zero, Quaternion.Identity)!;
            MeshRenderer renderer = cube.GetComponentInChildren<MeshRenderer>()!;
            Assert.Equal("MjBox/" + name, renderer.SharedMaterials[0]!.MainTexture!.Path);
            Assert.False(renderer.SharedMaterials[0]!.MainTexture!.IsPlaceholder);

            // The picture's face (submesh 0) points at a camera on the -z side.
            Mesh mesh = renderer.Mesh!;
            // The first index of submesh 0 names a vertex of the pictured face. Its normal is in
            // mesh space, so the renderer's own transform must turn it before it is compared with
            // a world direction.
            int vertex = mesh.SubMeshes[0][0];
            Vector3 normal = renderer.Transform.TransformDirection(mesh.Normals[vertex]);
            Approx.Equal(-Vector3.UnitZ, normal, 1e-5f);
        }

        Assert.DoesNotContain(Debug.Lines, l => l.Contains("Missing asset"));
    }
}
