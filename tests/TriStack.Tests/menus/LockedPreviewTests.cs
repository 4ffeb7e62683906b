/*
 * Checks the response to tapping a locked preview: the panel shakes, a sound plays if sound is on,
 * and a note names the level to clear, then goes away while the browser stays open.
 */
using TriStack.Menus;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Menus.BrowserFixture;

namespace TriStack.Tests.Menus;

[Collection("Engine")]
public sealed class LockedPreviewTests
{
    /// <summary>
    /// Read while the note is inactive as well as active, so the lookup has to find inactive
    /// children.
    /// </summary>
    private static GameObject Note => GameObject.Find(LevelBrowserScene.Canvas)!.Transform.Find("LockedNote")!.GameObject;

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ALockedPreviewShakesSoundsAndNamesTheLevelToClearForAMoment(bool sound, int sounds)
    {
        // View(3) on page 1 is level index 6, above the progress of 2. The note names index 2,
        // shown as level 3.
        BrowserFixture f = Boot(page: 1, prefs: ("RecordRunMax", 2));
        MenuScript.SelSound = sound;
        LevelBrowserLayout layout = GameObject.Find(LevelBrowserScene.Canvas)!.GetComponent<LevelBrowserLayout>()!;
        Vector2 still = layout.Panels[2].AnchoredPosition;
        Assert.False(Note.ActiveSelf);

        f.Tap(LevelBrowserScene.View(3));
        Assert.Equal(LevelBrowserScene.Name, SceneManager.ActiveSceneName);
        Assert.True(Note.ActiveSelf);
        Assert.Equal("Clear level 3 first", GameObject.Find(LockedNoticeView.NoteText)!.GetComponent<UiText>()!.Text);
        Assert.Equal(sounds, f.Backend.NullAudio.Played.Count);

        // The panel must swing more than 5 units both ways and end exactly where it began, so no
        // drift builds up.
        var swings = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            TestEngine.Steps(1);
            swings.Add(layout.Panels[2].AnchoredPosition.X - still.X);
        }

        Assert.Contains(swings, x => x > 5);
        Assert.Contains(swings, x => x < -5);
        Assert.Equal(still, layout.Panels[2].AnchoredPosition);

        TestEngine.StepSeconds(0.9f);
        Assert.True(Note.ActiveSelf);
        TestEngine.StepSeconds(0.25f);
        Assert.False(Note.ActiveSelf);
    }
}
