namespace TriStack.Platform;

/// <summary>Audio without a device: nothing is heard; recent plays are kept for tests.</summary>
public sealed class NullAudio : IAudioOutput
{
    private const int Kept = 256;
    private readonly List<(AudioClip Clip, float Volume)> played = new();

    /// <summary>The most recent plays, oldest first.</summary>
    public IReadOnlyList<(AudioClip Clip, float Volume)> Played => played;

    public void Play(AudioClip clip, float volume)
    {
        if (played.Count >= Kept)
        {
            played.RemoveAt(0);
        }
        played.Add((clip, volume));
    }

    /// <summary>True while the sounds are held.</summary>
    public bool Paused { get; private set; }

    public void SetPaused(bool paused) => Paused = paused;

    public void Clear() => played.Clear();
}
