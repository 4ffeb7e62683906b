namespace TriStack.Platform;

/// <summary>
/// Where the asset files are: assets/ beside the program, or, when the program runs from a
/// macOS application bundle (Contents/MacOS), Contents/Resources/assets.
/// </summary>
public static class AssetFolder
{
    private static string? found;

    /// <summary>The asset folder of this program.</summary>
    public static string Path => found ??= Find(AppContext.BaseDirectory);

    /// <summary>The asset folder for a program in <paramref name="programFolder"/>: beside it when there is one there, else the bundle's.</summary>
    public static string Find(string programFolder)
    {
        string beside = System.IO.Path.Combine(programFolder, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }
        var folder = new DirectoryInfo(System.IO.Path.TrimEndingDirectorySeparator(programFolder));
        if (folder.Name == "MacOS" && folder.Parent is { Name: "Contents" } contents)
        {
            string bundled = System.IO.Path.Combine(contents.FullName, "Resources", "assets");
            if (Directory.Exists(bundled))
            {
                return bundled;
            }
        }
        return beside;
    }
}
