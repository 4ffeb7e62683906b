/*
 * Checks how a style and background chosen for a single run relate to the stored ones. The choice
 * wins on the first menu, is dropped on the next visit if nothing was saved, and becomes permanent
 * once the menu saves its values.
 */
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
    [Fact]
    public void StyleAndBackgroundForThisRunShowOnTheFirstMenuAndThenTheMenusOwnValuesHold()
    {
        MenuFixture.BootMenu(store: () =>
        {
            // Stored 1 and 1 against chosen 2 and 3, so each later assertion shows which source
            // won.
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
        // Visiting the style page and returning is what differs from the test above, where Play
        // alone stored nothing.
        Tap(MenuScene.StyleGroup + MenuScene.StyleReturn);
        StepSeconds(0.6f);
        Tap(MenuScene.Play);
        // Null left the background unchosen, so it ends as 0 beside the chosen style 2.
        Assert.Equal((2, 0), (PlayerPrefs.GetInt("SelStyle"), PlayerPrefs.GetInt("SelBackground")));
    }
}
