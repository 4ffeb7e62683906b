using System.Globalization;

namespace TriStack.Platform;

/// <summary>Services of the running application: language, quitting, focus and pause notices, the local clock.</summary>
public static class Application
{
    private static string? language;

    /// <summary>
    /// The system language as a language-list entry name ("ChineseSimplified",
    /// "ChineseTraditional", "Chinese", "English", "Japanese", ..., "Unknown"), from the OS
    /// locale. Settable for tests and for a forced language.
    /// </summary>
    public static string SystemLanguage
    {
        get => language ??= LanguageFromLocale(CurrentLocale());
        set => language = value;
    }

    /// <summary>Every entry name that <see cref="SystemLanguage"/> can give.</summary>
    public static readonly IReadOnlyList<string> LanguageNames = new[]
    {
        "ChineseSimplified", "ChineseTraditional", "Chinese", "Afrikaans", "Arabic", "Basque",
        "Belarusian", "Bulgarian", "Catalan", "Czech", "Danish", "Dutch", "English", "Estonian",
        "Faroese", "Finnish", "French", "German", "Greek", "Hebrew", "Hungarian", "Icelandic",
        "Indonesian", "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Norwegian",
        "Polish", "Portuguese", "Romanian", "Russian", "SerboCroatian", "Slovak", "Slovenian",
        "Spanish", "Swedish", "Thai", "Turkish", "Ukrainian", "Vietnamese", "Hindi", "Unknown",
    };

    /// <summary>True once <see cref="Quit"/> was called; the main loop stops.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>True while the window has the keyboard focus (also before the backend first reports).</summary>
    public static bool IsFocused { get; private set; } = true;

    /// <summary>True while the window is minimised: the application is in the background.</summary>
    public static bool IsMinimized { get; private set; }

    /// <summary>Background (minimised) or foreground.</summary>
    public static AppState State => IsMinimized ? AppState.Background : AppState.Foreground;

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>The application went to the background (minimised) or came back to the foreground (restored).</summary>
    public static event Action<AppState>? AppStateChanged;

    private static Func<DateTime>? clock;

    /// <summary>Local date and time.</summary>
    public static DateTime Now => clock?.Invoke() ?? DateTime.Now;

    /// <summary>For tests: a clock that <see cref="Now"/> reads instead of the system's (null: the system's).</summary>
    internal static Func<DateTime>? Clock
    {
        set => clock = value;
    }

    /// <summary>The process exit code the launcher returns after the main loop stops.</summary>
    public static int ExitCode { get; private set; }

    public static void Quit() => Quit(0);

    /// <summary>Stops the main loop; the launcher exits with <paramref name="exitCode"/>.</summary>
    public static void Quit(int exitCode)
    {
        if (!QuitRequested)
        {
            Debug.Log("Application.Quit");
            ExitCode = exitCode;
        }
        QuitRequested = true;
    }

    /// <summary>
    /// The one place where the window's state comes in: backends call it on the main thread,
    /// at the start of every frame, with what the window is now. A change of focus raises
    /// <see cref="FocusChanged"/>, a change of minimised <see cref="AppStateChanged"/>; the
    /// same state again raises nothing.
    /// </summary>
    public static void ReportWindowState(bool focused, bool minimized)
    {
        if (minimized != IsMinimized)
        {
            IsMinimized = minimized;
            Debug.Log(minimized ? "Window minimised" : "Window restored");
            AppStateChanged?.Invoke(State);
        }
        if (focused != IsFocused)
        {
            IsFocused = focused;
            Debug.Log(focused ? "Window focused" : "Window lost focus");
            FocusChanged?.Invoke(focused);
        }
    }

    /// <summary>
    /// Maps a locale name ("zh_CN.UTF-8", "zh-Hant-TW", "en-US", "ja") to a language-list entry
    /// name. Chinese with a script or region gives the simplified or traditional entry; bare
    /// "zh" gives the generic "Chinese".
    /// </summary>
    public static string LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return "Unknown";
        }
        var s = locale.Trim();
        var cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0)
        {
            s = s[..cut];
        }
        var parts = s.Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return "Unknown";
        }
        var lang = parts[0].ToLowerInvariant();
        if (lang == "c" || lang == "posix")
        {
            return "English";
        }
        if (lang == "zh")
        {
            for (var i = 1; i < parts.Length; i++)
            {
                switch (parts[i].ToUpperInvariant())
                {
                    case "HANS":
                    case "CN":
                    case "SG":
                        return "ChineseSimplified";
                    case "HANT":
                    case "TW":
                    case "HK":
                    case "MO":
                        return "ChineseTraditional";
                }
            }
            return "Chinese";
        }
        return lang switch
        {
            "af" => "Afrikaans",
            "ar" => "Arabic",
            "eu" => "Basque",
            "be" => "Belarusian",
            "bg" => "Bulgarian",
            "ca" => "Catalan",
            "cs" => "Czech",
            "da" => "Danish",
            "nl" => "Dutch",
            "en" => "English",
            "et" => "Estonian",
            "fo" => "Faroese",
            "fi" => "Finnish",
            "fr" => "French",
            "de" => "German",
            "el" => "Greek",
            "he" or "iw" => "Hebrew",
            "hu" => "Hungarian",
            "is" => "Icelandic",
            "id" or "in" => "Indonesian",
            "it" => "Italian",
            "ja" => "Japanese",
            "ko" => "Korean",
            "lv" => "Latvian",
            "lt" => "Lithuanian",
            "nb" or "nn" or "no" => "Norwegian",
            "pl" => "Polish",
            "pt" => "Portuguese",
            "ro" => "Romanian",
            "ru" => "Russian",
            "sr" or "hr" or "bs" => "SerboCroatian",
            "sk" => "Slovak",
            "sl" => "Slovenian",
            "es" => "Spanish",
            "sv" => "Swedish",
            "th" => "Thai",
            "tr" => "Turkish",
            "uk" => "Ukrainian",
            "vi" => "Vietnamese",
            "hi" => "Hindi",
            _ => "Unknown",
        };
    }

    // POSIX locale variables first (LC_ALL overrides LC_MESSAGES overrides LANG), then .NET's culture.
    private static string CurrentLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(v))
            {
                return v;
            }
        }
        return CultureInfo.CurrentUICulture.Name;
    }

    internal static void ResetForBoot()
    {
        QuitRequested = false;
        ExitCode = 0;
        language = null;
        IsFocused = true;
        IsMinimized = false;
        FocusChanged = null;
        AppStateChanged = null;
        clock = null;
    }
}
