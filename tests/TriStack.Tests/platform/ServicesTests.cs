/*
 * Covers the smaller engine services: locale mapping, posted actions, random numbers, static
 * resets, sound, window state and quitting. Tests that need a running engine boot it headless,
 * drive the returned backend and step frames to let changes arrive. The locale and random tests
 * call their static classes directly without a boot.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class ServicesTests
{
    /// <summary>
    /// For Chinese, the script or region picks the variant, and a bare zh stays Chinese. The C
    /// locale counts as English, while empty or unlisted locales give Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh_SG", "ChineseSimplified")]
    [InlineData("zh_TW.UTF-8", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh", "Chinese")]
    [InlineData("en_US.UTF-8", "English")]
    [InlineData("ja_JP", "Japanese")]
    [InlineData("C", "English")]
    [InlineData("", "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    public void LocaleMapsToALanguageListEntry(string locale, string expected)
    {
        Assert.Equal(expected, Application.LanguageFromLocale(locale));
    }

    [Fact]
    public void PostedActionsRunOnTheMainLoopAtTheNextFrame()
    {
        TestEngine.Boot();
        var ran = 0;
        var t = new Thread(() => MainThreadDispatcher.Post(() => ran = Time.FrameCount));
        t.Start();
        // Joining makes sure the action is queued before the check, so 0 means that it waited and
        // not that the thread was late.
        t.Join();
        Assert.Equal(0, ran);
        Engine.Step();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void SeedRepeatsTheSequenceAndRangesHoldTheirBounds()
    {
        Rand.Seed(42);
        var first = new[] { Rand.Range(0, 100), Rand.Range(0, 100), Rand.Range(0, 100) };
        Rand.Seed(42);
        Assert.Equal(first, new[] { Rand.Range(0, 100), Rand.Range(0, 100), Rand.Range(0, 100) });
        for (var i = 0; i < 1000; i++)
        {
            // The int range leaves out its upper bound, so 3 to 5 gives 3 or 4. An empty range
            // such as 7 to 7 returns its lower bound.
            Assert.InRange(Rand.Range(3, 5), 3, 4);
            Assert.InRange(Rand.Range(-1f, 1f), -1f, 1f);
        }
        Assert.Equal(7, Rand.Range(7, 7));
    }

    [Fact]
    public void ResetForTestsRunsTheRegisteredStaticResets()
    {
        var value = 5;
        StaticReset.Register(() => value = 0);
        Engine.ResetForTests();
        Assert.Equal(0, value);
    }

    [Fact]
    public void OneShotsPlayAtSourceVolumeTimesScaleAndMutedOrHiddenSourcesStaySilent()
    {
        var backend = TestEngine.Boot();
        var source = new GameObject("Audio").AddComponent<AudioSource>();
        var clip = new AudioClip("Sounds/Paired", null, 0.5f);
        source.Volume = 0.5f;
        source.PlayOneShot(clip, 0.8f);
        source.PlayOneShot(clip, 4f);
        // 0.5 times 0.8 is 0.4, while 0.5 times 4 is 2 and is capped at 1.
        Assert.Equal(new[] { 0.4f, 1f }, backend.NullAudio.Played.Select(p => p.Volume));
        source.Mute = true;
        source.PlayOneShot(clip, 1f);
        source.Mute = false;
        source.GameObject.SetActive(false);
        source.PlayOneShot(clip, 1f);
        source.PlayOneShot(null, 1f);
        // The muted, inactive and null calls add nothing, so the count stays at the two sounds
        // above.
        Assert.Equal(2, backend.NullAudio.Played.Count);
    }

    [Fact]
    public void WindowStateChangesReachTheirListenersOnceEach()
    {
        var backend = TestEngine.Boot();
        var seen = new List<string>();
        Application.FocusChanged += f => seen.Add("focus " + f);
        Application.AppStateChanged += s => seen.Add("state " + (int)s);
        Assert.True(Application.IsFocused);
        Assert.Equal(AppState.Foreground, Application.State);

        backend.SetFocused(false);
        // Three frames pass with the focus unchanged, so an event raised on each frame would show
        // up as repeats.
        TestEngine.Steps(3);
        Assert.False(Application.IsFocused);
        backend.SetMinimized(true);
        Engine.Step();
        Assert.Equal(AppState.Background, Application.State);
        backend.SetMinimized(false);
        backend.SetFocused(true);
        TestEngine.Steps(2);

        // State 0 is Background and 1 is Foreground. On return the state change is reported before
        // the focus.
        Assert.Equal(new[] { "focus False", "state 0", "state 1", "focus True" }, seen);
        Assert.True(Application.IsFocused);
        Assert.False(Application.IsMinimized);
    }

    [Fact]
    public void QuitStopsTheRunLoop()
    {
        TestEngine.Boot();
        new GameObject("q").AddComponent<Quitter>();
        // The frame limit ends the run even if quitting fails, so the test then fails instead of
        // hanging.
        Engine.Run(maxFrames: 100);
        Assert.Equal(3, Time.FrameCount);
    }

    /// <summary>
    /// Asks to quit during the update of frame 3, and the frame count must stay at 3 after that.
    /// </summary>
    private sealed class Quitter : Component
    {
        public override void Update()
        {
            if (Time.FrameCount == 3)
            {
                Application.Quit();
            }
        }
    }
}
