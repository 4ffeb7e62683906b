using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>The unmoving camera of a scene's backdrop: ten units in front of it, drawn first, seeing only its layer.</summary>
internal static class BackdropCamera
{
    public static Camera Build(Vector3 origin, int layer, Color clear)
    {
        var camObj = new GameObject("Background Camera");
        camObj.Transform.Position = origin + new Vector3(0, 0, -10);
        camObj.Layer = layer;
        Camera cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.Depth = -1;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = clear;
        cam.CullingMask = 1 << layer;
        return cam;
    }
}
