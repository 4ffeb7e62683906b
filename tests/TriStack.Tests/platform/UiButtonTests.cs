/*
 * Drives buttons and a scrollbar with a simulated pointer on the headless backend. Pointer calls
 * set the input, and the following Engine.Step lets the interface react, so the placing of steps
 * decides which events share a frame. MakeButton binds a button to a Receiver method by name, and
 * the receiver's list shows what was called.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

[Collection("Engine")]
public sealed class UiButtonTests
{
    /// <summary>
    /// The centre of the 1080 by 1920 screen that Boot creates by default. The tests rely on the
    /// button covering this point and not the corner point below.
    /// </summary>
    private static readonly Vector2 Inside = new(540f, 960f);
    private static readonly Vector2 Outside = new(10f, 10f);

    /// <summary>
    /// Call this after Boot, which resets the runtime the objects live in.
    /// </summary>
    private static (UiButton Button, Receiver Receiver) MakeButton(string method = "Start0", object? argument = null, int sortOrder = 0, string canvasName = "Canvas")
    {
        var canvas = new GameObject(canvasName);
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>().SortOrder = sortOrder;
        var receiverObj = new GameObject("Scripts");
        var receiver = receiverObj.AddComponent<Receiver>();
        var o = new GameObject("Button");
        o.Transform.SetParent(canvas.Transform, false);
        o.AddComponent<UiRect>().SizeDelta = new Vector2(200f, 100f);
        o.AddComponent<UiImage>();
        var b = o.AddComponent<UiButton>().Bind(receiver, method, argument);
        return (b, receiver);
    }

    /// <summary>
    /// Press, move and release each get a frame of their own, so the release is judged at a
    /// position the interface has already seen.
    /// </summary>
    private static void Tap(HeadlessBackend backend, Vector2 down, Vector2 up)
    {
        backend.PressAt(down);
        Engine.Step();
        backend.MoveTo(up);
        Engine.Step();
        backend.Release();
        Engine.Step();
    }

    [Fact]
    public void PressAndReleaseOverTheButtonCallsTheBoundMethodWithItsArgument()
    {
        var backend = TestEngine.Boot();
        var (button, receiver) = MakeButton("Start0", 4);
        backend.PressAt(Inside);
        Engine.Step();
        Assert.True(button.IsPressed);
        Assert.NotEqual(Color.White, button.GetComponent<UiImage>()!.DrawColor);
        // Nothing is called on the press; the bound method runs on release.
        Assert.Empty(receiver.Got);
        backend.Release();
        Engine.Step();
        Assert.Equal(new[] { "Start0 4" }, receiver.Got);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void PressOrReleaseElsewhereDoesNotFire(bool pressInside, bool releaseInside)
    {
        var backend = TestEngine.Boot();
        var (_, receiver) = MakeButton();
        Tap(backend, pressInside ? Inside : Outside, releaseInside ? Inside : Outside);
        Assert.Empty(receiver.Got);
    }

    [Fact]
    public void AHeldPressFiresWhenTheMouseMovesOffInTheFrameOfItsRelease()
    {
        var backend = TestEngine.Boot();
        var (_, receiver) = MakeButton("Ping");
        backend.PressAt(Inside);
        // The button is held under the pointer for six frames, then release and move arrive in one
        // frame. The press must still count, although the pointer is outside by the time that
        // frame runs.
        TestEngine.Steps(6);
        backend.Release();
        backend.MoveTo(Outside);
        Engine.Step();
        Assert.Equal(new[] { "Ping" }, receiver.Got);
    }

    [Fact]
    public void DraggingOffAndBackBeforeReleasingStillFires()
    {
        var backend = TestEngine.Boot();
        var (_, receiver) = MakeButton("Ping");
        backend.PressAt(Inside);
        Engine.Step();
        backend.MoveTo(Outside);
        Engine.Step();
        // Tap's own PressAt brings the pointer back with no release in between, so a single Ping
        // is expected.
        Tap(backend, Inside, Inside);
        Assert.Equal(new[] { "Ping" }, receiver.Got);
    }

    [Fact]
    public void DisabledOrHiddenButtonsDoNotFire()
    {
        var backend = TestEngine.Boot();
        var (button, receiver) = MakeButton("Ping");
        button.Interactable = false;
        Tap(backend, Inside, Inside);
        button.Interactable = true;
        button.GameObject.SetActive(false);
        Tap(backend, Inside, Inside);
        Assert.Empty(receiver.Got);
        // The last tap shows that the earlier silence came from the two switches and not from a
        // faulty setup.
        button.GameObject.SetActive(true);
        Tap(backend, Inside, Inside);
        Assert.Equal(new[] { "Ping" }, receiver.Got);
    }

    [Fact]
    public void TheFrontmostButtonTakesThePress()
    {
        var backend = TestEngine.Boot();
        // The higher SortOrder is in front, so the variable named low holds the winning button. It
        // is also created first, which rules out creation order as the reason.
        var (low, lowReceiver) = MakeButton("Ping", sortOrder: 5, canvasName: "Front");
        var (high, highReceiver) = MakeButton("Ping", sortOrder: 0, canvasName: "Back");
        Tap(backend, Inside, Inside);
        Assert.Single(lowReceiver.Got);
        Assert.Empty(highReceiver.Got);
        Assert.NotSame(low, high);
    }

    [Fact]
    public void ScrollbarFollowsTheDragAndReportsItsValue()
    {
        var backend = TestEngine.Boot();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>();
        var o = new GameObject("Scrollbar");
        o.Transform.SetParent(canvas.Transform, false);
        o.AddComponent<UiRect>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40f, 1000f));
        var bar = o.AddComponent<UiScrollbar>();
        // A size of 0.2 on a 1000 pixel bar gives a 200 pixel handle with 800 pixels of travel.
        // Dragging from 100 to 500 moves it 400 of those 800, hence 0.5. At 5000 the value stops
        // at 1 and the handle starts at 800.
        bar.Size = 0.2f;
        var reported = new List<float>();
        bar.OnValueChanged += reported.Add;
        backend.PressAt(new Vector2(20f, 100f));
        Engine.Step();
        Assert.Equal(0f, bar.Value);
        backend.MoveTo(new Vector2(20f, 500f));
        Engine.Step();
        Approx.Equal(0.5f, bar.Value, 1e-4f);
        backend.MoveTo(new Vector2(20f, 5000f));
        Engine.Step();
        Assert.Equal(1f, bar.Value);
        Assert.Equal(new Rect(0f, 800f, 40f, 200f), bar.GetHandleScreenRect());
        // The press left the value at 0 and reported nothing; the two reports are the changes to
        // 0.5 and to 1.
        Assert.Equal(2, reported.Count);
    }
}
