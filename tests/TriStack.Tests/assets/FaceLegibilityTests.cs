using TriStack.Board;
using Xunit.Abstractions;

namespace TriStack.Tests.Assets;

/// <summary>
/// Every two faces a style deals must look different at the 48 × 60 pixels of a phone, for
/// full colour vision and for each dichromacy, by outline and colour as that eye sees them.
/// </summary>
public sealed class FaceLegibilityTests
{
    /// <summary>
    /// Smallest <see cref="FaceLook.Difference"/> two dealt faces of a style may have under any
    /// vision. The pictures the faces began with fall under it: sushi and dumpling at 0.364,
    /// grapes and blueberries at 0.376, fig and plum at 0.401, lantern and daruma at 0.412;
    /// kimono and rice ball, plainly different, stood at 0.721.
    /// </summary>
    private const double Bound = 0.42;

    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "assets");
    private static readonly string[] Folders =
    {
        "Cells/Mahjong/Materials/", "Cells/Japan/Materials/", "Cells/FruitC/Materials/", "Cells/FoodC/Materials/",
    };

    private readonly ITestOutputHelper output;

    public FaceLegibilityTests(ITestOutputHelper output) => this.output = output;

    /// <summary>The names the deal reaches: the first <c>StyleMax</c> of the style's table; the rest are spares.</summary>
    private static string[] DealtNames(int style)
    {
        var board = new MakeCube();
        var table = style switch
        {
            1 => board.TabDefMaterialsJapanName,
            2 => board.TabDefMaterialsFruitName,
            3 => board.TabDefMaterialsFoodName,
            _ => board.TabDefMaterialsMahjongName,
        };
        return table[..board.StyleMax[style]];
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void NoTwoDealtFacesOfAStyleLookAlikeToAnyEye(int style)
    {
        var names = DealtNames(style);
        var pictures = names.Select(n => PngImage.Load(Path.Combine(Root, Folders[style] + n + ".png"))).ToArray();
        var bare = PngImage.Load(Path.Combine(Root, "SimpleBox/MjBoxC_Simple.png"));
        var pairs = new List<(double Difference, Vision Vision, string A, string B)>();
        foreach (var vision in Enum.GetValues<Vision>())
        {
            var looks = FaceLook.OfSet(pictures, bare, vision);
            for (int i = 0; i < looks.Length; i++)
                for (int j = i + 1; j < looks.Length; j++)
                    pairs.Add((FaceLook.Difference(looks[i], looks[j]), vision, names[i], names[j]));
        }
        // Each pair by the vision it looks most alike to.
        var closest = pairs.GroupBy(p => (p.A, p.B)).Select(g => g.MinBy(p => p.Difference)).OrderBy(p => p.Difference).ToList();
        // Every pair under the bound, closest first: the lines for the list below.
        output.WriteLine("closest: " + string.Join(", ", closest.Take(6).Select(p => $"{p.A}/{p.B} {p.Difference:F3} ({p.Vision})")));
        foreach (var p in closest.TakeWhile(p => p.Difference < Bound))
            output.WriteLine($"under the bound: {p.A}/{p.B} {p.Difference:F3} ({p.Vision})");
        var waiting = StillToRedraw();
        var tooClose = closest.Where(p => p.Difference < Bound && !waiting.Contains($"{p.A}/{p.B}")).ToList();
        Assert.True(tooClose.Count == 0, $"{tooClose.Count} pairs look alike: " + string.Join(", ",
            tooClose.Select(p => $"{p.A}/{p.B} {p.Difference:F3} ({p.Vision})")));
        // A pair redrawn apart leaves the list, so the list only ever shrinks.
        var apart = closest.Where(p => p.Difference >= Bound && waiting.Contains($"{p.A}/{p.B}")).ToList();
        Assert.True(apart.Count == 0, "no longer alike, take them off the list: " + string.Join(", ", apart.Select(p => $"{p.A}/{p.B}")));
    }

    /// <summary>
    /// Pairs known to fall under the bound that wait for their redraw, one "a/b" a line; the
    /// test holds every other pair to the bound.
    /// </summary>
    private static HashSet<string> StillToRedraw() =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "FacesStillToRedraw.txt"))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet();

    [Fact]
    public void AHueADichromatCannotSeeIsNoDifferenceToThem()
    {
        // A red and an olive disc that a deuteranope sees alike: two faces in full colour, one to them.
        var set = new[] { Disc(230, 40, 40, 80), Disc(107, 147, 5, 80) };
        var normal = FaceLook.OfSet(set, Bare, Vision.Normal);
        var deutan = FaceLook.OfSet(set, Bare, Vision.Deutan);
        double full = FaceLook.Difference(normal[0], normal[1]), dichromat = FaceLook.Difference(deutan[0], deutan[1]);
        Assert.True(full > Bound && dichromat < Bound / 2, $"normal {full:F3}, deutan {dichromat:F3}");
    }

    [Fact]
    public void ASmallerDrawingOfOneShapeIsTheSameFaceAndAnotherShapeIsNot()
    {
        var set = new[] { Disc(40, 60, 200, 90), Disc(40, 60, 200, 70), Cross(40, 60, 200) };
        var looks = FaceLook.OfSet(set, Bare, Vision.Normal);
        double smaller = FaceLook.Difference(looks[0], looks[1]), other = FaceLook.Difference(looks[0], looks[2]);
        Assert.True(smaller < Bound / 2 && other > Bound, $"smaller {smaller:F3}, other shape {other:F3}");
        Assert.Equal(0, FaceLook.Difference(looks[2], looks[2]), 9);
    }

    private static readonly PngImage Bare = Drawn((_, _) => false, 0, 0, 0);

    private static PngImage Disc(byte r, byte g, byte b, int radius) =>
        Drawn((x, y) => (x - 128) * (x - 128) + (y - 160) * (y - 160) < radius * radius, r, g, b);

    private static PngImage Cross(byte r, byte g, byte b) =>
        Drawn((x, y) => (Math.Abs(x - 128) < 22 && Math.Abs(y - 160) < 90) || (Math.Abs(y - 160) < 22 && Math.Abs(x - 128) < 90), r, g, b);

    /// <summary>An ivory 256 × 320 face with the pixels where <paramref name="inside"/> holds in one colour.</summary>
    private static PngImage Drawn(Func<int, int, bool> inside, byte r, byte g, byte b)
    {
        var rgba = new byte[256 * 320 * 4];
        for (int y = 0; y < 320; y++)
            for (int x = 0; x < 256; x++)
            {
                int i = (y * 256 + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = inside(x, y) ? (r, g, b, (byte)255) : ((byte)251, (byte)246, (byte)232, (byte)255);
            }
        return PngImage.FromRgba(256, 320, rgba);
    }
}
