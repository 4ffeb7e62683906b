using TriStack.Diagnostics;
using TriStack.Board;
using TriStack.Gameplay;
using TriStack.Platform;
using static TriStack.Tests.Gameplay.PlayFixture;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Gameplay;

/// <summary>
/// Play frames make no garbage: a hint, picks, a removal with its sparks and flying copies, the
/// flights and their ends, the free scan and the looks that follow. A frame in which an interface text
/// changed may allocate that text's new string and nothing more.
/// </summary>
[Collection("Engine")]
public sealed class PlayAllocationTests
{
    /// <summary>The demo player's way in: the pointer set by an input driver, as a mouse would.</summary>
    private sealed class Pointer : IInputDriver
    {
        public Vector2 At;
        public bool Held;

        public void Drive(InputState input) => input.OverridePointer(At, Held);
    }

    [Fact]
    public void AHintPicksARemovalAndItsFlightsAllocateNothingBeyondTheNewTexts()
    {
        PlayHarness h = PlayHarness.Ready(4);
        var pointer = new Pointer();
        Input.Driver = pointer;
        Camera camera = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        UiText[] texts = Engine.Objects.Select(o => o.GetComponent<UiText>()).OfType<UiText>().ToArray();
        var picker = new TriplePicker();

        // The first triple and its aftermath only warm up: first calls may allocate once.
        RemoveTriple(h, picker, camera, pointer, texts, null);
        var frames = new List<(long Bytes, long Allowed)>();
        RemoveTriple(h, picker, camera, pointer, texts, frames);

        Assert.True(frames.Count > 7 * 60, "the measured frames did not cover the flights");
        Assert.All(frames, f => Assert.True(f.Bytes <= f.Allowed, $"a play frame allocated {f.Bytes} bytes, {f.Allowed} allowed"));
    }

    [Fact]
    public void KeyboardPicksAndTheHighlightAllocateNothingBeyondTheNewTexts()
    {
        PlayHarness h = PlayHarness.Ready(4);
        UiText[] texts = Engine.Objects.Select(o => o.GetComponent<UiText>()).OfType<UiText>().ToArray();
        PressKey(h, TriStack.Platform.Key.Right, texts, null);

        RemoveTripleByKeys(h, texts, null);
        var frames = new List<(long Bytes, long Allowed)>();
        RemoveTripleByKeys(h, texts, frames);

        Assert.True(frames.Count > 7 * 60, "the measured frames did not cover the flights");
        Assert.All(frames, f => Assert.True(f.Bytes <= f.Allowed, $"a play frame allocated {f.Bytes} bytes, {f.Allowed} allowed"));
    }

    /// <summary>Walks the highlight to each cube of a free triple with Right and picks it with Enter, then steps until its copies have gone.</summary>
    private static void RemoveTripleByKeys(PlayHarness h, UiText[] texts, List<(long, long)>? frames)
    {
        TestEngine.StepUntil(() => h.Idle && h.Board.MaskCanbeSelectTime <= 0 && h.Board.MoveTime <= 0 && h.Play.KeyCursorCube != null, 600);
        var order = h.Play.KeyOrder.Order.ToList();
        int face = order.GroupBy(e => h.FaceOf(e.Cube)).First(g => g.Count() >= 3).Key;
        int cards = MakeCube.CardAmount;
        foreach (GameObject target in order.Where(e => h.FaceOf(e.Cube) == face).Take(3).Select(e => e.Cube).ToList())
        {
            for (int guard = 0; h.Play.KeyCursorCube != target && guard <= order.Count; guard++)
            {
                PressKey(h, TriStack.Platform.Key.Right, texts, frames);
            }

            Assert.Same(target, h.Play.KeyCursorCube);
            PressKey(h, TriStack.Platform.Key.Enter, texts, frames);
        }

        Assert.Equal(cards - 3, MakeCube.CardAmount);
        for (int i = 0; i < 8 * 60; i++)
        {
            Step(texts, frames);
        }
    }

    private static void PressKey(PlayHarness h, TriStack.Platform.Key key, UiText[] texts, List<(long, long)>? frames)
    {
        h.Backend.Key(key);
        for (int i = 0; i < 4; i++)
        {
            Step(texts, frames);
        }
    }

    /// <summary>Asks for a hint, taps a free triple with the pointer, then steps until its copies have gone (7 s).</summary>
    private static void RemoveTriple(PlayHarness h, TriplePicker picker, Camera camera, Pointer pointer, UiText[] texts, List<(long, long)>? frames)
    {
        TestEngine.StepUntil(() => h.Idle && h.Board.MaskCanbeSelectTime <= 0 && h.Board.MoveTime <= 0, 600);
        // A hint first: its markers show, and go at the first pick.
        int hints = PlayScript.HintCount;
        h.Backend.Key(TriStack.Platform.Key.H);
        for (int i = 0; i < 30; i++)
        {
            Step(texts, frames);
        }

        Assert.Equal(hints - 1, PlayScript.HintCount);
        Assert.True(h.Board.childCubeHint[0]!.ActiveInHierarchy);
        var triple = new List<GameObject>();
        Assert.True(picker.ChooseTriple(h.Board, new HashSet<GameObject>(), triple));
        int cards = MakeCube.CardAmount;
        foreach (GameObject cube in triple)
        {
            Assert.True(picker.TryFindScreenPoint(camera, cube, h.Play._fDistance, out pointer.At));
            pointer.Held = true;
            Step(texts, frames);
            pointer.Held = false;
            Step(texts, frames);
            for (int i = 0; i < 4; i++)
            {
                Step(texts, frames);
            }
        }

        Assert.Equal(cards - 3, MakeCube.CardAmount);
        for (int i = 0; i < 8 * 60; i++)
        {
            Step(texts, frames);
        }
    }

    /// <summary>One frame, with the bytes it allocated and what its changed texts' new strings may take.</summary>
    private static void Step(UiText[] texts, List<(long, long)>? frames)
    {
        var before = new string[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            before[i] = texts[i].Text;
        }

        long start = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        long allowed = 0;
        for (int i = 0; i < texts.Length; i++)
        {
            if (!ReferenceEquals(before[i], texts[i].Text))
            {
                // A string's object: header, length and the characters with a terminator, in 8-byte steps.
                allowed += (8 + 8 + 4 + 2 * (texts[i].Text.Length + 1) + 7) / 8 * 8;
            }
        }

        frames?.Add((bytes, allowed));
    }
}
