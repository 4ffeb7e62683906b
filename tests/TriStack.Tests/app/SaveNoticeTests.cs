/*
 * Checks the on-screen notice about failed saves by booting the engine on a data path that is
 * either unusable or good, stepping frames, and reading the notice's text. Booting comes first,
 * because the notice is reached through the start component.
 */
using TriStack.App;
using TriStack.Platform;
using TriStack.Scenes;
using TriStack.Tests.Platform;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.App;

/// <summary>
/// One xUnit collection keeps these classes from running in parallel over the static engine state.
/// </summary>
[Collection("Engine")]
public sealed class SaveNoticeTests
{
    private static SaveNotice Notice() => StartScript.Instance!.GameObject.GetComponent<SaveNotice>()!;

    [Fact]
    public void AFailedSaveShowsItsReasonForAFewSecondsOncePerReasonAcrossScenes()
    {
        using var dir = new TempFolder();
        // A plain file occupies the data folder's path, so saving fails for real.
        File.WriteAllText(dir.File("data"), "a file where the folder should be");
        Boot(new EngineOptions { FirstScene = MainScene.Name, DataDir = dir.File("data") });
        Steps(2);
        Assert.Equal("Progress cannot be saved: the data folder is a file", Notice().ShownText);

        StepUntilScene(MenuScene.Name);
        Assert.NotNull(Notice().ShownText);
        StepSeconds(SaveNotice.ShowSeconds);
        Assert.Null(Notice().ShownText);

        // The same reason again is not shown again; a new one is.
        PlayerPrefs.SetInt(PrefKeys.SelStyle, 2);
        // This save meets the same obstacle, yet the notice must stay empty.
        PlayerPrefs.Save();
        Steps(2);
        Assert.Null(Notice().ShownText);
        // Reporting directly supplies a second reason without a second real failure.
        PlayerPrefs.Report("the disk is full");
        Steps(2);
        Assert.Equal("Progress cannot be saved: the disk is full", Notice().ShownText);
    }

    [Fact]
    public void ARunThatSavesShowsNoNotice()
    {
        using var dir = new TempFolder();
        Boot(new EngineOptions { FirstScene = MainScene.Name, DataDir = dir.Path });
        PlayerPrefs.SetInt(PrefKeys.SelStyle, 2);
        Steps(3);
        Assert.Null(Notice().ShownText);
        Assert.Empty(PlayerPrefs.SaveTroubles);
    }
}
