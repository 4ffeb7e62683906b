using System.Globalization;
using Raylib_cs;

namespace TriStack.WindowBench;

/// <summary>
/// The two sides' pixels compared every <see cref="Every"/>th measured frame: each check draws
/// both frames once more and reads them back between two timed frames, so no timed frame reads
/// pixels.
/// </summary>
internal sealed class FrameChecks
{
    public const int Every = 60;

    private readonly List<(double Any, double Beyond2)> _shares = new();

    /// <summary>Whether the measured frame with this index (from 0) is one to check.</summary>
    public static bool Due(int measured) => measured % Every == Every - 1;

    public void Check(Func<Image> game, Func<Image> bare) => _shares.Add(FrameCompare.Shares(game, bare));

    /// <summary>One line: how many frames were compared and the largest shares that differed.</summary>
    public string Summary()
    {
        if (_shares.Count == 0)
        {
            return "no frame compared";
        }

        return string.Format(CultureInfo.InvariantCulture,
            "{0} frames compared (every {1}th measured frame): at most {2:P3} of pixels differ ({3:P3} by more than 2 in a channel), {4} of them with any difference",
            _shares.Count, Every, _shares.Max(s => s.Any), _shares.Max(s => s.Beyond2), _shares.Count(s => s.Any > 0));
    }
}
