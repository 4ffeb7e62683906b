/*
 * Opens the menu, its style and background pages, the play screen and the final panel at several
 * window sizes, and measures each active button against the strip AdScreen.BannerRect gives. No ad
 * is loaded: the strip's place follows from the window size alone, so only the layout is under
 * test.
 */
using TriStack.Gameplay;
using TriStack.Platform;
using TriStack.Platform.Ads;
using TriStack.Scenes;
using TriStack.Tests.Gameplay;
using static TriStack.Tests.Menus.MenuFixture;
using static TriStack.Tests.Platform.TestEngine;

namespace TriStack.Tests.App;

/// <summary>The screens a banner can show on keep every control above the banner strip.</summary>
[Collection("Engine")]
public sealed class AdScreenLayoutTests
{
    /// <summary>
    /// The screen's name serves only the failure message.
    /// </summary>
    private static void ButtonsClearOfTheBanner(string screen)
    {
        var strip = AdScreen.BannerRect(Screen.Width, Screen.Height);
        // Buttons at least 0.9 of the window's height are left out, which is 864 pixels in a
        // window 960 high.
        var buttons = Engine.Objects
            .Where(o => o.ActiveInHierarchy && !o.IsDestroyed)
            .Select(o => o.GetComponent<UiButton>())
            .Where(b => b is { IsActiveAndEnabled: true })
            // A shade over the whole window only catches clicks beside a page; it is no control.
            .Where(b => b!.GetComponent<UiRect>()!.GetScreenRect().Height < Screen.Height * 0.9f)
            .ToList();
        // With no buttons found the loop below would pass without checking anything.
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var r = b!.GetComponent<UiRect>()!.GetScreenRect();
            // Y is measured from the bottom, where the banner sits, so a button's lower edge must
            // be at or above the strip's height. Half a pixel is allowed for rounding.
            Assert.True(r.Y >= strip.Height - 0.5f, screen + ": " + b.GameObject.Name + " reaches into the banner strip: " + r + " under " + strip.Height);
        }
    }

    /// <summary>
    /// Tall, nearly square and wide windows, as the strip and the layout both depend on the shape.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 540, 960 },
        { 1080, 1920 },
        { 1080, 2400 },
        { 768, 1024 },
        { 1280, 720 },
        { 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void MenuPagesStayAboveTheBanner(int width, int height)
    {
        BootMenu(width, height);
        Steps(2);
        ButtonsClearOfTheBanner("menu");
        Tap(MenuScene.PageStyle);
        Steps(1);
        ButtonsClearOfTheBanner("style page");
        StepSeconds(0.6f);
        // The style page is left through its own return button before the next page is opened, so
        // only one page is measured at a time.
        Tap(MenuScene.StyleGroup + MenuScene.StyleReturn);
        StepSeconds(0.6f);
        Tap(MenuScene.PageBackground);
        Steps(1);
        ButtonsClearOfTheBanner("background page");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void PlayScreenAndFinalPanelStayAboveTheBanner(int width, int height)
    {
        var f = PlayFixture.Boot(width, height);
        f.StartPlay();
        ButtonsClearOfTheBanner("play");
        // Switched on directly, which saves playing a level to its end.
        f.Play.FinalPanelObj!.SetActive(true);
        Steps(1);
        ButtonsClearOfTheBanner("final panel");
    }
}
