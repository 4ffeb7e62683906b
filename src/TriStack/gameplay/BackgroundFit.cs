using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// Keeps a scene picture covering the whole view of a fixed camera, whatever the window's
/// shape: the picture is scaled to cover and centred, cropping the sides or the top and bottom.
/// </summary>
public sealed class BackgroundFit : Component
{
    public Camera? ViewCamera;

    private SpriteRenderer? picture;

    public override void Start() => picture = GameObject.GetComponent<SpriteRenderer>();

    public override void Update() => Fit();

    /// <summary>
    /// Fits the picture now; a builder calls it once the camera is set, so that the frame that
    /// shows the scene first (before any Update) draws, and loads, the picture at its fitted size.
    /// </summary>
    public void Fit()
    {
        picture ??= GameObject.GetComponent<SpriteRenderer>();
        if (picture?.Texture == null || ViewCamera == null)
        {
            return;
        }

        float distance = Vector3.Distance(ViewCamera.Transform.Position, Transform.Position);
        float viewHeight = 2 * distance * MathF.Tan(ViewCamera.FieldOfView * MathF.PI / 360);
        float viewWidth = viewHeight * ViewCamera.Aspect;
        float pictureAspect = (float)picture.Texture.Width / Math.Max(1, picture.Texture.Height);
        float width = MathF.Max(viewWidth, viewHeight * pictureAspect);
        picture.Size = new Vector2(width, width / pictureAspect);
    }
}
