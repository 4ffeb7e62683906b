using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Scenes;

/// <summary>A screen loads ahead what the screen after it shows at once, and a prepared scene leaves the world alone.</summary>
[Collection("Engine")]
public sealed class LoadAheadTests
{
    [Theory]
    [InlineData(MainScene.Name, MenuScene.Name, 0f)]
    [InlineData(MenuScene.Name, LevelBrowserScene.Name, 0f)]
    [InlineData(LevelBrowserScene.Name, MainGameScene.Name, 0f)]
    // The choosers make their titles, arrows and buttons after their first frame, which loads
    // the pictures it shows together: those are loaded ahead.
    [InlineData(MenuScene.Name, ChooserScenes.Easy, 0.5f, "Level/pblv_")]
    [InlineData(MenuScene.Name, ChooserScenes.Hard, 0.5f, "Level/pblv_")]
    [InlineData(MenuScene.Name, ChooserScenes.Challenge, 0.5f, "Level/pblv_")]
    public void EveryPictureTheNextScreenShowsAtOnceIsLoadedBeforeTheChange(string from, string next, float shownWithin, string? only = null)
    {
        var loaded = new HashSet<string>();
        void Record(Texture t) => loaded.Add(t.Path);
        Resources.PictureLoaded += Record;
        try
        {
            TestEngine.Boot(new EngineOptions { FirstScene = from });
            // The start screen opens the menu by itself after a while: the change is asked for before that.
            TestEngine.StepSeconds(from == MainScene.Name ? 0.5f : 4);
            Assert.Equal(from, SceneManager.ActiveSceneName);
            var before = new HashSet<string>(loaded);

            SceneManager.LoadScene(next);
            TestEngine.Steps(1);
            var firstFrame = shownWithin > 0 ? ShownPictures().ToHashSet() : new HashSet<string>();
            TestEngine.Steps(1);
            TestEngine.StepSeconds(shownWithin);
            Assert.Equal(next, SceneManager.ActiveSceneName);
            var missing = ShownPictures().Where(p => !before.Contains(p) && !firstFrame.Contains(p) && (only is null || p.StartsWith(only, StringComparison.Ordinal))).Distinct().ToList();
            Assert.Empty(missing);
        }
        finally
        {
            Resources.PictureLoaded -= Record;
        }
    }

    [Theory]
    [InlineData(LevelBrowserScene.Name)]
    [InlineData(MainGameScene.Name)]
    public void APreparedSceneAddsNothingToTheWorld(string scene)
    {
        TestEngine.Boot(new EngineOptions { FirstScene = MenuScene.Name });
        TestEngine.Steps(2);
        var objects = Engine.Objects.ToList();

        SceneManager.Prepare(scene);
        TestEngine.Steps(1);

        Assert.Equal(objects, Engine.Objects.ToList());
        Assert.Equal(MenuScene.Name, SceneManager.ActiveSceneName);
    }

    /// <summary>The picture paths of every active image, sprite and mesh material in the world.</summary>
    private static IEnumerable<string> ShownPictures()
    {
        foreach (GameObject obj in Engine.Objects.Where(o => o.ActiveInHierarchy))
        {
            if (obj.GetComponent<UiImage>() is { Enabled: true, Texture.FilePath: not null } image)
            {
                yield return image.Texture!.Path;
            }

            if (obj.GetComponent<SpriteRenderer>() is { Enabled: true, Texture.FilePath: not null } sprite)
            {
                yield return sprite.Texture!.Path;
            }

            if (obj.GetComponent<MeshRenderer>() is { Enabled: true } renderer)
            {
                foreach (Material? material in renderer.Materials)
                {
                    if (material?.MainTexture is { FilePath: not null } texture)
                    {
                        yield return texture.Path;
                    }
                }
            }
        }
    }
}
