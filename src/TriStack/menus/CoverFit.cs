using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// Sizes a full-window picture of the 1080 × 1920 reference so that it covers the window
/// without stretching: the picture grows until both sides reach the edges, and the overflow is
/// cut evenly on the longer side.
/// </summary>
public sealed class CoverFit : Component
{
    public UiRect? Target;

    public override void Start() => Fit();

    public override void Update() => Fit();

    private void Fit()
    {
        Canvas? canvas = GameObject.GetComponent<Canvas>();
        if (Target == null || canvas == null || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return;
        }

        float scale = canvas.ScaleFactor;
        float cover = MathF.Max(Screen.Width / scale / Canvas.ReferenceResolution.X, Screen.Height / scale / Canvas.ReferenceResolution.Y);
        Target.SizeDelta = Canvas.ReferenceResolution * cover;
    }
}
