namespace TriStack.Catalogue;

/// <summary>
/// The built-in level layouts: entries 0 to 179 are levels 1 to 180, entries 180 and 181 the
/// empty layout "z". The layouts are read once from the embedded catalogue/levels.txt.
/// </summary>
public static class LevelTable0
{
    /// <summary>Number of playable layouts in the table.</summary>
    public const int LevelCount = 180;

    internal const string ResourceName = "TriStack.Catalogue.levels.txt";

    /// <summary>The layout strings; shared and never changed.</summary>
    public static readonly string[] TabDef0 = Build(LevelFile.Read(OpenResource()), LevelCount);

    private static TextReader OpenResource()
    {
        var stream = typeof(LevelTable0).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException("The level catalogue resource is missing.");
        return new StreamReader(stream);
    }

    /// <summary>Appends the two end markers after exactly <paramref name="count"/> layouts.</summary>
    internal static string[] Build(IReadOnlyList<string> layouts, int count)
    {
        if (layouts.Count != count)
        {
            throw new InvalidDataException($"The level catalogue holds {layouts.Count} layouts, expected {count}.");
        }

        var table = new string[count + 2];
        for (var i = 0; i < count; i++)
        {
            table[i] = layouts[i];
        }

        table[count] = "z";
        table[count + 1] = "z";
        return table;
    }
}
