namespace TriStack.Tests.Board;

/// <summary>Small layouts that show one behaviour each.</summary>
internal static class TestLayouts
{
    /// <summary>Level 1 of the catalogue: two rings of ten on layer 0, one ring of ten on layer 1, no overlaps.</summary>
    public const string Level1 =
        ".................-.................-.................-.................-.................-.................-.................-.................-.................-.................-..x.x.x...x.x.x..-.................-..x...x...x...x..-.................-..x...x...x...x..-.................-..x.x.x...x.x.x..-.................-.................-.................-................./" +
        ".................-.................-.................-......x.x.x......-.................-......x...x......-.................-......x...x......-.................-......x.x.x......-.................-.................-.................-.................-.................-.................-.................-.................-.................-.................-................./z";

    /// <summary>Three free cubes: the deck gives them one face.</summary>
    public const string Three = "x.x.x-...../z";

    /// <summary>18 free cubes on one layer: three faces, six cubes each.</summary>
    public const string Flat18 = "x.x.x.x.x.x-...........-x.x.x.x.x.x-...........-x.x.x.x.x.x/z";

    /// <summary>
    /// An upside-down pyramid of 18 cubes: the two top cubes cover everything below, so exactly
    /// two cubes are ever free, and the bottom layer leaves the spread step no room. Every
    /// deal attempt fails.
    /// </summary>
    public const string Tower18 =
        "x.x.x.x-.......-x.x.x.x-.......-....x.x/" +
        ".......-.x.x.x.-.......-.x.x.x.-......./" +
        ".......-.......-..x.x..-.......-......./z";

    /// <summary>
    /// Three free cubes on the bottom layer and a stack of three elsewhere: once the three are
    /// gone only the top of the stack is free, and the spread step moves the stack onto the
    /// bottom layer during play.
    /// </summary>
    public static readonly string SpreadInPlay =
        Layer("x.x.x..........x...") + Layer("...............x...") + Layer("...............x...") + "z";

    /// <summary>Three cubes stacked in one column, with room for the spread step on the bottom layer.</summary>
    public static readonly string Stack3 =
        Layer("..........x........") + Layer("..........x........") + Layer("..........x........") + "z";

    /// <summary>
    /// Two stacks of three: only the two tops are free, so a deal finds a triple only after
    /// the spread step has moved a stack onto the bottom layer.
    /// </summary>
    public static readonly string TwoStacks =
        Layer("..x.............x..") + Layer("..x.............x..") + Layer("..x.............x..") + "z";

    private static string Layer(string middleRow)
    {
        var blank = new string('.', middleRow.Length);
        return string.Join("-", Enumerable.Repeat(blank, 4).Append(middleRow).Concat(Enumerable.Repeat(blank, 4))) + "/";
    }

    /// <summary>60 free cubes on one layer.</summary>
    public static readonly string Flat60 = string.Join("-...................-", Enumerable.Repeat("x.x.x.x.x.x.x.x.x.x", 6)) + "/z";
}
