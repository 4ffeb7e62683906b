namespace TriStack.Platform;

/// <summary>
/// One place the keyboard focus can rest on a screen: where it is on screen, whether it can be
/// used now, and what pressing it does (the same handler a click or tap on it calls).
/// </summary>
public sealed class FocusStop
{
    private readonly Func<Rect> screenRect;
    private readonly Func<bool> usable;
    private readonly Action press;

    public FocusStop(string name, Func<Rect> screenRect, Func<bool> usable, Action press)
    {
        Name = name;
        this.screenRect = screenRect;
        this.usable = usable;
        this.press = press;
    }

    /// <summary>For logs and tests, e.g. the button's object name.</summary>
    public string Name { get; }

    public Rect ScreenRect => screenRect();

    public bool Usable => usable();

    public void Press() => press();

    /// <summary>An interface button: usable while it is shown and interactable (and <paramref name="when"/> holds); a press is its click.</summary>
    public static FocusStop ForButton(UiButton button, Func<bool>? when = null)
    {
        UiRect? rect = button.GetComponent<UiRect>();
        return new FocusStop(
            button.GameObject.Name,
            () => rect?.GetScreenRect() ?? default,
            () => button.IsActiveAndEnabled && button.Interactable && rect != null && (when?.Invoke() ?? true),
            button.Click);
    }
}
