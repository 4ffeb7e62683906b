using TriStack.Platform;

namespace TriStack.App;

/// <summary>
/// Scales a canvas so that the whole 1080 × 1920 reference fits the window: it matches the
/// width on screens taller than 9:16 and the height on wider ones (landscape included), so
/// edge-anchored elements stay at the edges and nothing is cut off.
/// </summary>
public sealed class CanvasExpand : Component
{
    private Canvas? canvas;

    public override void Awake() => Fit();

    public override void Update() => Fit();

    private void Fit()
    {
        canvas ??= GameObject.GetComponent<Canvas>();
        if (canvas == null || Screen.Height <= 0)
        {
            return;
        }

        float aspect = (float)Screen.Width / Screen.Height;
        canvas.MatchWidthOrHeight = aspect > Canvas.ReferenceResolution.X / Canvas.ReferenceResolution.Y ? 1f : 0f;
    }
}
