using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Tests.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class ViewFitTests
{
    private const float Margin = 6;

    /// <summary>The HUD's parts as the player sees them: bands across a portrait screen, the top left corner and the right column in landscape.</summary>
    private static List<Rect> HudAreas()
    {
        float w = Screen.Width, h = Screen.Height;
        Rect t = GameObject.Find(Hud + "/Title")!.GetComponent<UiRect>()!.GetScreenRect();
        Rect[] b = new[] { "Pbm_Home", "Pbm_Hint", "Pbm_Reshuffle", "Pbm_Undo", "Text_Moves" }
            .Select(n => GameObject.Find(Hud + "/" + n)!.GetComponent<UiRect>()!.GetScreenRect()).ToArray();
        float buttonsLeft = b.Min(r => r.X), buttonsTop = b.Max(r => r.Y + r.Height);
        return w > h
            ? new List<Rect> { new(0, t.Y, t.X + t.Width, h - t.Y), new(buttonsLeft, 0, w - buttonsLeft, h) }
            : new List<Rect> { new(0, t.Y, w, h - t.Y), new(0, 0, w, buttonsTop) };
    }

    /// <summary>One cube's screen box.</summary>
    private static Rect CubeBox(Camera camera, GameObject cube)
    {
        BoxCollider box = cube.GetComponent<BoxCollider>()!;
        Vector3 half = box.Size * 0.5f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < 8; k++)
        {
            var local = box.Center + new Vector3((k & 1) == 0 ? -half.X : half.X, (k & 2) == 0 ? -half.Y : half.Y, (k & 4) == 0 ? -half.Z : half.Z);
            Vector3 p = camera.WorldToScreenPoint(cube.Transform.TransformPoint(local));
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    private static IEnumerable<Rect> CubeBoxes(Camera camera, MakeCube board) =>
        board.childCubeObj.Where(c => c != null && !c.IsDestroyed).Select(c => CubeBox(camera, c!));

    /// <summary>Whether every cube's screen box is on screen, a margin in, and clear of the HUD.</summary>
    private static bool StackClear(Camera camera, MakeCube board, List<Rect> hud)
    {
        foreach (Rect b in CubeBoxes(camera, board))
        {
            float minX = b.X, minY = b.Y, maxX = b.X + b.Width, maxY = b.Y + b.Height;
            if (minX < Margin - 0.5f || minY < Margin - 0.5f || maxX > Screen.Width - Margin + 0.5f || maxY > Screen.Height - Margin + 0.5f)
            {
                return false;
            }

            if (hud.Any(r => maxX > r.X - Margin + 0.5f && minX < r.X + r.Width + Margin - 0.5f && maxY > r.Y - Margin + 0.5f && minY < r.Y + r.Height + Margin - 0.5f))
            {
                return false;
            }
        }

        return true;
    }

    // Level indexes: 58 and 176 are the large ones, 0 the first (small) level.
    [Theory]
    [InlineData(58, 540, 960)]
    [InlineData(58, 1080, 1920)]
    [InlineData(176, 1080, 1920)]
    [InlineData(176, 1080, 2400)]
    [InlineData(58, 1280, 720)]
    [InlineData(176, 1920, 1080)]
    [InlineData(0, 1920, 1080)]
    [InlineData(0, 1080, 1920)]
    [InlineData(58, 360, 640)]
    [InlineData(176, 360, 640)]
    [InlineData(58, 640, 360)]
    [InlineData(0, 360, 640)]
    public void TheStackStartsClearOfTheHudAndFillsTheRoomWithTheZoomBudgetUntouched(int level, int width, int height)
    {
        Boot(width, height, realBoard: true, level: level);
        Steps(500);
        Assert.True(PlayScript.ReadyRunFlag);
        GameObject cam = GameObject.Find("Main Camera")!;
        Camera camera = cam.GetComponent<Camera>()!;
        CameraProc rig = cam.GetComponent<CameraProc>()!;
        MakeCube board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
        List<Rect> hud = HudAreas();

        Assert.Equal(0f, rig.CamZoomVal);
        Assert.True(StackClear(camera, board, hud), "the stack overlaps the HUD or leaves the screen");

        // As near as it can be: a little nearer and some cube would be under the HUD or off screen.
        Vector3 start = cam.Transform.Position;
        cam.Transform.Position = start + cam.Transform.Forward * (0.03f * Vector3.Distance(start, rig.target!.Position));
        Assert.False(StackClear(camera, board, hud), "the stack could start larger");
        cam.Transform.Position = start;

        // The player's whole zoom range is left: the first step out is taken.
        cam.SendMessage("CamZoom", -15f);
        Assert.Equal(-7.5f, rig.CamZoomVal);
    }

    [Fact]
    public void TheFitKeepsTheViewDirectionAndActsBeforeTheCubesFlyIn()
    {
        Boot(1080, 1920, realBoard: true, level: 58);
        Steps(2);
        GameObject cam = GameObject.Find("Main Camera")!;
        Vector3 target = cam.GetComponent<CameraProc>()!.target!.Position;
        Vector3 direction = Vector3.Normalize(target - cam.Transform.Position);
        ViewFit fit = cam.GetComponent<ViewFit>()!;
        for (int i = 0; i < 60 && fit.Distance == 0; i++)
        {
            Steps(1);
        }

        Assert.True(fit.Distance > 0);
        // No cube has set off on its entry flight yet.
        Assert.DoesNotContain(GameObject.Find("Scripts")!.GetComponent<MakeCube>()!.childCubeObj,
            c => c != null && !c.IsDestroyed && c.GetComponent<PathFollower>() is { StartFlag: not 1 });
        // The target may move to centre the stack, but only across the view.
        Vector3 moved = cam.GetComponent<CameraProc>()!.target!.Position;
        Assert.Equal(0f, Vector3.Dot(moved - target, direction), 3);
        Approx.Equal(direction, Vector3.Normalize(moved - cam.Transform.Position), 1e-4f);
        Approx.Equal(fit.Distance, Vector3.Distance(moved, cam.Transform.Position), 1e-3f);
    }

    /// <summary>The screen box of all the stack's cubes.</summary>
    private static Rect StackBox(Camera camera, MakeCube board)
    {
        List<Rect> boxes = CubeBoxes(camera, board).ToList();
        float minX = boxes.Min(r => r.X), minY = boxes.Min(r => r.Y);
        return new Rect(minX, minY, boxes.Max(r => r.X + r.Width) - minX, boxes.Max(r => r.Y + r.Height) - minY);
    }

    // On small portrait windows the target alone left the stack off the middle of the room
    // between the title and the buttons (level 59 at 360 × 640 used 55 % of the height).
    [Theory]
    [InlineData(58, 360, 640)]
    [InlineData(58, 540, 960)]
    [InlineData(176, 360, 640)]
    public void OnASmallPortraitWindowTheStackIsCentredInTheRoomBetweenTitleAndButtons(int level, int width, int height)
    {
        Boot(width, height, realBoard: true, level: level);
        Steps(500);
        Camera camera = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        Rect stack = StackBox(camera, GameObject.Find("Scripts")!.GetComponent<MakeCube>()!);
        List<Rect> hud = HudAreas();
        float roomTop = hud[0].Y, roomBottom = hud[1].Y + hud[1].Height;

        float above = roomTop - (stack.Y + stack.Height), below = stack.Y - roomBottom;
        Assert.True(MathF.Abs(above - below) < 0.03f * height, $"{above:0} px above the stack, {below:0} px below");
        Assert.True(above >= Margin - 0.5f && below >= Margin - 0.5f);
    }

    /// <summary>Where a level started at this size puts the camera once play has begun, and with what lens.</summary>
    private static (Vector3 Position, float FieldOfView, Vector3 Target) FreshStart(int level, int width, int height)
    {
        Boot(width, height, realBoard: true, level: level);
        Steps(500);
        GameObject cam = GameObject.Find("Main Camera")!;
        return (cam.Transform.Position, cam.GetComponent<Camera>()!.FieldOfView, cam.GetComponent<CameraProc>()!.target!.Position);
    }

    // Frames before the resize: 500 in play, 1 before the first fit, 20 while the cubes fly in.
    [Theory]
    [InlineData(0, 1920, 1080, 540, 960, 500)]
    [InlineData(0, 540, 960, 1920, 1080, 500)]
    [InlineData(0, 540, 960, 1080, 2400, 500)]
    [InlineData(58, 1080, 2400, 1280, 720, 500)]
    [InlineData(0, 1920, 1080, 540, 960, 1)]
    [InlineData(58, 540, 960, 1080, 2400, 20)]
    public void AResizeRefitsTheViewAsAStartAtTheNewSizeWould(int level, int width, int height, int resizedWidth, int resizedHeight, int framesBefore)
    {
        var fresh = FreshStart(level, resizedWidth, resizedHeight);

        PlayFixture f = Boot(width, height, realBoard: true, level: level);
        Steps(framesBefore);
        Assert.Equal(framesBefore >= 500, f.Play.EnableTouchFlag);
        Assert.Equal(framesBefore > 1, GameObject.Find("Main Camera")!.GetComponent<ViewFit>()!.Distance > 0);
        f.Backend.SetSize(resizedWidth, resizedHeight);
        // In play the refit follows at once; otherwise play has yet to begin.
        Steps(f.Play.EnableTouchFlag ? 2 : 500);

        GameObject cam = GameObject.Find("Main Camera")!;
        Camera camera = cam.GetComponent<Camera>()!;
        MakeCube board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
        Assert.True(StackClear(camera, board, HudAreas()), "after the resize the stack overlaps the HUD or leaves the screen");
        Assert.Equal(fresh.FieldOfView, camera.FieldOfView);
        Approx.Equal(fresh.Target, cam.GetComponent<CameraProc>()!.target!.Position, 1e-4f);
        Approx.Equal(fresh.Position, cam.Transform.Position, 1e-2f);
    }

    [Fact]
    public void AResizeKeepsThePlayersZoomAndTurn()
    {
        var fresh = FreshStart(0, 540, 960);
        float freshDistance = Vector3.Distance(fresh.Position, fresh.Target);

        PlayFixture f = Boot(1920, 1080, realBoard: true, level: 0);
        Steps(500);
        GameObject cam = GameObject.Find("Main Camera")!;
        CameraProc rig = cam.GetComponent<CameraProc>()!;
        float fitted = cam.GetComponent<ViewFit>()!.Distance;
        cam.SendMessage("CamZoom", -15f);
        Steps(5);
        cam.SendMessage("CamRotX", 45f);
        Steps(10);
        // Looking up as far as the rig lets it: landscape starts looking up less than portrait.
        for (int i = 0; i < 3; i++)
        {
            cam.SendMessage("CamRotY", -45f);
            Steps(10);
        }

        float zoomedOut = Vector3.Distance(cam.Transform.Position, rig.target!.Position) - fitted;
        float yaw = Rotation.Wrap360(cam.Transform.EulerAngles.Y + 180) - 180;
        Assert.True(zoomedOut > 0.1f && MathF.Abs(yaw) > 3, "the player's zoom and turn took effect");

        f.Backend.SetSize(540, 960);
        Steps(2);
        Assert.Equal(-7.5f, rig.CamZoomVal);
        Assert.Equal(freshDistance + zoomedOut, Vector3.Distance(cam.Transform.Position, rig.target.Position), 2);
        Assert.Equal(yaw, Rotation.Wrap360(cam.Transform.EulerAngles.Y + 180) - 180, 1);
        // The turn up is kept as far as the rig's range allows at the new shape, and no farther.
        Assert.Equal(-25f, Rotation.Wrap360(cam.Transform.EulerAngles.X + 180) - 180, 0);
    }
}
