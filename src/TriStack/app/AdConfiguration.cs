using System.Reflection;

namespace TriStack.App;

/// <summary>The advertising identifiers this build was made with (MSBuild properties AdAppId, AdBannerId, AdInterstitialId, AdAppOpenId).</summary>
public static class AdConfiguration
{
    /// <summary>The value of <paramref name="key"/> given to the build, or an empty string.</summary>
    public static string Value(string key)
    {
        foreach (var a in typeof(AdConfiguration).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (a.Key == key)
            {
                return a.Value ?? "";
            }
        }
        return "";
    }
}
