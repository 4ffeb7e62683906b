using System.Runtime.InteropServices;

namespace TriStack.Platform;

/// <summary>Where saved data and the log live: the given folder, TRISTACK_DATA_DIR, or the user's data folder for the OS.</summary>
public static partial class DataFolder
{
    /// <summary>The data folder; <paramref name="trouble"/> says why progress cannot be kept there for good, or is null.</summary>
    public static string Resolve(string? given, out string? trouble) =>
        Resolve(given, Environment.GetEnvironmentVariable, PasswdHome, out trouble);

    /// <summary>
    /// The rule, with the environment and the account's home folder given: on Linux a HOME
    /// that names no folder gives way to the passwd entry's home, and with neither the data goes
    /// to the system's temporary folder (with a <paramref name="trouble"/> for the player);
    /// a relative XDG_CONFIG_HOME is ignored, as the XDG base directory rules say.
    /// </summary>
    internal static string Resolve(string? given, Func<string, string?> env, Func<string?> passwdHome, out string? trouble)
    {
        trouble = null;
        if (!string.IsNullOrEmpty(given))
        {
            return Path.GetFullPath(given);
        }
        var named = env("TRISTACK_DATA_DIR");
        if (!string.IsNullOrEmpty(named))
        {
            return Path.GetFullPath(named);
        }
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "TriStack");
        }
        var home = UsableHome(env("HOME")) ?? UsableHome(passwdHome());
        if (home is null)
        {
            trouble = "there is no home folder; it is kept in a temporary folder for now";
            return Path.Combine(Path.GetTempPath(), "tristack-" + Environment.UserName);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "TriStack");
        }
        var xdg = env("XDG_CONFIG_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".config") : xdg, "tristack");
    }

    private static string? UsableHome(string? home) =>
        !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home) ? home : null;

    // The home folder of the account running the game, from the passwd database (null when none).
    private static string? PasswdHome()
    {
        // The layout read below is Linux's; elsewhere the runtime's own answer stands.
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        try
        {
            nint entry = GetPasswdEntry(GetUserId());
            // struct passwd: name, password, uid and gid (two 32-bit numbers), gecos, dir.
            return entry == 0 ? null : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(entry, 2 * IntPtr.Size + 8 + IntPtr.Size));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "getuid")]
    private static partial uint GetUserId();

    [LibraryImport("libc", EntryPoint = "getpwuid")]
    private static partial nint GetPasswdEntry(uint uid);
}
