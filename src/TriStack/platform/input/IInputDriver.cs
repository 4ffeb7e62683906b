namespace TriStack.Platform;

/// <summary>Feeds synthetic input into a frame after the backend has sampled it (demo play, scripted runs).</summary>
public interface IInputDriver
{
    void Drive(InputState input);
}
