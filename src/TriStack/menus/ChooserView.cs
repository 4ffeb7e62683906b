using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// Keeps a chooser's screen whole in every window shape: it sizes the orthographic camera on
/// its object so that the world box <see cref="ViewMin"/>..<see cref="ViewMax"/> fits the
/// window, and lays each slot camera's viewport over its slot's box as that camera maps it.
/// Runs before the chooser in a frame, so taps and drawing see the same mapping.
/// </summary>
public sealed class ChooserView : Component
{
    public Vector2 ViewMin;
    public Vector2 ViewMax;

    /// <summary>Cameras that draw into a part of the screen, one per slot.</summary>
    public Camera?[] Slots = Array.Empty<Camera?>();

    /// <summary>World centre of each slot's box.</summary>
    public Vector2[] SlotCentres = Array.Empty<Vector2>();

    /// <summary>Half width and half height of a slot's box.</summary>
    public Vector2 SlotHalfSize;

    /// <summary>Other orthographic cameras that show the same view (overlays).</summary>
    public Camera?[] Followers = Array.Empty<Camera?>();

    private Camera? view;

    public override void Start() => Fit();

    public override void Update() => Fit();

    /// <summary>Sizes the view for the current window and places the slot viewports.</summary>
    public void Fit()
    {
        view ??= GameObject.GetComponent<Camera>();
        if (view == null || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }

        Vector2 centre = (ViewMin + ViewMax) / 2;
        Vector2 half = (ViewMax - ViewMin) / 2;
        Vector3 position = view.Transform.Position;
        view.Transform.Position = new Vector3(centre.X, centre.Y, position.Z);
        view.Orthographic = true;
        view.OrthographicSize = MathF.Max(half.Y, half.X / view.Aspect);
        foreach (Camera? follower in Followers)
        {
            if (follower != null)
            {
                follower.Transform.Position = view.Transform.Position;
                follower.Orthographic = true;
                follower.OrthographicSize = view.OrthographicSize;
                follower.Rect = view.Rect;
            }
        }

        for (int i = 0; i < Slots.Length && i < SlotCentres.Length; i++)
        {
            if (Slots[i] is { } slot)
            {
                slot.Rect = ScreenBox(SlotCentres[i] - SlotHalfSize, SlotCentres[i] + SlotHalfSize);
            }
        }
    }

    // The part of the screen, as fractions, that a world box at the view's plane covers.
    private Rect ScreenBox(Vector2 min, Vector2 max)
    {
        Vector3 a = view!.WorldToScreenPoint(new Vector3(min.X, min.Y, 0));
        Vector3 b = view.WorldToScreenPoint(new Vector3(max.X, max.Y, 0));
        float w = Screen.Width, h = Screen.Height;
        return new Rect(a.X / w, a.Y / h, (b.X - a.X) / w, (b.Y - a.Y) / h);
    }
}
