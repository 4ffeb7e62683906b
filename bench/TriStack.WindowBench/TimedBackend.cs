using System.Diagnostics;
using TriStack.Platform;

namespace TriStack.WindowBench;

/// <summary>Passes everything to the window backend and times its drawing (including the buffer swap).</summary>
internal sealed class TimedBackend(IBackend inner) : IBackend
{
    private readonly Stopwatch _clock = new();

    /// <summary>Milliseconds of the last <see cref="Draw"/>.</summary>
    public double LastDrawMs { get; private set; }

    public int ScreenWidth => inner.ScreenWidth;

    public int ScreenHeight => inner.ScreenHeight;

    public bool ShouldClose => inner.ShouldClose;

    public IAudioOutput Audio => inner.Audio;

    public float BeginFrame(InputState input) => inner.BeginFrame(input);

    public void Draw()
    {
        _clock.Restart();
        inner.Draw();
        LastDrawMs = _clock.Elapsed.TotalMilliseconds;
    }

    public void Close() => inner.Close();
}
