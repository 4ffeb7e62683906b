/*
 * Turns keys, wheel, pointer and fingers into messages: zoom and rotation go to the camera object,
 * a picked cube's name to the board. Checkray picks on release, and CheckTouch turns or zooms
 * while fingers stay down. They share CheckTouchTime, which Checkray shortens at a press, and
 * PressTurnedFlag, which CheckTouch sets once a drag has turned the view. The timers lose one
 * frame's time per call, so both methods count on running once a frame.
 */
using TriStack.Board;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>Play input: zoom keys, tap picking by ray, one-finger drag and two-finger pinch.</summary>
public sealed partial class PlayScript
{
    public Camera? _camPlayer;
    public float _fDistance;
    public Ray _ray;
    public RaycastHit _rayhit;
    public float CheckRayTime;
    public float CheckTouchTime;
    public bool MouseDownFlag;
    public Touch ScrTouch0;
    public Touch ScrTouch1;
    public bool ScrRot;
    public float RotRepeatTime;
    public Vector3 initialTouch0Position;
    public Vector3 initialTouch1Position;
    public bool ScrZoom;
    public float ScrTouchDistanceo;
    public float CamRotScale;

    public void CheckKeyboard()
    {
        if (Input.GetKeyDown(Key.PageUp))
        {
            CamMainObj?.SendMessage(nameof(CameraProc.CamZoom), 15f);
        }

        if (Input.GetKeyDown(Key.PageDown))
        {
            CamMainObj?.SendMessage(nameof(CameraProc.CamZoom), -15f);
        }

        // On the desktop the wheel zooms like the two keys, one step per frame it turns.
        float wheel = Input.WheelDelta;
        // Only the wheel's direction counts, so a fast spin within one frame still zooms by 15.
        if (wheel != 0)
        {
            CamMainObj?.SendMessage(nameof(CameraProc.CamZoom), wheel > 0 ? 15f : -15f);
        }
    }

    public void Checkray()
    {
        TrackPress();
        if (CheckRayTime >= 0)
        {
            CheckRayTime -= Time.DeltaTime;
            return;
        }

        if (MakeCube.BusyTime > 0 || MakeCube.RepTime > 0 || Input.TouchCount > 1)
        {
            return;
        }

        if (Input.PointerDown)
        {
            MouseDownFlag = true;
            CheckTouchTime = 0.05f;
            BeginPress();
        }

        // Tested apart from the press, so a press and release within the same frame still pick.
        if (!Input.PointerUp)
        {
            return;
        }

        CheckTouchTime = 0.05f;
        // A release counts only after a noted press; pausing or a pick by key clears the flag and
        // so cancels it.
        if (!MouseDownFlag)
        {
            return;
        }

        MouseDownFlag = false;
        // PickByKey tests and sets this timer too, so a click and a key cannot both pick within
        // 0.05 s.
        CheckRayTime = 0.05f;

        if (_camPlayer == null || PressWasDrag())
        {
            return;
        }

        _ray = _camPlayer.ScreenPointToRay(Input.PointerUpPosition);
        if (Physics.Raycast(_ray, out _rayhit, _fDistance) && _rayhit.GameObject != null)
        {
            CubeManager?.SendMessage(nameof(MakeCube.SeledObject), _rayhit.GameObject.Name);
        }
    }

    public void CheckTouch()
    {
        float dt = Time.DeltaTime;
        int count = Input.TouchCount;
        if (count == 0)
        {
            CheckTouchTime = 0.3f - dt;
            RotRepeatTime = 0;
            ScrRot = false;
            return;
        }

        if (CheckTouchTime >= 0)
        {
            CheckTouchTime -= dt;
            return;
        }

        if (count == 1)
        {
            ScrZoom = false;
            RotRepeatTime += dt;
            // One finger must stay down this long, after CheckTouchTime has run out, before it
            // turns the view, which leaves short taps for picking.
            if (RotRepeatTime <= 0.25f)
            {
                return;
            }

            ScrTouch0 = Input.GetTouch(0);
            Vector2 p = ScrTouch0.Position;
            float threshold;
            if (!ScrRot)
            {
                // The drag starts from where the finger is now, so dx and dy are 0 in this frame
                // and the wait causes no jump.
                initialTouch0Position = new Vector3(p.X, p.Y, 0);
                threshold = 1.5f;
            }
            else
            {
                threshold = 0.1f;
            }

            ScrRot = true;

            float dx = p.X - initialTouch0Position.X;
            if (MathF.Abs(dx) > threshold)
            {
                CamMainObj?.SendMessage(nameof(CameraProc.CamRotX), CamRotScale * Math.Clamp(dx, -60f, 60f));
                // The origin moves only when a turn is sent, so tiny movements add up until they
                // pass the threshold. It moves the full way even when clamped: a jump of 200 turns
                // by 60 and the rest is dropped.
                initialTouch0Position.X = p.X;
                PressTurnedFlag = true;
            }

            float dy = p.Y - initialTouch0Position.Y;
            if (MathF.Abs(dy) > threshold)
            {
                CamMainObj?.SendMessage(nameof(CameraProc.CamRotY), -(CamRotScale * Math.Clamp(dy, -60f, 60f)));
                initialTouch0Position.Y = p.Y;
                PressTurnedFlag = true;
            }

            return;
        }

        if (count == 2)
        {
            // Ends the one-finger drag, so lifting one finger later starts a new wait and a new
            // origin.
            ScrRot = false;
            RotRepeatTime = 0;
            ScrTouch0 = Input.GetTouch(0);
            ScrTouch1 = Input.GetTouch(1);
            Vector3 p0 = new(ScrTouch0.Position.X, ScrTouch0.Position.Y, 0);
            Vector3 p1 = new(ScrTouch1.Position.X, ScrTouch1.Position.Y, 0);
            if (!ScrZoom)
            {
                initialTouch0Position = p0;
                initialTouch1Position = p1;
                ScrTouchDistanceo = Vector3.Distance(p0, p1);
                ScrZoom = true;
                return;
            }

            float d = Vector3.Distance(p0, p1);
            // The old distance stays until the change exceeds 1, so a slow pinch adds up: 200 to
            // 200.6 does nothing, then 202 zooms by 0.2.
            if (MathF.Abs(d - ScrTouchDistanceo) <= 1)
            {
                return;
            }

            CamMainObj?.SendMessage(nameof(CameraProc.CamZoom), (d - ScrTouchDistanceo) * 0.1f);
            ScrTouchDistanceo = d;
            initialTouch0Position = p0;
            initialTouch1Position = p1;
        }
    }
}
