/*
 * Turns the command line into one options object that the rest of the program reads. TryParse
 * walks the arguments from left to right, finds each in the Flags table and runs that row's Apply,
 * which checks the value text and stores it in a property. Apply and the helpers behind it share
 * one convention: null means the value was taken, and a text is the error to show. Once the
 * arguments are read, Unused refuses combinations in which a flag would have no effect. Usage
 * builds the help text from the same table. ResolveAds is called separately, after parsing, to
 * combine --ads with the environment.
 */
using System.Globalization;
using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.Desktop;

/// <summary>
/// The command line. Each flag is one row of <see cref="Flags"/>: its name, whether it takes a
/// value, what it sets and its help text; add a flag by adding a property and a row.
/// </summary>
internal sealed class LaunchOptions
{
    /// <summary>
    /// A null ValueName marks a flag that takes no value; Apply then gets "" and ignores it.
    /// Otherwise ValueName is the placeholder shown in the help and in the "needs a value" error.
    /// Apply returns null on success or an error text without the flag's name, which TryParse puts
    /// in front.
    /// </summary>
    private sealed record Flag(string Name, string? ValueName, string Help, Func<LaunchOptions, string, string?> Apply)
    {
        /// <summary>A short spelling, e.g. "-h".</summary>
        public string? Alias { get; init; }
    }

    public bool Headless { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>
    /// Null when the flag was not given, otherwise above 0, since PositiveInt refuses 0.
    /// </summary>
    public int? Frames { get; private set; }
    public float? Seconds { get; private set; }
    public int? Seed { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// SetSize sets Width and Height together, after both have passed their checks, so one is never
    /// set without the other and Size needs no half-given case.
    /// </summary>
    public int? Width { get; private set; }
    public int? Height { get; private set; }

    /// <summary>The window or screen size from --size, or null.</summary>
    public (int Width, int Height)? Size => Width is int w && Height is int h ? (w, h) : null;
    public bool Verbose { get; private set; }
    /// <summary>
    /// Program asks for Help first and Version second, so "--help --bench-play" just prints the
    /// help. The whole command line must still parse before that.
    /// </summary>
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Two benchmarks on one command line are not refused here: the order of Program's command
    /// table decides which runs, with --check-levels ahead of them all.
    /// </summary>
    public int? BenchCubes { get; private set; }
    public bool BenchPlay { get; private set; }
    public bool BenchBrowser { get; private set; }
    public bool BenchScenes { get; private set; }

    /// <summary>The scene benchmark with frame pacing on, as the game runs.</summary>
    public bool Paced { get; private set; }
    public bool CheckLevels { get; private set; }
    /// <summary>
    /// Null when not given, and Program then puts in the full range. The numbers stay in the order
    /// typed with duplicates kept: "3,1-3" gives 3, 1, 2, 3. The same holds for Styles and Seeds.
    /// </summary>
    public IReadOnlyList<int>? Levels { get; private set; }
    public IReadOnlyList<int>? Styles { get; private set; }
    public IReadOnlyList<int>? Seeds { get; private set; }
    /// <summary>The level to play as the screens number it: 1 is the first.</summary>
    public int? Level { get; private set; }

    /// <summary>The same level counted from 0, as the game stores it.</summary>
    public int? LevelIndex => Level - 1;
    public bool Autoplay { get; private set; }

    /// <summary>Go on with the level left unfinished.</summary>
    public bool Resume { get; private set; }

    /// <summary>--resume found the level it goes on with (as the screens number it).</summary>
    public void ResumeLevel(int level) => Level = level;
    public int? Style { get; private set; }
    public int? Background { get; private set; }
    public bool Probe { get; private set; }
    /// <summary>
    /// Holds the spelling found in Application.LanguageNames, not the one typed, so later
    /// comparisons may be exact.
    /// </summary>
    public string? Language { get; private set; }
    /// <summary>
    /// Just what --ads said, null without it. Call ResolveAds for the mode to use, as it also
    /// weighs the environment and the default.
    /// </summary>
    public string? Ads { get; private set; }

    /// <summary>Seconds between two full-window house ads, and before the first (for checks).</summary>
    public float AdsInterval { get; private set; } = FullScreenCap.DefaultIntervalSeconds;
    public float AdsStartHold { get; private set; } = FullScreenCap.DefaultStartHoldSeconds;

    /// <summary>The values of --ads and TRISTACK_ADS.</summary>
    public static readonly string[] AdChoices = { "house", "off", "fail-load", "fail-show" };

    // Apply returns an error text, or null when the value was taken.
    private static readonly Flag[] Flags =
    {
        new("--headless", null, "run without a window (fixed 1/60 s steps)", (o, _) => { o.Headless = true; return null; }),
        new("--scene", "NAME", "start in this scene instead of the start scene (a name it does not know lists them)", (o, v) => { o.Scene = v; return null; }),
        new("--frames", "N", "stop after N frames", (o, v) => PositiveInt(v, n => o.Frames = n)),
        new("--seconds", "S", "stop after S seconds of frame time", (o, v) => PositiveFloat(v, s => o.Seconds = s)),
        new("--seed", "N", "seed of the random generator", (o, v) => AnyInt(v, n => o.Seed = n)),
        new("--data-dir", "DIR", "folder for prefs.json and tristack.log", (o, v) => NotEmpty(v, "a folder", d => o.DataDir = d)),
        new("--size", "WxH", "screen size in pixels, e.g. 540x960", (o, v) => o.SetSize(v)),
        new("--verbose", null, "copy the log to stderr", (o, _) => { o.Verbose = true; return null; }),
        new("--screenshot", "FILE", "write the last frame as PNG at exit (window only)", (o, v) => NotEmpty(v, "a file name", f => o.Screenshot = f)),
        new("--bench-cubes", "N", "benchmark: sandbox with N cubes against a bare Raylib loop", (o, v) => PositiveInt(v, n => o.BenchCubes = n)),
        new("--bench-browser", null, "benchmark: the level browser's frames beside the play screen's on the largest level", (o, _) => { o.BenchBrowser = true; return null; }),
        new("--bench-scenes", null, "benchmark: each scene change's longest frame, walking the game's screens", (o, _) => { o.BenchScenes = true; return null; }),
        new("--paced", null, "with --bench-scenes: frame pacing on (60 Hz), as the game runs", (o, _) => { o.Paced = true; return null; }),
        new("--bench-play", null, "benchmark: the play scene on the largest level (entry and play) against a bare Raylib loop", (o, _) => { o.BenchPlay = true; return null; }),
        new("--check-levels", null, "play every level in every style with seeds 1, 2, 3 and report which finish", (o, _) => { o.CheckLevels = true; return null; }),
        new("--levels", "LIST", "levels for --check-levels, e.g. 1-10,59 (1 to 180)", (o, v) => NumberList(v, 1, 180, l => o.Levels = l)),
        new("--styles", "LIST", "tile styles for --check-levels, e.g. 0,2 (0 to 3)", (o, v) => NumberList(v, 0, 3, l => o.Styles = l)),
        new("--seeds", "LIST", "seeds for --check-levels, e.g. 1-3", (o, v) => NumberList(v, int.MinValue, int.MaxValue, l => o.Seeds = l)),
        new("--level", "N", "play level N (1 to 180; starts in MainGame unless --scene says otherwise)", (o, v) => RangeInt(v, 1, 180, n => o.Level = n)),
        new("--resume", null, "go on with the level left unfinished, as it was left (with --level only when that names the same level)", (o, _) => { o.Resume = true; return null; }),
        new("--autoplay", null, "the game plays the level by itself, prints a summary and exits (2 if not cleared within --seconds, default 1800)", (o, _) => { o.Autoplay = true; return null; }),
        new("--probe", null, "print each scene, button and preview as it shows, each next free triple's window points, and each change of score, selection, yaw and zoom (for input checks)", (o, _) => { o.Probe = true; return null; }),
        new("--style", "N", "tile style for this run: 0 Mahjong, 1 Japan, 2 Fruit, 3 Food", (o, v) => RangeInt(v, 0, 3, n => o.Style = n)),
        new("--background", "N", "background theme for this run: 0 A, 1 B, 2 C, 3 D", (o, v) => RangeInt(v, 0, 3, n => o.Background = n)),
        new("--language", "NAME", "run as on a system in this language, e.g. ChineseSimplified, English", (o, v) => o.SetLanguage(v)),
        new("--ads", "MODE", "advertising: house (offline house ads, the default), off, fail-load or fail-show; also TRISTACK_ADS", (o, v) => o.SetAds(v)),
        new("--ads-interval", "S", "seconds between two full-window house ads (default " + FullScreenCap.DefaultIntervalSeconds + "; 0 for no gap)", (o, v) => NotNegativeFloat(v, s => o.AdsInterval = s)),
        new("--ads-start-hold", "S", "seconds after start before the first full-window house ad (default " + FullScreenCap.DefaultStartHoldSeconds + ")", (o, v) => NotNegativeFloat(v, s => o.AdsStartHold = s)),
        new("--version", null, "print the version and exit", (o, _) => { o.Version = true; return null; }),
        new("--help", null, "show this help", (o, _) => { o.Help = true; return null; }) { Alias = "-h" },
    };

    public static string Usage
    {
        get
        {
            var lines = new List<string> { "Usage: tristack [flags]" };
            foreach (var f in Flags)
            {
                // The alias goes first, so the help row begins "-h, --help".
                var name = f.Alias is null ? f.Name : f.Alias + ", " + f.Name;
                var left = f.ValueName is null ? name : name + " " + f.ValueName;
                // PadRight fills up to 20 characters but never cuts. The longest row,
                // "--ads-start-hold S", has 18 and keeps two spaces before its help; a new flag
                // with 20 or more would run straight into its text, so widen the column with it.
                lines.Add("  " + left.PadRight(20) + f.Help);
            }
            return string.Join(Environment.NewLine, lines);
        }
    }

    /// <summary>Parses the arguments; on a bad one returns false with a message.</summary>
    public static bool TryParse(string[] args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        // Flags apply in the order given, so a repeated one overwrites the earlier value: "--seed
        // 1 --seed 2" leaves 2.
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            // Splits at the first "=", so "--data-dir=a=b" gives the value "a=b". Arguments with a
            // single dash are not split, which makes "-h=1" an unknown flag.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            var flag = Array.Find(Flags, f => f.Name == arg || f.Alias == arg);
            if (flag is null)
            {
                error = "unknown flag " + args[i];
                return false;
            }
            var value = "";
            if (flag.ValueName is not null)
            {
                // An inline value counts even when empty: "--data-dir=" passes "" on to be refused
                // and does not reach for the next argument.
                if (inlineValue is not null)
                {
                    value = inlineValue;
                }
                else if (i + 1 < args.Length)
                {
                    // Moves the index on so that the loop does not read the value as a flag. The
                    // text is taken as it stands, which lets "--seed -5" work.
                    value = args[++i];
                }
                else
                {
                    error = flag.Name + " needs a value (" + flag.ValueName + ")";
                    return false;
                }
            }
            else if (inlineValue is not null)
            {
                error = flag.Name + " takes no value";
                return false;
            }
            // The first problem ends the parsing. Flags before it have already been stored, so
            // after a false result the options are only partly filled.
            var problem = flag.Apply(options, value);
            if (problem is not null)
            {
                error = flag.Name + ": " + problem;
                return false;
            }
        }
        // Combinations are checked after the loop so that the order of flags does not matter:
        // "--levels 1-10 --check-levels" is accepted.
        error = options.Unused() ?? "";
        return error.Length == 0;
    }

    // A flag that only another flag gives a meaning to is refused rather than ignored.
    private string? Unused()
    {
        if (!CheckLevels)
        {
            var lists = new[] { ("--levels", Levels), ("--styles", Styles), ("--seeds", Seeds) };
            // With no list given, Find returns the default tuple, whose Item1 is null, and no
            // error follows. With several given, the first in this array is named, whatever the
            // typed order.
            var given = Array.Find(lists, l => l.Item2 is not null).Item1;
            if (given is not null)
            {
                return given + " only chooses what --check-levels plays; add --check-levels";
            }
        }
        if (Headless && Screenshot is not null)
        {
            return "--screenshot needs the window; it does nothing with --headless";
        }
        return null;
    }

    /// <summary>
    /// The advertising mode: --ads, else <paramref name="environment"/> (TRISTACK_ADS), else
    /// house. An unknown value in the environment gives house and a one-line
    /// <paramref name="warning"/> (a launcher's environment must not stop the game); an
    /// unknown --ads is refused when the flags are read.
    /// </summary>
    public string ResolveAds(string? environment, out string warning)
    {
        warning = "";
        if (Ads is not null)
        {
            // Needs no check here, because SetAds stores nothing but members of AdChoices.
            return Ads;
        }
        // The environment value is forgiving about spaces and case: " Off " becomes "off". The
        // flag itself must match exactly.
        string choice = string.IsNullOrWhiteSpace(environment) ? "house" : environment.Trim().ToLowerInvariant();
        if (Array.IndexOf(AdChoices, choice) >= 0)
        {
            return choice;
        }
        // The environment cannot be null here: null or blank became "house" above, which is in
        // AdChoices and has already been returned.
        warning = "tristack: TRISTACK_ADS: expected one of " + string.Join(", ", AdChoices) + ", got \"" + Shown(environment!) + "\"; using house";
        return "house";
    }

    // A value from outside, fit for one line of a terminal: at most 40 characters, no control characters.
    private static string Shown(string value)
    {
        // Cuts before replacing characters; a value of 41 or more shows its first 40 followed by
        // "...".
        var cut = value.Length > 40 ? value[..40] + "..." : value;
        return string.Concat(cut.Select(c => char.IsControl(c) ? '?' : c));
    }

    private string? SetAds(string v)
    {
        if (Array.IndexOf(AdChoices, v) < 0)
        {
            return "expected one of " + string.Join(", ", AdChoices) + ", got \"" + v + "\"";
        }

        Ads = v;
        return null;
    }

    private string? SetSize(string v)
    {
        // Lower-casing first lets "540X960" pass. Exactly two parts are needed, so "540x960x2" is
        // refused, and NumberStyles.None allows digits alone, so "540 x 960" is refused too.
        var parts = v.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384)
        {
            Width = w;
            Height = h;
            return null;
        }
        return "expected WxH, e.g. 540x960, got \"" + v + "\"";
    }

    private static string? NotEmpty(string v, string what, Action<string> set)
    {
        // Trimming serves the test alone; the value is stored with any spaces it came with.
        if (v.Trim().Length > 0)
        {
            set(v);
            return null;
        }
        return "expected " + what + ", got \"" + v + "\"";
    }

    private string? SetLanguage(string v)
    {
        // Case is ignored in the comparison, but the list's own entry is what gets stored.
        var known = Application.LanguageNames.FirstOrDefault(n => string.Equals(n, v, StringComparison.OrdinalIgnoreCase));
        if (known is not null)
        {
            Language = known;
            return null;
        }
        return "expected a language name such as ChineseSimplified, ChineseTraditional or English, got \"" + v + "\"";
    }

    private static string? PositiveInt(string v, Action<int> set)
    {
        // Digits alone are accepted: "+5", " 5" and numbers too large for an int fail to parse.
        // The setter runs only on success, so a refused value leaves the property as it was.
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            set(n);
            return null;
        }
        return "expected a whole number above 0, got \"" + v + "\"";
    }

    /// <summary>Numbers and ranges separated by commas: "1-10,59".</summary>
    private static string? NumberList(string v, int min, int max, Action<IReadOnlyList<int>> set)
    {
        var numbers = new List<int>();
        // Empty parts are dropped, so "1,,3" reads as 1 and 3, and each remaining part has at
        // least one character, which the search from index 1 below relies on.
        foreach (var part in v.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Starts at index 1 so that a leading minus counts as a sign. "-5--3" splits into -5
            // and -3, while "-5" has no dash and becomes a range of one number.
            var dash = part.IndexOf('-', 1);
            var first = dash < 0 ? part : part[..dash];
            var last = dash < 0 ? part : part[(dash + 1)..];
            // Since a may not exceed b, testing a against min and b against max covers the whole
            // range. The subtraction is done in long because --seeds allows every int, and a span
            // such as int.MinValue to int.MaxValue would wrap to -1 and slip under the limit.
            if (!int.TryParse(first, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var a)
                || !int.TryParse(last, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var b)
                || a > b || a < min || b > max || (long)b - a > 100000)
            {
                return "expected numbers or ranges from " + min + " to " + max + " separated by commas, got \"" + v + "\"";
            }
            // The counter is long because an int one would wrap past int.MaxValue when b is that
            // value, and the loop would never end.
            for (long n = a; n <= b; n++)
            {
                numbers.Add((int)n);
            }
        }
        // Reached with an empty text or with commas alone, such as ",". The setter is called once,
        // after the whole list has passed, so no partial list is stored.
        if (numbers.Count == 0)
        {
            return "expected at least one number, got \"" + v + "\"";
        }
        set(numbers);
        return null;
    }

    private static string? RangeInt(string v, int min, int max, Action<int> set)
    {
        // Both ends are included. A minus sign does not parse, so min should be 0 or more, as it
        // is for the callers here.
        if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max)
        {
            set(n);
            return null;
        }
        return "expected a whole number from " + min + " to " + max + ", got \"" + v + "\"";
    }

    private static string? AnyInt(string v, Action<int> set)
    {
        // Unlike PositiveInt, a leading sign is allowed, so "-7" and 0 are valid seeds.
        if (int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            set(n);
            return null;
        }
        return "expected a whole number, got \"" + v + "\"";
    }

    private static string? PositiveFloat(string v, Action<float> set)
    {
        // The invariant culture makes "1.5" mean the same on every system; "1,5" is refused and
        // "1e3" is 1000. NaN fails the comparison with 0, but infinity passes it, hence the
        // IsFinite test.
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && float.IsFinite(s))
        {
            set(s);
            return null;
        }
        return "expected a number of seconds above 0, got \"" + v + "\"";
    }

    private static string? NotNegativeFloat(string v, Action<float> set)
    {
        // Differs from PositiveFloat in accepting 0, which --ads-interval uses for no gap.
        if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0f && float.IsFinite(s))
        {
            set(s);
            return null;
        }
        return "expected a number of seconds, 0 or more, got \"" + v + "\"";
    }
}
