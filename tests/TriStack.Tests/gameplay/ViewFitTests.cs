using TriStack.Gameplay;
using TriStack.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class ViewFitTests
{
    [Theory]
    [InlineData(0, 540, 960, false)]
    [InlineData(20, 540, 960, true)]
    [InlineData(20, 1280, 720, false)]
    [InlineData(58, 1080, 1920, true)]
    public void TheCameraStepsBackOnlyAsFarAsTheWholeStackNeeds(int level, int width, int height, bool needsRoom)
    {
        Boot(width, height, realBoard: true, level: level);
        Steps(500);
        Assert.True(PlayScript.ReadyRunFlag);
        CameraProc rig = GameObject.Find("Main Camera")!.GetComponent<CameraProc>()!;

        if (needsRoom)
        {
            Assert.InRange(rig.CamZoomVal, -87.5f, -7.5f);
        }
        else
        {
            Assert.Equal(0f, rig.CamZoomVal);
        }

        // Every cube's centre is on screen and clear of the bottom buttons.
        Camera camera = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        Rect home = GameObject.Find(Hud + "/Pbm_Home")!.GetComponent<UiRect>()!.GetScreenRect();
        foreach (GameObject? cube in GameObject.Find("Scripts")!.GetComponent<TriStack.Board.MakeCube>()!.childCubeObj)
        {
            if (cube == null || cube.IsDestroyed)
            {
                continue;
            }

            Vector3 p = camera.WorldToScreenPoint(cube.Transform.Position);
            Assert.InRange(p.X, 0, width);
            Assert.InRange(p.Y, width > height ? 0 : home.Y + home.Height, height);
        }
    }
}
