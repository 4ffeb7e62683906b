namespace TriStack.Platform;

/// <summary>Plays clips for its object through the backend's audio output.</summary>
public sealed class AudioSource : Component
{
    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>The clip for <see cref="Play"/>.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Plays the clip once at <see cref="Volume"/> × <paramref name="volumeScale"/>; plays overlap.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || Mute || !IsActiveAndEnabled)
        {
            return;
        }
        Engine.Backend?.Audio.Play(clip, Math.Clamp(Volume * volumeScale, 0f, 1f));
    }

    /// <summary>Plays <see cref="Clip"/> once.</summary>
    public void Play() => PlayOneShot(Clip);
}
