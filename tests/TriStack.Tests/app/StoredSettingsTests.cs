using TriStack.App;
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Menus;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.App;

[Collection("Engine")]
public sealed class StoredSettingsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(36, 36)]
    [InlineData(37, 37)]
    [InlineData(44, 44)]
    [InlineData(45, 0)]
    [InlineData(-2, 0)]
    public void EveryPageTheBrowserHasIsHonouredAndOnlyOthersOpenAsTheFirst(int stored, int read)
    {
        Boot();
        PlayerPrefs.SetInt("SelPageC", stored);
        StoredSettings.Load();
        Assert.Equal(read, MenuScript.SelPageC);
    }

    [Fact]
    public void StyleAndBackgroundForThisRunShowOnTheFirstMenuAndThenTheMenusOwnValuesHold()
    {
        MenuFixture.BootMenu(store: () =>
        {
            PlayerPrefs.SetInt("SelStyle", 1);
            PlayerPrefs.SetInt("SelBackground", 1);
            StoredSettings.ChooseForThisRun(2, 3);
            // The launcher's own read before the first scene: play started by a flag sees them too.
            StoredSettings.Load();
            Assert.Equal((2, 3), (MenuScript.SelStyle, MenuScript.SelBackground));
        });
        Assert.Equal((2, 3), (MenuScript.SelStyle, MenuScript.SelBackground));
        // Untouched: Play stores nothing, so the stored values come back on the next visit.
        StepSeconds(0.6f);
        Tap(MenuScene.Play);
        Assert.Equal(1, PlayerPrefs.GetInt("SelStyle"));

        SceneManager.LoadScene(MenuScene.Name);
        Steps(2);
        Assert.Equal((1, 1), (MenuScript.SelStyle, MenuScript.SelBackground));
    }

    [Fact]
    public void AChoiceForThisRunIsStoredOnceTheMenuSavesItsValues()
    {
        MenuFixture.BootMenu(store: () => StoredSettings.ChooseForThisRun(2, null));
        Tap(MenuScene.PageStyle);
        StepSeconds(0.6f);
        Tap(MenuScene.StyleGroup + MenuScene.StyleReturn);
        StepSeconds(0.6f);
        Tap(MenuScene.Play);
        Assert.Equal((2, 0), (PlayerPrefs.GetInt("SelStyle"), PlayerPrefs.GetInt("SelBackground")));
    }
}
