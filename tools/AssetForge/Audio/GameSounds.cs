namespace AssetForge;

/// <summary>
/// The game's eight sound clips, one per sound id that plays something (the "clicked" id has
/// none): short FM bells, glides and a noise whoosh.
/// </summary>
internal sealed class GameSounds
{
    /// <summary>File names by sound id, as the play controller's clip fields are named.</summary>
    public static readonly string[] Names = { "Start", "Paired", "Final", "Hint", "Reshuffle", "Error", "OhOh", "Good" };

    private readonly Forge _forge;

    public GameSounds(Forge forge) => _forge = forge;

    public void Build()
    {
        _forge.Wav("Sounds/Start", Start());
        _forge.Wav("Sounds/Paired", Paired());
        _forge.Wav("Sounds/Final", Final());
        _forge.Wav("Sounds/Hint", Hint());
        _forge.Wav("Sounds/Reshuffle", Reshuffle());
        _forge.Wav("Sounds/Error", Error());
        _forge.Wav("Sounds/OhOh", OhOh());
        _forge.Wav("Sounds/Good", Good());
    }

    private static float N(int semis) => Synth.Note(semis);

    /// <summary>A rising bell arpeggio, C5 E5 G5 C6, ringing out.</summary>
    private static byte[] Start()
    {
        var s = new Synth(1.3f);
        int[] notes = { 3, 7, 10, 15 };
        for (int k = 0; k < notes.Length; k++)
            s.Bell(k * 0.11f, N(notes[k]), 1.3f - k * 0.11f, 0.5f, ratio: 3.5f, index: 1.2f, decay: 3.2f);
        s.Bell(0.33f, N(22), 0.9f, 0.15f, ratio: 2f, index: 0.6f, decay: 4f);
        return s.ToWav();
    }

    /// <summary>A bright two-note chime, E6 then B6.</summary>
    private static byte[] Paired()
    {
        var s = new Synth(0.75f);
        s.Bell(0, N(19), 0.75f, 0.6f, ratio: 3f, index: 1.5f, decay: 5f);
        s.Bell(0.09f, N(26), 0.66f, 0.5f, ratio: 3f, index: 1.5f, decay: 5f);
        return s.ToWav();
    }

    /// <summary>A short fanfare: three quick notes, then a held major chord with a shimmer.</summary>
    private static byte[] Final()
    {
        var s = new Synth(1.9f);
        int[] run = { 3, 7, 10 };
        for (int k = 0; k < run.Length; k++)
            s.Glide(k * 0.13f, N(run[k]), N(run[k]), 0.16f, 0.35f, brightness: 0.6f, release: 0.05f);
        foreach (var semis in new[] { 15, 19, 22 })
            s.Glide(0.42f, N(semis), N(semis), 1.45f, 0.25f, attack: 0.02f, release: 0.9f, brightness: 0.5f, vibrato: 0.004f);
        for (int k = 0; k < 6; k++)
            s.Bell(0.45f + k * 0.09f, N(27 + (k % 3) * 4), 0.8f, 0.12f, ratio: 4f, index: 0.8f, decay: 6f);
        return s.ToWav();
    }

    /// <summary>A soft sparkle: a quick up-and-down run of high bells.</summary>
    private static byte[] Hint()
    {
        var s = new Synth(0.8f);
        int[] notes = { 22, 26, 29, 34, 29 };
        for (int k = 0; k < notes.Length; k++)
            s.Bell(k * 0.06f, N(notes[k]), 0.8f - k * 0.06f, 0.35f, ratio: 5f, index: 0.7f, decay: 6f);
        return s.ToWav();
    }

    /// <summary>A whoosh with a few tile-like clicks on top.</summary>
    private static byte[] Reshuffle()
    {
        var s = new Synth(0.9f);
        s.Whoosh(0, 0.85f, 0.9f, 400, 3800, 7);
        for (int k = 0; k < 6; k++)
            s.Bell(0.1f + k * 0.11f, 1400 + (k % 3) * 260, 0.06f, 0.22f, ratio: 1.41f, index: 3f, decay: 60f, attack: 0.001f);
        return s.ToWav();
    }

    /// <summary>A soft, low two-step "bonk" downward.</summary>
    private static byte[] Error()
    {
        var s = new Synth(0.6f);
        s.Bell(0, N(-5), 0.3f, 0.5f, ratio: 1f, index: 2f, decay: 7f);
        s.Bell(0.18f, N(-10), 0.42f, 0.55f, ratio: 1f, index: 2f, decay: 6f);
        return s.ToWav();
    }

    /// <summary>"Uh-oh": two vocal-like notes falling a third.</summary>
    private static byte[] OhOh()
    {
        var s = new Synth(0.75f);
        s.Glide(0, N(-2), N(-1), 0.24f, 0.5f, attack: 0.03f, release: 0.08f, brightness: 0.5f, vibrato: 0.01f);
        s.Glide(0.3f, N(-5), N(-7), 0.42f, 0.5f, attack: 0.03f, release: 0.25f, brightness: 0.5f, vibrato: 0.012f);
        return s.ToWav();
    }

    /// <summary>A happy fast triad up with a sparkle on top.</summary>
    private static byte[] Good()
    {
        var s = new Synth(0.95f);
        int[] notes = { 10, 14, 17, 22 };
        for (int k = 0; k < notes.Length; k++)
            s.Bell(k * 0.07f, N(notes[k]), 0.95f - k * 0.07f, 0.45f, ratio: 2f, index: 1.8f, decay: 4.5f);
        s.Bell(0.28f, N(34), 0.6f, 0.18f, ratio: 5f, index: 0.6f, decay: 7f);
        return s.ToWav();
    }
}
