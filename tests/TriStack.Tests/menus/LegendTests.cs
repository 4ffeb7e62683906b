/*
 * Drives the legend panel of the level browser through its button, scrollbar, wheel, a tap outside
 * it and the Escape key. The visible rows are read from the active flags of the list's children,
 * so scrolling shows up as rows switched on and off. The closing tests also check that the input
 * does not reach the browser behind the panel.
 */
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Menus.BrowserFixture;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class LegendTests
{
    [Fact]
    public void TheScrollbarBringsTheLastRowsIntoTheWindowAndHidesTheFirst()
    {
        BrowserFixture f = Boot();
        f.Tap(LevelBrowserScene.LegendButton);
        Assert.True(GameObject.Find(LevelBrowserScene.Legend)!.ActiveSelf);
        Assert.Equal(new[] { true, true, true, true, false, false, false }, Rows());

        UiScrollbar bar = GameObject.Find(LevelBrowserScene.LegendScrollbar)!.GetComponent<UiScrollbar>()!;
        bar.Value = 1;
        TestEngine.Steps(1);
        // At value 1 the list has moved up by 380 units. The fourth of the seven rows is visible
        // at both ends of the scroll range.
        Assert.Equal(380, GameObject.Find(LevelBrowserScene.LegendList)!.Transform.LocalPosition.Y, 3);
        Assert.Equal(new[] { false, false, false, true, true, true, true }, Rows());

        // The wheel scrolls back up.
        f.Backend.Wheel(5);
        TestEngine.Steps(2);
        Assert.Equal(0f, bar.Value);
        Assert.True(Rows()[0]);
    }

    [Fact]
    public void ATapBesideThePanelClosesTheLegendAndPressesNothingUnderIt()
    {
        BrowserFixture f = Boot(page: 3);
        f.Tap(LevelBrowserScene.LegendButton);
        TestEngine.Steps(15);

        // The four-back button lies under the shade, outside the panel.
        f.Tap(LevelBrowserScene.FourBack);
        // A legend that Find does not return counts as closed.
        Assert.False(GameObject.Find(LevelBrowserScene.Legend)?.ActiveSelf ?? false);
        // Had the tap gone through, four back from page 3 would have ended on page 0.
        Assert.Equal(3, f.Browser.SelPage);
        Assert.Equal(LevelBrowserScene.Name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void EscapeClosesTheOpenLegendBeforeItLeavesTheBrowser()
    {
        BrowserFixture f = Boot();
        f.Browser.OnButton_legend();
        f.Backend.Key(Key.Escape);
        TestEngine.Steps(1);
        Assert.False(f.Browser.LegendObject!.ActiveSelf);
        Assert.Equal(LevelBrowserScene.Name, SceneManager.ActiveSceneName);

        // With the legend closed, the same key now leaves for the menu.
        f.Backend.Key(Key.Escape);
        TestEngine.Steps(1);
        Assert.Equal("Menu", SceneManager.ActiveSceneName);
    }

    private static bool[] Rows()
    {
        Transform list = GameObject.Find(LevelBrowserScene.LegendList)!.Transform;
        return Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).GameObject.ActiveSelf).ToArray();
    }
}
