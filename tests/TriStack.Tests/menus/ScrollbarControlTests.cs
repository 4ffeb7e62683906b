/*
 * Checks that a scrollbar value between 0 and 1 becomes a list height of 380 times that value,
 * with x and z left alone.
 */
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class ScrollbarControlTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 190f)]
    [InlineData(1f, 380f)]
    public void TheListRisesWithTheScrollbarAndKeepsItsXAndZ(float value, float y)
    {
        TestEngine.Boot();
        var bar = new GameObject("Scrollbar");
        bar.AddComponent<UiRect>();
        UiScrollbar scrollbar = bar.AddComponent<UiScrollbar>();
        ScrollbarControl control = bar.AddComponent<ScrollbarControl>();
        var list = new GameObject("List");
        list.AddComponent<UiRect>();
        // The starting y of -50 must be replaced, not added to: value 0.5 gives 0.5 * 380 = 190,
        // not 140.
        list.Transform.LocalPosition = new Vector3(12, -50, 3);
        TestEngine.Steps(1);

        scrollbar.Value = value;
        control.ListScroll(list);
        Assert.Equal(new Vector3(12, y, 3), list.Transform.LocalPosition);
    }
}
