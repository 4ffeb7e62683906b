using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>
/// Keyboard play: the arrow keys move a highlight among the free cubes, Enter or Space picks
/// the highlighted cube as a click would, H asks for a hint and R for a reshuffle through
/// their buttons' handlers.
/// </summary>
public sealed partial class PlayScript
{
    public const string KeyCursorPrefab = "MjBox/MjboxFocus";

    /// <summary>The highlight marker, made at the first arrow key.</summary>
    public GameObject? KeyCursorObj;

    /// <summary>The highlighted cube; null when the highlight is not shown.</summary>
    public GameObject? KeyCursorCube => keyCursorAt?.Cube;

    /// <summary>Where the highlighted cube's face was on screen last, so that the highlight goes to a neighbour when its cube is removed.</summary>
    public Vector2 KeyCursorPoint;

    /// <summary>The keyboard is in use: the highlight is shown, or comes back as soon as there is a free cube.</summary>
    public bool KeyCursorFlag;

    private readonly KeyCursor keyCursor = new();
    private KeyCursor.Entry? keyCursorAt;
    private MakeCube? board;

    /// <summary>The free cubes in keyboard order as the last key or frame saw them.</summary>
    public KeyCursor KeyOrder => keyCursor;

    /// <summary>Every frame of play, before picking.</summary>
    public void CheckPlayKeys()
    {
        if (Input.GetKeyDown(Key.H))
        {
            OnButtonHint();
        }

        if (Input.GetKeyDown(Key.R))
        {
            OnButtonReshuffle();
        }

        // Held arrows step on at the keyboard's repeat rate.
        Key arrow = Input.GetKeyRepeat(Key.Left) ? Key.Left
            : Input.GetKeyRepeat(Key.Right) ? Key.Right
            : Input.GetKeyRepeat(Key.Up) ? Key.Up
            : Input.GetKeyRepeat(Key.Down) ? Key.Down
            : Key.None;
        bool pick = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);

        // The mouse takes over: the highlight goes until the next key.
        if (Input.PointerDown && arrow == Key.None && !pick)
        {
            KeyCursorFlag = false;
        }

        board ??= CubeManager?.GetComponent<MakeCube>();
        bool lost = KeyCursorFlag && board != null && (keyCursorAt is not { } e || !KeyCursor.StillFree(board, e));
        if (arrow != Key.None || pick || lost)
        {
            MoveKeyCursor(arrow, pick);
        }

        ShowKeyCursor();
    }

    private void MoveKeyCursor(Key arrow, bool pick)
    {
        if (board == null || _camPlayer == null)
        {
            return;
        }

        keyCursor.Collect(board, _camPlayer);
        int at = keyCursor.IndexOf(KeyCursorCube);
        bool shown = KeyCursorFlag && at >= 0;
        if (at < 0)
        {
            // Its cube went (or the keyboard just came into use): the nearest free cube.
            Vector2 from = KeyCursorFlag ? KeyCursorPoint : new Vector2(Screen.Width / 2f, Screen.Height / 2f);
            at = keyCursor.Nearest(from);
        }
        else if (arrow != Key.None && KeyCursorFlag)
        {
            at = keyCursor.Step(at, arrow);
        }

        KeyCursorFlag = true;
        keyCursorAt = at >= 0 ? keyCursor.Order[at] : null;
        if (at >= 0)
        {
            KeyCursorPoint = keyCursor.Order[at].Point;
        }

        // A key that brings the highlight back only shows it; the next one acts.
        if (pick && shown && keyCursorAt is { } target)
        {
            PickByKey(target.Cube);
        }
    }

    /// <summary>The highlighted cube goes to the board as a click on it would, under the same gates.</summary>
    private void PickByKey(GameObject cube)
    {
        if (CheckRayTime >= 0 || MakeCube.BusyTime > 0 || MakeCube.RepTime > 0)
        {
            return;
        }

        CheckRayTime = 0.05f;
        MouseDownFlag = false;
        CubeManager?.SendMessage(nameof(MakeCube.SeledObject), cube.Name);
    }

    private void ShowKeyCursor()
    {
        GameObject? cube = KeyCursorFlag ? KeyCursorCube : null;
        if (cube == null || !cube.ActiveInHierarchy)
        {
            KeyCursorObj?.SetActive(false);
            return;
        }

        KeyCursorObj ??= GameObject.Instantiate(KeyCursorPrefab, cube.Transform.Position, cube.Transform.Rotation);
        if (KeyCursorObj == null)
        {
            return;
        }

        KeyCursorObj.Transform.Position = cube.Transform.Position;
        KeyCursorObj.Transform.Rotation = cube.Transform.Rotation;
        KeyCursorObj.SetActive(true);
    }
}
