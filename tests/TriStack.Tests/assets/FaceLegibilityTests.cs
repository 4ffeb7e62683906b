using TriStack.Board;
using Xunit.Abstractions;

namespace TriStack.Tests.Assets;

/// <summary>
/// Every two faces a style deals must look different at the 48 × 60 pixels of a phone, for
/// full colour vision and for each dichromacy, by outline and colour as that eye sees them;
/// faces of one body told apart by an index, by the ink where their indexes differ.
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

    /// <summary>
    /// Mahjong faces that share one body and are told apart only by the index at the top left:
    /// the nine characters by their number, the four winds by their letter. A pair of one group
    /// is held to <see cref="MarkBound"/> inside <see cref="IndexBox"/> instead of to
    /// <see cref="Bound"/>, which scores two bold digits on one body like a smaller drawing of
    /// one shape.
    /// </summary>
    private static readonly string[][] IndexedGroups =
    {
        new[] { "mjpng_w1", "mjpng_w2", "mjpng_w3", "mjpng_w4", "mjpng_w5", "mjpng_w6", "mjpng_w7", "mjpng_w8", "mjpng_w9" },
        new[] { "mjpng_ee", "mjpng_ss", "mjpng_ww", "mjpng_nn" },
    };

    /// <summary>
    /// The index's box on the 48 × 60 face. The forge centres the index's ink on (90, 104) of the
    /// 256 × 320 face, at most 100 wide and, in bold at 150 px, about 110 high: (40, 48) to
    /// (140, 160) there.
    /// </summary>
    private static readonly (int X, int Y, int Width, int Height) IndexBox = OnSmallFace(40, 48, 140, 160);

    /// <summary>
    /// Smallest <see cref="FaceLook.MarkDifference"/> of two faces of an indexed group under any
    /// vision: about 30 of the box's 420 pixels, one bold stroke of the index. The bold 6 and 8
    /// stand at 0.098; the fine Chinese numerals the characters had before fall under it (六 and
    /// 八 at 0.038, 一 and 三 at 0.045), and so does an index drawn half as large (0.002).
    /// </summary>
    private const double MarkBound = 0.07;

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
                    if (!OneIndexedGroup(names[i], names[j]))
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
        // A pair redrawn apart, or held by its index instead, leaves the list, so the list only ever shrinks.
        var apart = closest.Where(p => p.Difference >= Bound && waiting.Contains($"{p.A}/{p.B}")).Select(p => $"{p.A}/{p.B}")
            .Concat(waiting.Where(w => w.Split('/') is [var a, var b] && OneIndexedGroup(a, b))).ToList();
        Assert.True(apart.Count == 0, "no longer alike, take them off the list: " + string.Join(", ", apart));
    }

    [Fact]
    public void FacesOfOneBodyDifferClearlyInTheirIndex()
    {
        var pairs = new List<(double Difference, Vision Vision, string A, string B)>();
        foreach (var group in IndexedGroups)
        {
            var pictures = group.Select(n => PngImage.Load(Path.Combine(Root, Folders[0] + n + ".png"))).ToArray();
            foreach (var vision in Enum.GetValues<Vision>())
                for (int i = 0; i < group.Length; i++)
                    for (int j = i + 1; j < group.Length; j++)
                        pairs.Add((FaceLook.MarkDifference(pictures[i], pictures[j], vision, IndexBox), vision, group[i], group[j]));
        }
        var closest = pairs.GroupBy(p => (p.A, p.B)).Select(g => g.MinBy(p => p.Difference)).OrderBy(p => p.Difference).ToList();
        output.WriteLine("closest indexes: " + string.Join(", ", closest.Take(6).Select(p => $"{p.A}/{p.B} {p.Difference:F3} ({p.Vision})")));
        var tooClose = closest.Where(p => p.Difference < MarkBound).ToList();
        Assert.True(tooClose.Count == 0, $"{tooClose.Count} indexes look alike: " + string.Join(", ",
            tooClose.Select(p => $"{p.A}/{p.B} {p.Difference:F3} ({p.Vision})")));
    }

    private static bool OneIndexedGroup(string a, string b) => IndexedGroups.Any(g => g.Contains(a) && g.Contains(b));

    /// <summary>A box given in pixels of the 256 × 320 face, as the whole pixels of the 48 × 60 face it touches.</summary>
    private static (int X, int Y, int Width, int Height) OnSmallFace(int left, int top, int right, int bottom)
    {
        const double scale = FaceLook.Width / 256.0;
        int x = (int)(left * scale), y = (int)(top * scale);
        return (x, y, (int)Math.Ceiling(right * scale) - x, (int)Math.Ceiling(bottom * scale) - y);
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

    [Fact]
    public void AnIndexCountsByTheRoomItsInkTakesInTheBox()
    {
        // One body, a disc low on the face; the index box holds a bold bar, a speck or nothing.
        bool Body(int x, int y) => (x - 128) * (x - 128) + (y - 240) * (y - 240) < 50 * 50;
        var plain = Drawn(Body, 21, 32, 63);
        var bold = Drawn((x, y) => Body(x, y) || (Math.Abs(x - 90) < 16 && Math.Abs(y - 104) < 50), 21, 32, 63);
        var speck = Drawn((x, y) => Body(x, y) || (Math.Abs(x - 90) < 5 && Math.Abs(y - 104) < 5), 21, 32, 63);
        double bar = FaceLook.MarkDifference(plain, bold, Vision.Normal, IndexBox);
        double small = FaceLook.MarkDifference(plain, speck, Vision.Normal, IndexBox);
        Assert.True(bar > MarkBound && small < MarkBound / 2, $"bold bar {bar:F3}, speck {small:F3}");
        Assert.Equal(0, FaceLook.MarkDifference(bold, bold, Vision.Tritan, IndexBox), 9);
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
