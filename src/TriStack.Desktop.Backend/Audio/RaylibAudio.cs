using Raylib_cs;
using TriStack.Platform;

namespace TriStack.Desktop.Audio;

/// <summary>
/// One-shot clips through Raylib's mixer. Each clip is decoded once; a few aliases of it let
/// plays of the same clip overlap instead of restarting each other.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 6;
    private readonly List<Voices> _loaded = new();
    private readonly List<Sound> _paused = new();

    private RaylibAudio()
    {
    }

    /// <summary>Opens the audio device; without one, a silent output and one log line.</summary>
    public static IAudioOutput Open() => OrSilent(TryOpenDevice());

    /// <summary>Opens the audio device, on any thread (it needs no window); null without one.</summary>
    public static RaylibAudio? TryOpenDevice()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudio() : null;
    }

    /// <summary>The opened device's output, or without one a silent output and one log line.</summary>
    public static IAudioOutput OrSilent(RaylibAudio? device)
    {
        if (device != null)
        {
            return device;
        }

        TriStack.Platform.Debug.Log("Audio: no output device, the game runs silent");
        return new NullAudio();
    }

    public void Play(AudioClip clip, float volume)
    {
        if (clip.IsPlaceholder || clip.FilePath is null)
        {
            return;
        }

        if (clip.BackendData is not Voices voices)
        {
            voices = Load(clip.FilePath);
            clip.BackendData = voices;
        }

        if (voices.Sounds.Length == 0)
        {
            return;
        }

        // A free voice if there is one, else the one that started longest ago.
        int pick = -1;
        for (int i = 0; i < voices.Sounds.Length; i++)
        {
            int k = (voices.Next + i) % voices.Sounds.Length;
            if (!Raylib.IsSoundPlaying(voices.Sounds[k]))
            {
                pick = k;
                break;
            }
        }

        if (pick < 0)
        {
            pick = voices.Next;
        }

        voices.Next = (pick + 1) % voices.Sounds.Length;
        Sound sound = voices.Sounds[pick];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void SetPaused(bool paused)
    {
        if (!paused)
        {
            foreach (Sound sound in _paused)
            {
                Raylib.ResumeSound(sound);
            }

            _paused.Clear();
            return;
        }

        foreach (Voices voices in _loaded)
        {
            foreach (Sound sound in voices.Sounds)
            {
                if (Raylib.IsSoundPlaying(sound))
                {
                    Raylib.PauseSound(sound);
                    _paused.Add(sound);
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (Voices voices in _loaded)
        {
            for (int i = voices.Sounds.Length - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    Raylib.UnloadSound(voices.Sounds[0]);
                }
                else
                {
                    Raylib.UnloadSoundAlias(voices.Sounds[i]);
                }
            }
        }

        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    private Voices Load(string file)
    {
        Sound first = File.Exists(file) ? Raylib.LoadSound(file) : default;
        if (!Raylib.IsSoundValid(first))
        {
            TriStack.Platform.Debug.Log("Audio: cannot decode " + file);
            return new Voices([]);
        }

        var sounds = new Sound[VoicesPerClip];
        sounds[0] = first;
        for (int i = 1; i < sounds.Length; i++)
        {
            sounds[i] = Raylib.LoadSoundAlias(first);
        }

        var voices = new Voices(sounds);
        _loaded.Add(voices);
        return voices;
    }

    private sealed class Voices(Sound[] sounds)
    {
        public Sound[] Sounds { get; } = sounds;

        public int Next { get; set; }
    }
}
