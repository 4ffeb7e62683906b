using System.Reflection;

namespace TriStack.App;

/// <summary>The game's version, as the build stamped it on the assemblies (Directory.Build.props).</summary>
public static class AppVersion
{
    /// <summary>The version number, e.g. "1.0.0".</summary>
    public static string Number { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";

    /// <summary>The line tristack --version prints and the log starts with.</summary>
    public static string Line => "TriStack " + Number;
}
