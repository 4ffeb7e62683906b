using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// What a release may pick: a press that turned the view, or travelled far, is a drag and picks
/// nothing; a pick made while the board is only briefly busy waits for it; and the picking ray
/// reaches the stack wherever the view fit and the zoom put the camera.
/// </summary>
public sealed partial class PlayScript
{
    /// <summary>Pointer travel, in window pixels, from which a press counts as a drag.</summary>
    public const float DragPickLimit = 8f;

    /// <summary>How far past the camera's look-at point the picking ray still reaches (the stack lies well within it).</summary>
    public const float PickReachPastPivot = 50f;

    /// <summary>
    /// Busy time of the board, seconds, within which a pick is kept for its end instead of being
    /// dropped: the spell after a removal that spreads cubes (0.5 s) and after a hint (0.35 s)
    /// are that short. Longer spells, a pending deal and the level's end still drop picks.
    /// </summary>
    public const float BriefBusyLimit = 0.5f;

    /// <summary>The most picks kept for the end of a brief busy spell: one selection's worth.</summary>
    public const int HeldPickMax = 3;

    /// <summary>The cubes picked during a brief busy spell, in order, each where it stood when picked.</summary>
    private readonly List<(GameObject Cube, Vector3 At)> heldPicks = new(HeldPickMax);

    private static bool BoardBusy => MakeCube.BusyTime > 0 || MakeCube.RepTime > 0;

    private static bool BoardBrieflyBusy => MakeCube.RepTime <= 0 && MakeCube.BusyTime <= BriefBusyLimit && MakeCube.CardAmount > 0;

    private void HoldPick(GameObject picked)
    {
        if (heldPicks.Count < HeldPickMax)
        {
            heldPicks.Add((picked, picked.Transform.Position));
        }
    }

    /// <summary>
    /// Once the board is no longer busy, sends the picks kept for that moment, in order, under
    /// the cube's name then (a cube is renamed when it reaches a new cell). A cube that moved
    /// since it was picked was gliding under the pointer, not aimed at: its pick is dropped, as
    /// the busy spell meant. Stops when a pick makes the board busy again.
    /// </summary>
    private void SendHeldPicks()
    {
        while (heldPicks.Count > 0 && !BoardBusy)
        {
            (GameObject cube, Vector3 at) = heldPicks[0];
            heldPicks.RemoveAt(0);
            if (!cube.IsDestroyed && cube.ActiveInHierarchy && cube.Transform.Position == at)
            {
                CubeManager?.SendMessage(nameof(MakeCube.SeledObject), cube.Name);
            }
        }
    }

    /// <summary>Forgets the picks kept for the end of a busy spell (the level paused, a step undone).</summary>
    private void DropHeldPicks() => heldPicks.Clear();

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
