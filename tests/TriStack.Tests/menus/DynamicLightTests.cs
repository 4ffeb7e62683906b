/*
 * Follows the moving light of the level browser frame by frame. One test pins its speed, its path
 * and the jump back to the start; the other measures its distance to the cubes of the four
 * previews during one sweep. Both put the light at its start position by hand after the boot, so
 * that frames already run do not shift the count.
 */
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Menus.BrowserFixture;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class DynamicLightTests
{
    [Fact]
    public void TheLightSweepsElevenUnitsAtFiveASecondAndStartsAgain()
    {
        Boot();
        Transform light = GameObject.Find(LevelBrowserScene.Light)!.Transform;
        LevelRandScript browser = GameObject.Find(LevelBrowserScene.Controller)!.GetComponent<LevelRandScript>()!;
        Vector3 start = browser.LightObjectPos0;
        Assert.Equal(start + new Vector3(11, 0, 0), browser.LightObjectPos1);

        light.Position = start;
        // Sixty frames are one second here, so the light moves 5 / 60 units a frame along x.
        TestEngine.Steps(60);
        Assert.Equal(start.X + 5, light.Position.X, 3);
        Assert.Equal((start.Y, start.Z), (light.Position.Y, light.Position.Z));

        // 2.2 s from the start it reaches the end and is put back at the start.
        TestEngine.Steps(72);
        // 60 + 72 = 132 frames cover the 11 units. The light is then exactly at the start again,
        // hence a comparison without tolerance.
        Assert.Equal(start, light.Position);
        TestEngine.Steps(1);
        Assert.Equal(start.X + 5f / 60, light.Position.X, 3);
    }

    [Fact]
    public void EachSweepCrossesTheFourPreviewsInTurnWithinReachOfTheirCubes()
    {
        BrowserFixture f = Boot(page: 14);
        Light glow = GameObject.Find(LevelBrowserScene.Light)!.GetComponent<Light>()!;
        Assert.Equal(LightType.Point, glow.Type);
        Assert.Same(glow, Light.MainPoint);

        // Frame by frame: which preview's cubes are nearest to the light, and how near each comes.
        glow.Transform.Position = f.Browser.LightObjectPos0;
        var nearest = new List<int>();
        // Slots count from 1, so entry 0 stays unused.
        var closest = new float[5];
        Array.Fill(closest, float.MaxValue);
        // One frame fewer than the 132 of a full sweep, so that the jump back to the first preview
        // is not recorded.
        for (int frame = 0; frame < 131; frame++)
        {
            TestEngine.Steps(1);
            int best = 0;
            float bestDistance = float.MaxValue;
            for (int slot = 1; slot <= 4; slot++)
            {
                // Min throws on an empty sequence, so a preview without live cubes fails here as
                // well.
                float d = Preview(slot).childCubeObj.Where(c => c is { IsDestroyed: false }).Min(c => Vector3.Distance(c!.Transform.Position, glow.Transform.Position));
                closest[slot] = Math.Min(closest[slot], d);
                if (d < bestDistance)
                {
                    (best, bestDistance) = (slot, d);
                }
            }

            // A slot is noted when the nearest preview changes. If the light came nearest to an
            // earlier one again, the list would get a fifth entry and differ from 1, 2, 3, 4.
            if (nearest.Count == 0 || nearest[^1] != best)
            {
                nearest.Add(best);
            }
        }

        Assert.Equal(new[] { 1, 2, 3, 4 }, nearest);
        for (int slot = 1; slot <= 4; slot++)
        {
            Assert.True(closest[slot] < glow.Range / 2, $"the light stays {closest[slot]} from preview {slot}");
        }
    }
}
