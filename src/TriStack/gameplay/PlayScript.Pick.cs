using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// What a release may pick: a press that turned the view, or travelled far, is a drag and picks
/// nothing; and the picking ray reaches the stack wherever the view fit and the zoom put the camera.
/// </summary>
public sealed partial class PlayScript
{
    /// <summary>Pointer travel, in window pixels, from which a press counts as a drag.</summary>
    public const float DragPickLimit = 8f;

    /// <summary>How far past the camera's look-at point the picking ray still reaches (the stack lies well within it).</summary>
    public const float PickReachPastPivot = 50f;

    /// <summary>Where the press now held (or just released) went down.</summary>
    public Vector2 PressStartPosition;

    /// <summary>The press now held (or just released) turned the view.</summary>
    public bool PressTurnedFlag;

    /// <summary>The farthest the pointer went from <see cref="PressStartPosition"/> during the press, pixels.</summary>
    public float PressTravel;

    private void BeginPress()
    {
        PressStartPosition = Input.PointerPosition;
        PressTurnedFlag = false;
        PressTravel = 0;
    }

    /// <summary>
    /// Follows the held pointer every frame, so that a press that went away and came back still
    /// counts as a drag. The release counts where the pointer let go, not where the mouse went
    /// on to within that frame.
    /// </summary>
    private void TrackPress()
    {
        if (MouseDownFlag && (Input.PointerHeld || Input.PointerUp))
        {
            Vector2 at = Input.PointerUp ? Input.PointerUpPosition : Input.PointerPosition;
            PressTravel = MathF.Max(PressTravel, Vector2.Distance(PressStartPosition, at));
        }
    }

    private bool PressWasDrag() => PressTurnedFlag || PressTravel >= DragPickLimit;

    /// <summary>
    /// Lengthens the picking ray to the camera's present distance from its look-at point plus
    /// the depth of any stack: a tall narrow window fits the view from far away, and zooming out
    /// moves the camera back further.
    /// </summary>
    private void FitPickReach()
    {
        if (CamMainObj == null)
        {
            return;
        }

        Vector3 pivot = CamMainObj.GetComponent<CameraProc>()?.target?.Position ?? Vector3.Zero;
        _fDistance = MathF.Max(50f, Vector3.Distance(CamMainObj.Transform.Position, pivot) + PickReachPastPivot);
    }
}
