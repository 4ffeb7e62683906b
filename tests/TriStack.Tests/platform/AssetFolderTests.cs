/*
 * Checks where the asset folder is looked for, given the program's folder. Each row builds a small
 * folder tree under a temporary root, asks AssetFolder.Find and compares the answer with the
 * expected path. Assets beside the program come first, then those of a macOS bundle, and with
 * neither the path beside the program is still returned.
 */
using TriStack.Platform;

namespace TriStack.Tests.Platform;

public sealed class AssetFolderTests
{
    // Folders made under a fresh root, the program's folder in it, and where the assets must be found.
    [Theory]
    [InlineData("a plain folder with assets beside the program", "bin/assets", "bin", "bin/assets")]
    [InlineData("a macOS bundle keeps them under Contents/Resources", "TriStack.app/Contents/MacOS;TriStack.app/Contents/Resources/assets", "TriStack.app/Contents/MacOS", "TriStack.app/Contents/Resources/assets")]
    [InlineData("assets beside the program win over the bundle's", "App.app/Contents/MacOS/assets;App.app/Contents/Resources/assets", "App.app/Contents/MacOS", "App.app/Contents/MacOS/assets")]
    [InlineData("a MacOS folder outside a bundle is a plain folder", "x/MacOS;x/Resources/assets", "x/MacOS", "x/MacOS/assets")]
    [InlineData("no assets anywhere names the folder beside the program", "TriStack.app/Contents/MacOS", "TriStack.app/Contents/MacOS", "TriStack.app/Contents/MacOS/assets")]
    public void AssetsAreFoundBesideTheProgramOrInItsBundle(string because, string folders, string program, string expected)
    {
        using var root = new TempFolder();
        foreach (var folder in folders.Split(';'))
        {
            Directory.CreateDirectory(root.File(folder));
        }
        // The program's folder is passed with a trailing separator, so the search for its parents
        // has to cope with one.
        string found = AssetFolder.Find(root.File(program) + Path.DirectorySeparatorChar);
        // Full paths are compared, so differences in separators do not matter.
        Assert.True(Path.GetFullPath(root.File(expected)) == Path.GetFullPath(found), because + ": " + found);
    }
}
