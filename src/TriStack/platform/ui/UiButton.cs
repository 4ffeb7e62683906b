namespace TriStack.Platform;

/// <summary>
/// A button on an interface element: a press on it followed by a release over it calls the
/// target's public method by name (like SendMessage, with the optional argument), then
/// <see cref="OnClick"/>. Without a target the message goes to the button's own object. The
/// state colours tint the element's image.
/// </summary>
public sealed class UiButton : Component
{
    public Component? Target { get; set; }

    public string? MethodName { get; set; }

    public object? Argument { get; set; }

    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Raised after the bound method on each click.</summary>
    public event Action? OnClick;

    /// <summary>True between a press on the button and its release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Binds the button to a target's public method.</summary>
    public UiButton Bind(Component target, string methodName, object? argument = null)
    {
        Target = target;
        MethodName = methodName;
        Argument = argument;
        return this;
    }

    /// <summary>Runs the click as if the player had pressed and released the button.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }
        if (!string.IsNullOrEmpty(MethodName))
        {
            if (Target is not null)
            {
                if (!Target.IsDestroyed)
                {
                    MessageCache.Invoke(Target, MethodName, Argument);
                }
            }
            else
            {
                GameObject.SendMessage(MethodName, Argument);
            }
        }
        OnClick?.Invoke();
    }

    internal Color StateTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
}
