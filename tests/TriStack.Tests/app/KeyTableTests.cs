/*
 * Keeps the key table in README.md and the key lines of the help picture in step with KeyTable.
 */
using TriStack.App;

namespace TriStack.Tests.App;

public sealed class KeyTableTests
{
    /// <summary>
    /// Climbs from the test binaries' folder to the first one holding both README.md and
    /// TriStack.sln, so a README in a nested folder is passed over. Line ends become \n, or a
    /// checkout with \r\n would fail the comparison.
    /// </summary>
    private static string Readme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && File.Exists(Path.Combine(dir.FullName, "TriStack.sln")))
            {
                return File.ReadAllText(path).Replace("\r\n", "\n");
            }
        }

        throw new FileNotFoundException("the repository's README.md");
    }

    [Fact]
    public void TheReadmesKeyTableIsTheGamesOwn()
    {
        string table = KeyTable.Markdown();
        Assert.True(Readme().Contains(table, StringComparison.Ordinal), "README.md should hold this key table:\n" + table);
    }

    [Fact]
    public void TheHelpPicturesKeyLinesNameTheKeysAndFitTheirRow()
    {
        foreach (string[] lines in new[] { KeyTable.HelpLines, KeyTable.HelpLinesZh })
        {
            string all = string.Join(" ", lines);
            foreach (string key in new[] { "Tab", "H", "R", "Esc" })
            {
                Assert.Contains(key, all, StringComparison.Ordinal);
            }

            Assert.Equal(3, lines.Length);
        }

        // The width limit of 34 characters applies to HelpLines alone; HelpLinesZh is checked for
        // keys and line count.
        Assert.All(KeyTable.HelpLines, l => Assert.True(l.Length <= 34, l));
    }
}
