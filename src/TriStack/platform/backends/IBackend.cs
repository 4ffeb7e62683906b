namespace TriStack.Platform;

/// <summary>What the runtime needs from a platform: input and time per frame, drawing, audio.</summary>
public interface IBackend
{
    /// <summary>Samples this frame's input into <paramref name="input"/> (starting with <see cref="InputState.NewFrame"/>) and returns the frame's delta time in seconds.</summary>
    float BeginFrame(InputState input);

    /// <summary>Draws the world: <see cref="Engine.Objects"/>, or the registries such as <see cref="Camera.All"/>, <see cref="MeshRenderer.All"/>, <see cref="Canvas.All"/>.</summary>
    void Draw();

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>True once the window was closed.</summary>
    bool ShouldClose { get; }

    IAudioOutput Audio { get; }

    void Close();
}
