/*
 * Reads the options, settles the output folders and fonts, then draws. Options left out fall back
 * to folders under the repository root, which FindRepository looks for from the current directory
 * upwards. Desktop icons come first and --icons-only stops after them; otherwise the Forge builds
 * the assets, and the contact sheet is made last because it reads the pictures that build
 * collected. The exit code is 0 on success, 1 when a font file is missing and 2 for bad arguments
 * or unknown folders.
 */
namespace AssetForge;

/// <summary>Command line: draws every asset into the game's assets folder, or a contact sheet.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string? outDir = null;
        string? sheet = null;
        string? fontDir = null;
        string filter = "";
        string? iconDir = null;
        bool iconsOnly = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard makes an option that lacks its value fall through to the usage text;
                // ++i steps over the value so that it isn't read as an option.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--sheet" when i + 1 < args.Length: sheet = args[++i]; break;
                case "--fonts" when i + 1 < args.Length: fontDir = args[++i]; break;
                case "--sheet-filter" when i + 1 < args.Length: filter = args[++i]; break;
                case "--icons" when i + 1 < args.Length: iconDir = args[++i]; break;
                case "--icons-only": iconsOnly = true; break;
                default:
                    Console.Error.WriteLine("usage: AssetForge [--out DIR] [--sheet FILE.png] [--fonts DIR] [--sheet-filter PREFIX] [--icons DIR] [--icons-only]");
                    return 2;
            }
        }

        string? repo = FindRepository();
        outDir ??= repo is null ? null : Path.Combine(repo, "src", "TriStack", "assets");
        iconDir ??= repo is null ? null : Path.Combine(repo, "packaging", "icons");
        // Both folders are needed even with --icons-only, since the Forge is constructed with
        // outDir before the icons are drawn.
        if (outDir is null || iconDir is null)
        {
            Console.Error.WriteLine("cannot find the repository (TriStack.sln); pass --out DIR and --icons DIR");
            return 2;
        }

        FontSet fonts;
        try
        {
            fonts = new FontSet(fontDir);
        }
        catch (FileNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        var forge = new Forge(outDir, fonts);
        new AppIcon(forge).BuildDesktopIcons(iconDir);
        Console.WriteLine($"desktop icons written to {iconDir}");
        if (iconsOnly)
        {
            return 0;
        }
        forge.BuildAll();
        Console.WriteLine($"{forge.Written.Count} files written to {outDir}, {forge.TotalBytes / 1024.0 / 1024.0:F2} MB");
        if (sheet is not null)
        {
            ContactSheet.Write(sheet, forge.Pictures.Where(p => p.Path.StartsWith(filter, StringComparison.Ordinal)).ToList(), forge.Pictures);
            Console.WriteLine($"contact sheet: {sheet}");
        }
        return 0;
    }

    private static string? FindRepository()
    {
        // DirectoryInfo.Parent is null at the root of the drive, which ends the walk.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TriStack.sln")))
                return dir.FullName;
        }
        return null;
    }
}
