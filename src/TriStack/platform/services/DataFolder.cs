/*
 * Takes the first non-empty source in a fixed order and returns its path as a string, without
 * creating the folder or checking that it exists.
 */
namespace TriStack.Platform;

/// <summary>Where saved data and the log live: the given folder, TRISTACK_DATA_DIR, or the user's data folder for the OS.</summary>
public static class DataFolder
{
    public static string Resolve(string? given)
    {
        if (!string.IsNullOrEmpty(given))
        {
            // A relative folder is resolved against the current directory at the time of the call.
            return Path.GetFullPath(given);
        }
        var env = Environment.GetEnvironmentVariable("TRISTACK_DATA_DIR");
        if (!string.IsNullOrEmpty(env))
        {
            return Path.GetFullPath(env);
        }
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "TriStack");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "TriStack");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        // An empty variable counts as unset: home /home/u then gives /home/u/.config/tristack. The
        // lower-case name matters on case-sensitive file systems.
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".config") : xdg, "tristack");
    }
}
