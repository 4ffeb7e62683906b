/*
 * Maps a sound id to a clip and its own volume, and plays it on the AudioSource that Start
 * fetches. Sequence steps call PlaySound directly, while an id left in PlaySoundIdx is played by
 * Update, which then clears it.
 */
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>The play screen's sounds, played by id (the <c>SD_</c> constants) while sound is on.</summary>
public sealed partial class PlayScript
{
    public AudioClip? audio_Start;
    public AudioClip? audio_Paired;
    public AudioClip? audio_Final;
    public AudioClip? audio_Hint;
    public AudioClip? audio_Reshuffle;
    public AudioClip? audio_Clicked;
    public AudioClip? audio_Error;
    public AudioClip? audio_OhOh;
    public AudioClip? audio_Good;

    private AudioSource? audioSource;

    public void PlaySound(int idx)
    {
        if (idx < 0 || !MenuScript.SelSound)
        {
            return;
        }

        (AudioClip? clip, float volume) = idx switch
        {
            SD_Start => (audio_Start, 0.5f),
            SD_Paired => (audio_Paired, 0.65f),
            SD_Final => (audio_Final, 0.5f),
            SD_Hint => (audio_Hint, 0.55f),
            SD_Reshuffle => (audio_Reshuffle, 0.35f),
            SD_Error => (audio_Error, 0.75f),
            SD_OhOh => (audio_OhOh, 0.75f),
            SD_Good => (audio_Good, 0.7f),
            _ => ((AudioClip?)null, 0f),
        };

        // An id without an arm above gives a null clip, and an unassigned clip field does the
        // same; both end in silence, not an exception.
        if (clip != null && audioSource != null)
        {
            audioSource.PlayOneShot(clip, volume);
        }
    }
}
