/*
 * Checks the chooser scenes' layout in screen pixels and the contents of their nine level
 * previews. World positions go through the main camera with ScreenOf, while each preview is
 * measured in the PixelRect of its own "L1 Camera" to "L9 Camera". The previews fill over several
 * frames, so the tests call Boot and then Steps before looking at cubes. The swing test steps no
 * frames inside its loop and moves the preview cameras by hand.
 */
using TriStack.Catalogue;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using static TriStack.Tests.Menus.ChooserFixture;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class ChooserLayoutTests
{
    /// <summary>
    /// Pairs each of three scenes with five window sizes, upright and wide, which makes 15 cases.
    /// </summary>
    public static TheoryData<string, int, int> ScenesAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string scene in new[] { ChooserScenes.Easy, ChooserScenes.Hard, ChooserScenes.Challenge })
        {
            foreach ((int w, int h) in new[] { (540, 960), (1080, 1920), (1080, 2400), (1280, 720), (1920, 1080) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    // Screen rectangle of a picture as the main camera shows it.
    private static Rect ScreenRect(SpriteRenderer sprite)
    {
        Vector3 p = sprite.Transform.Position;
        Vector3 s = sprite.Transform.LossyScale;
        // Size is scaled to world units and halved, then the two opposite corners are projected.
        // This holds for pictures that are not rotated, as rotation is not taken into account.
        Vector2 half = new(sprite.Size.X * s.X / 2, sprite.Size.Y * s.Y / 2);
        Vector2 a = ScreenOf(new Vector2(p.X, p.Y) - half);
        Vector2 b = ScreenOf(new Vector2(p.X, p.Y) + half);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one from 0
    /// to 10 and one starting at 10 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [MemberData(nameof(ScenesAndShapes))]
    public void EveryPictureIsOnScreenAndTheControlsDoNotOverlap(string scene, int width, int height)
    {
        Boot(scene, width, height);
        Steps(10);
        // Only pictures on layers the main camera draws count, because ScreenRect projects through
        // that camera.
        var sprites = SpriteRenderer.All.Where(s => s.IsActiveAndEnabled && Camera.Main!.SeesLayer(s.GameObject.Layer)).ToList();
        Assert.True(sprites.Count > 8);
        foreach (SpriteRenderer sprite in sprites)
        {
            Rect r = ScreenRect(sprite);
            // Half a pixel of slack on each side absorbs rounding in the projection.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{sprite.GameObject.Name} at {r.X},{r.Y} {r.Width}x{r.Height}");
        }

        // Title, arrows, buttons and slots: none covers another.
        string[] controls = { "pblv_easy", "pblv_hard", "pblv_challenge", "pblv_left", "pblv_right", "pblv_menu", "pblv_random", "fr__blue", "Panel" };
        // Several sprites can share a name, so the list holds one box per sprite, not per name.
        var boxes = sprites.Where(s => controls.Contains(s.GameObject.Name)).Select(s => (s.GameObject.Name, Rect: ScreenRect(s))).ToList();
        // Without a minimum, a renamed picture would drop out of the list and the overlap check
        // would pass with too few boxes.
        Assert.True(boxes.Count >= 13);
        for (int i = 0; i < boxes.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a box with itself; 13 boxes give
            // 78 pairs.
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(Overlap(boxes[i].Rect, boxes[j].Rect), boxes[i].Name + " covers " + boxes[j].Name);
            }
        }
    }

    [Theory]
    [InlineData(540, 960, 1280, 720)]
    [InlineData(1920, 1080, 1080, 2400)]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1280, 720, 540, 960)]
    [InlineData(1080, 2400, 1920, 1080)]
    public void EachPreviewViewportSitsOverItsSlotAndAClickOnItsCentrePlaysItsLevel(int width, int height, int resizedWidth, int resizedHeight)
    {
        // Each slot needs a fresh boot, because the tap at the end leaves the chooser for
        // MainGame.
        for (int slot = 0; slot < 9; slot++)
        {
            ChooserFixture f = Boot(ChooserScenes.Medium, width, height, statics: () => MenuScript.SelPage = 3);
            Steps(10);
            // The size changes after the scene has run, so the viewports must follow the new
            // window and not keep the first layout. The 1080 by 1920 row keeps its size and covers
            // the plain case.
            f.Backend.SetSize(resizedWidth, resizedHeight);
            Steps(2);
            LevelScript script = GameObject.Find("LevelScript")!.GetComponent<LevelScript>()!;
            Camera preview = GameObject.Find("L" + (slot + 1) + " Camera")!.GetComponent<Camera>()!;
            Rect view = preview.PixelRect;
            // LCamPos holds the slot's centre in world units; the offsets give a viewport 1.7 wide
            // and 2 high around it.
            Vector2 low = ScreenOf(new Vector2(script.LCamPos[slot, 0] - 0.85f, script.LCamPos[slot, 1] - 1f));
            Vector2 high = ScreenOf(new Vector2(script.LCamPos[slot, 0] + 0.85f, script.LCamPos[slot, 1] + 1f));
            Assert.Equal(low.X, view.X, 1);
            Assert.Equal(low.Y, view.Y, 1);
            Assert.Equal(high.X, view.X + view.Width, 1);
            Assert.Equal(high.Y, view.Y + view.Height, 1);

            f.QuickTapScreen(new Vector2(view.X + view.Width / 2, view.Y + view.Height / 2));
            Assert.Equal("MainGame", SceneManager.ActiveSceneName);
            // Page 3 with nine slots a page starts at level index 27, so the slots play 27 to 35.
            Assert.Equal(27 + slot, MenuScript.SelLevelC);
        }
    }

    [Fact]
    public void PreviewsStartEmptyAndEachThenHoldsItsOwnLevel()
    {
        Boot(ChooserScenes.Easy);
        var animations = Enumerable.Range(1, 9).Select(k => GameObject.Find("L" + k + " Camera")!.GetComponent<MenuAniProc>()!).ToArray();
        // The array may hold null entries and destroyed cubes; the pattern rejects both, so only
        // live cubes are counted.
        static int Built(MenuAniProc a) => a.childCubeObj.Count(c => c is { IsDestroyed: false });

        // After a single frame the previews must still be empty; the later steps give them time to
        // fill.
        Steps(1);
        Assert.All(animations, a => Assert.Equal(0, Built(a)));

        Steps(10);
        for (int slot = 0; slot < 9; slot++)
        {
            // Each 'x' in the level's table entry stands for one cube, so the count of that letter
            // is the expected number.
            Assert.Equal(LevelTable0.TabDef0[slot].Count(c => c == 'x'), Built(animations[slot]));
        }
    }

    [Fact]
    public void EachPreviewCameraDrawsOnlyItsOwnCubesAndTheMainCameraNone()
    {
        Boot(ChooserScenes.Easy);
        Steps(10);
        Camera main = Camera.Main!;
        var cameras = Enumerable.Range(1, 9).Select(k => GameObject.Find("L" + k + " Camera")!.GetComponent<Camera>()!).ToArray();
        foreach (Camera camera in cameras)
        {
            var own = camera.GetComponent<MenuAniProc>()!.childCubeObj.Where(c => c is { IsDestroyed: false }).Select(c => c!).ToList();
            Assert.NotEmpty(own);
            var renderers = own.SelectMany(c => c.GetComponentsInChildren<MeshRenderer>()).ToList();
            // Equal counts show that the cubes have one mesh renderer each on average, so the
            // layer checks below do not run on an empty list.
            Assert.Equal(own.Count, renderers.Count);
            Assert.All(renderers, r =>
            {
                Assert.True(camera.SeesLayer(r.GameObject.Layer));
                Assert.False(main.SeesLayer(r.GameObject.Layer));
                // Exactly one of the nine cameras may see the layer, and the check above has shown
                // that this camera does, so no other preview draws the cube.
                Assert.Single(cameras, other => other.SeesLayer(r.GameObject.Layer));
            });
        }
    }

    [Fact]
    public void EveryLevelPreviewFillsItsViewportAndStaysInsideThroughTheWholeSwing()
    {
        Boot(ChooserScenes.Hard, 1080, 1920);
        Steps(10);
        var previews = Enumerable.Range(1, 9).Select(k => GameObject.Find("L" + k + " Camera")!).ToArray();
        Vector3 half = ChooserPrefabs.CubeSize / 2;
        for (int entry = 0; entry < LevelTable0.LevelCount; entry++)
        {
            // The nine previews are reused in turn: entry 10 is built in the preview at index 1.
            GameObject obj = previews[entry % 9];
            MenuAniProc animation = obj.GetComponent<MenuAniProc>()!;
            Camera camera = obj.GetComponent<Camera>()!;
            obj.SendMessage("CreateLevel", entry);
            // The pose is saved before the camera is moved by hand and put back after measuring,
            // so a later level in the same preview starts from the same place.
            Vector3 position = obj.Transform.Position;
            Quaternion rotation = obj.Transform.Rotation;
            // The swing runs from 45 degrees one way to 25 the other, about the target's z axis.
            obj.Transform.Position = animation.TarPos + new Vector3(0, -3.5f, -3.5f);
            obj.Transform.LookAt(animation.TarPos);
            obj.Transform.RotateAround(animation.TarPos, -Vector3.UnitZ, 45);
            float reach = 0;
            // Fifteen positions are measured, 5 degrees apart. The 14 turns between them cover 70
            // degrees, from 45 on one side to 25 on the other; the turn after the last measurement
            // is undone by the restore.
            for (int step = 0; step <= 14; step++)
            {
                foreach (GameObject? cube in animation.childCubeObj)
                {
                    if (cube is not { IsDestroyed: false })
                    {
                        continue;
                    }

                    for (int corner = 0; corner < 8; corner++)
                    {
                        // The three bits of corner choose the sign on each axis, so 0 to 7 visit
                        // all eight corners. Corner 5 is binary 101: +X, -Y, +Z.
                        var offset = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                        Vector3 p = camera.WorldToScreenPoint(cube.Transform.Position + offset);
                        Rect r = camera.PixelRect;
                        // Maps the pixel to -1 to 1 across the viewport and keeps the largest
                        // distance from the centre. With X 100 and width 200, pixel 290 gives 190
                        // / 200 * 2 - 1 = 0.9.
                        reach = MathF.Max(reach, MathF.Abs((p.X - r.X) / r.Width * 2 - 1));
                        reach = MathF.Max(reach, MathF.Abs((p.Y - r.Y) / r.Height * 2 - 1));
                    }
                }

                obj.Transform.RotateAround(animation.TarPos, Vector3.UnitZ, 5);
            }

            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            // Reach is the maximum over all cubes, corners, steps and both axes. Below 0.75 the
            // level looks too small; above 0.9 it comes too near the edge, and past 1 it would be
            // cut off.
            Assert.True(reach is >= 0.75f and <= 0.9f, "level " + (entry + 1) + " reaches " + reach + " of its viewport");
        }
    }
}
