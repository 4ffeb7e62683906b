using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// "Check": a tiny scene for smoke runs of the runtime. A camera looks at a turning box; a
/// probe component casts a ray through the screen centre each frame and logs the first hit
/// once, so a headless run shows that frames, transforms and ray casts work.
/// </summary>
public static class CheckScene
{
    public const string Name = "Check";

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);

        var box = new GameObject("CheckBox");
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(Vector3.One);
        renderer.SharedMaterial = new Material("CheckBox") { Color = new Color(0.9f, 0.6f, 0.2f) };
        box.AddComponent<BoxCollider>();
        box.AddComponent<CheckSpin>();

        var light = new GameObject("DynamicLight");
        light.AddComponent<Light>();

        var probe = new GameObject("Scripts");
        probe.AddComponent<CheckProbe>();
    }
}
