using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// A resize during the level (or a switch to or from full screen): the lens, the camera's start
/// position, the HUD and the look-at target become what a level started at the new size would
/// have, the view is fitted again, and the player's own zoom and turn are put back on top.
/// </summary>
public sealed partial class PlayScript
{
    private int fittedWidth, fittedHeight, seenWidth, seenHeight;
    private Vector3 scenePlacedCamera;
    private Vector3 hudPlaced;

    private void FollowScreenSize()
    {
        // The canvas and the HUD follow a new size in their own updates; the fit waits a
        // frame for them, so that it measures the HUD where it now stands.
        if (Screen.Width != seenWidth || Screen.Height != seenHeight)
        {
            seenWidth = Screen.Width;
            seenHeight = Screen.Height;
            return;
        }

        if ((seenWidth == fittedWidth && seenHeight == fittedHeight) || seenWidth <= 0 || seenHeight <= 0)
        {
            return;
        }

        fittedWidth = seenWidth;
        fittedHeight = seenHeight;
        RateWH = (float)Screen.Width / Screen.Height;

        ViewFit? fit = CamMainObj?.GetComponent<ViewFit>();
        ViewFit.PlayerView view = fit?.Measure() ?? default;
        SetUpCamera();
        if (GameObject.Find(Hud) is { } hud)
        {
            DropHud(hud);
            hud.GetComponent<HudLayout>()?.Arrange();
        }

        CamMainObj?.GetComponent<CameraProc>()?.PlaceTarget();
        fit?.Refit(view);
    }
}
