namespace TriStack.Platform;

/// <summary>Where the application is: minimised (background) or shown (foreground).</summary>
public enum AppState
{
    Background = 0,
    Foreground = 1,
}
