/*
 * Plays the game with key presses alone, from the menu through a cleared level, the next level and
 * a pause to quitting, and checks where the focus lands on the way. ClearByKeys does the playing:
 * it reads the free cubes from the script's key order, walks the highlight to three of one face
 * and presses Enter on each. Scripts are looked up again after a scene load, because the new scene
 * has its own.
 */
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Menus.KeyWalk;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.App;

/// <summary>The game from its start scene to quitting, with the keyboard alone.</summary>
[Collection("Engine")]
public sealed class KeysOnlyFlowTests
{
    /// <summary>Clears the level with the arrows and Enter: for a face with three free cubes, walks the highlight to each.</summary>
    private static void ClearByKeys(PlayScript play, MakeCube board)
    {
        // A cube's name carries its cell: of the parts between colons, counted from 0, parts 2, 3
        // and 4 index board.Cells. With 3, 1 and 0 there, the face is Cells[3, 1, 0].Type.
        int Face(GameObject cube)
        {
            string[] p = cube.Name.Split(':');
            return board.Cells[int.Parse(p[2]), int.Parse(p[3]), int.Parse(p[4])].Type;
        }

        // The wait in the loop needs a highlighted cube, so an arrow key is pressed before it.
        Press(Key.Right);
        for (int t = 0; t < 100 && play.GameOverType == 0; t++)
        {
            // A press during an animation or with cubes still selected would upset the count of
            // three, so a round starts with the board idle. The end of the game also ends the
            // wait, as no highlight may come back after it.
            StepUntil(() => play.GameOverType != 0 || (MakeCube.BusyTime <= 0 && MakeCube.RepTime <= 0 && MakeCube.SeledCount == 0 && play.KeyCursorCube != null), 600);
            if (play.GameOverType != 0)
            {
                break;
            }

            var order = play.KeyOrder.Order.ToList();
            // Without a face that has three free cubes, the default null turns into -1; the loop
            // then lets half a second pass and looks again, which uses up one of its 100 rounds.
            int face = order.GroupBy(e => Face(e.Cube)).FirstOrDefault(g => g.Count() >= 3)?.Key ?? -1;
            if (face < 0)
            {
                Steps(30);
                continue;
            }

            // The three targets are fixed in a list before the first press, because picking a cube
            // changes the key order they come from.
            foreach (GameObject target in order.Where(e => Face(e.Cube) == face).Take(3).Select(e => e.Cube).ToList())
            {
                // The guard allows one press more than there are cubes in the order, a full round,
                // so a target that cannot be reached does not loop forever.
                for (int guard = 0; play.KeyCursorCube != target && guard <= order.Count; guard++)
                {
                    Press(Key.Right, 2);
                }

                Press(Key.Enter);
            }
        }
    }

    [Fact]
    public void StartMenuFoodBrowserLevelOneNextPauseHomeMenuAndQuitByKeys()
    {
        Boot(new EngineOptions { FirstScene = SceneCatalog.FirstScene }, 540, 960);
        StepUntilScene(MenuScene.Name);
        Steps(2);

        Press(Key.Tab);
        TabTo("PB_Style");
        Press(Key.Enter);
        StepSeconds(0.6f);
        TabTo("PBS_Food");
        Press(Key.Space);
        StepSeconds(0.3f);
        TabTo("PBS_Return");
        Press(Key.Enter);
        StepSeconds(0.6f);
        TabTo("PB_Play");
        Press(Key.Enter);
        StepUntilScene(LevelBrowserScene.Name);
        Steps(3);

        // The keyboard stays in use: the ring is on the level to clear at once.
        Assert.Equal("View1", Focused);
        Press(Key.Enter);
        StepUntilScene(MainGameScene.Name);
        PlayScript play = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
        StepUntil(() => play.EnableTouchFlag, 900);
        ClearByKeys(play, GameObject.Find("Scripts")!.GetComponent<MakeCube>()!);
        StepUntil(() => play.FinalPanelObj is { ActiveSelf: true }, 300);
        Steps(2);
        Assert.Equal("Pbf_Next", Focused);
        StepSeconds(0.8f);
        Press(Key.Enter);
        StepUntilScene(MainGameScene.Name);
        // SelLevelC counts from 0, so 1 is the second level, reached by the final panel's Next.
        Assert.Equal(1, MenuScript.SelLevelC);

        play = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
        StepUntil(() => play.EnableTouchFlag, 900);
        Press(Key.Escape);
        Assert.True(play.PauseFlag);
        Assert.Equal("Pbp_Resume", Focused);
        // The overlay's two buttons stand side by side.
        Press(Key.Right);
        Assert.Equal("Pbp_Home", Focused);
        Press(Key.Enter);
        StepUntilScene(LevelBrowserScene.Name);
        Steps(3);
        Press(Key.Escape);
        StepUntilScene(MenuScene.Name);
        Steps(2);
        Press(Key.Escape);
        Assert.True(Application.QuitRequested);

        // Only the first level was cleared: its count is 1 and the progress stands at 1. The
        // second was left from the pause and adds nothing.
        Assert.Equal(1, PlayerPrefs.GetInt("RecordRunMax"));
        Assert.Equal(1, PlayerPrefs.GetInt("RecordCount_0"));
        Assert.Equal(3, PlayerPrefs.GetInt("SelStyle"));
    }

    [Fact]
    public void EscapeOnTheFinalPanelGoesHome()
    {
        Boot(new EngineOptions { FirstScene = MainGameScene.Name }, 540, 960);
        PlayScript play = GameObject.Find("PlayControl")!.GetComponent<PlayScript>()!;
        StepUntil(() => play.EnableTouchFlag, 900);
        // Raising the flag by hand brings up the final panel without playing the level.
        MakeCube.FinalFlag = true;
        StepUntil(() => play.FinalPanelObj is { ActiveSelf: true }, 300);
        StepSeconds(0.8f);
        Press(Key.Escape);
        Assert.Equal(LevelBrowserScene.Name, SceneManager.ActiveSceneName);
    }
}
