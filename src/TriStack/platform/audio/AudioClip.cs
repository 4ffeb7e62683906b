namespace TriStack.Platform;

/// <summary>A sound by resource path; the backend decodes the samples from <see cref="FilePath"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, string? filePath, float length, int sampleRate = 44100, int channels = 1, bool isPlaceholder = false)
    {
        Path = path;
        FilePath = filePath;
        Length = length;
        SampleRate = sampleRate;
        Channels = channels;
        IsPlaceholder = isPlaceholder;
    }

    public string Path { get; }

    /// <summary>The WAV file on disk, or null for the silent stand-in.</summary>
    public string? FilePath { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The silent stand-in for a missing sound.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>Free slot for the backend's own handle.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => Path;
}
