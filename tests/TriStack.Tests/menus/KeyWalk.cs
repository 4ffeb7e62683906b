using TriStack.Platform;
using TriStack.Tests.Platform;

namespace TriStack.Tests.Menus;

/// <summary>Key presses on the booted screen and what its focus ring is on.</summary>
internal static class KeyWalk
{
    public static KeyFocus Focus => GameObject.Find("KeyFocus")!.GetComponent<KeyFocus>()!;

    /// <summary>The name of the stop the ring shows, null while it is hidden.</summary>
    public static string? Focused => Focus.RingShown ? Focus.Focused?.Name : null;

    /// <summary>Taps a key and steps past it.</summary>
    public static void Press(Key key, int frames = 3)
    {
        TestEngine.Backend.Key(key);
        TestEngine.Steps(frames);
    }

    /// <summary>Presses Tab until the ring is on the named stop.</summary>
    public static void TabTo(string name)
    {
        for (int guard = 0; Focused != name; guard++)
        {
            Assert.True(guard < 30, "no stop " + name + "; at " + Focused);
            Press(Key.Tab);
        }
    }

    /// <summary>Shift+Tab: one stop back.</summary>
    public static void BackTab()
    {
        TestEngine.Backend.HoldKey(Key.Shift, true);
        TestEngine.Steps(1);
        Press(Key.Tab);
        TestEngine.Backend.HoldKey(Key.Shift, false);
        TestEngine.Steps(1);
    }
}
