/*
 * Removes a triple with pointer presses, undoes it and presses the same screen points again, once
 * for each of five seeds. TriplePicker chooses the cubes and a point on each, and the headless
 * backend delivers the presses and the U key. The second round scores only if the cubes are back
 * in place and can be selected.
 */
using TriStack.Board;
using TriStack.Diagnostics;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;

namespace TriStack.Tests.Gameplay;

[Collection("Engine")]
public sealed class UndoClickTests
{
    [Fact]
    public void TheSameTripleClickedAgainAfterAnUndoStandsStillAndIsRemovedAgain()
    {
        for (int seed = 1; seed <= 5; seed++)
        {
            HeadlessBackend backend = TestEngine.Boot(new EngineOptions { FirstScene = MainGameScene.Name, Seed = seed }, 540, 960, () => { MenuScript.SelLevelC = 0; MenuScript.SelSound = false; });
            var play = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
            var board = GameObject.Find("Scripts")!.GetComponent<MakeCube>()!;
            TestEngine.StepUntil(() => play.EnableTouchFlag && board.Settled, 1200);
            Camera camera = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
            var picker = new TriplePicker();
            var triple = new List<GameObject>();
            Assert.True(picker.ChooseTriple(board, new HashSet<GameObject>(), triple));
            var points = triple.Select(c => { Assert.True(picker.TryFindScreenPoint(camera, c, play._fDistance, out Vector2 p)); return p; }).ToList();
            void Click()
            {
                foreach (Vector2 p in points)
                {
                    backend.PressAt(p);
                    // Press and release each get frames of their own, so that the three clicks
                    // stay separate.
                    Steps(6);
                    backend.Release();
                    Steps(12);
                }
            }
            Click();
            Assert.Equal(10, PlayScript.CurrentScore);
            TestEngine.StepUntil(() => board.Settled, 600);
            Steps(60);
            backend.Key(Key.U);
            Steps(4);
            Assert.Equal(0, PlayScript.CurrentScore);
            // Taken 4 frames after the undo and compared exactly 120 frames later, so any movement
            // left over from the removal fails the test.
            var placed = triple.Select(c => (c.Transform.Position, c.Transform.LocalScale, c.Transform.Rotation)).ToList();
            Steps(120);
            Assert.Equal(placed, triple.Select(c => (c.Transform.Position, c.Transform.LocalScale, c.Transform.Rotation)).ToList());
            var again = triple.Select(c => { Assert.True(picker.TryFindScreenPoint(camera, c, play._fDistance, out Vector2 p), "seed " + seed + ": no point for " + c.Name + " active " + c.ActiveSelf); return p; }).ToList();
            // Click keeps using the first points, so they must still be the right ones.
            Assert.Equal(points, again);
            Click();
            // The undo took the score from 10 to 0, so 10 here means a second removal.
            Assert.True(10 == PlayScript.CurrentScore, "seed " + seed + ": score " + PlayScript.CurrentScore + " selected " + MakeCube.SeledCount);
        }
    }
}
