namespace TriStack.Platform;

/// <summary>Where sounds go: the backend's device, or <see cref="NullAudio"/>.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip once at a volume of 0–1; overlapping plays mix.</summary>
    void Play(AudioClip clip, float volume);

    /// <summary>Pauses the sounds that are playing (true) or lets them go on (false).</summary>
    void SetPaused(bool paused)
    {
    }
}
