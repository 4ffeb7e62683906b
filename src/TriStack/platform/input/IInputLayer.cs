namespace TriStack.Platform;

/// <summary>
/// Something drawn over the game (the ad cards and banner) that sees each frame's input before
/// the game does and hides what is meant for it (<see cref="InputState.Mute"/>,
/// <see cref="InputState.MutePointer"/>). Given to the engine at boot in <see cref="EngineOptions.InputLayers"/>.
/// </summary>
public interface IInputLayer
{
    void TakeInput(InputState input);
}
