/*
 * Chooses a shape design for each level from 2 to 180 and turns a design into per-layer
 * specifications on demand. The pool is built through one-letter helpers, each wrapping a shape in
 * a delegate that runs Pyramid or Raised only when a Variant is supplied, so building the pool
 * fits nothing. Assign works on a copy of the pool: it fills the last level and the levels with
 * six or more layers first, then goes through the rest in order, using Capacity to compare each
 * level's tile count with what a design can hold. A chosen design leaves the copy, so pool order
 * matters and a change to one entry can shift the choices for later levels.
 */
namespace LevelForge;

/// <summary>The designs of levels 2 to 180.</summary>
internal static class Plan
{
    /// <summary>
    /// The designs in the order they should appear, with a few spares. Each level takes,
    /// among the next few designs, the one whose size suits its tile and layer count best.
    /// </summary>
    public static readonly Design[] Pool =
    [
        P("diamond", M.Diamond),
        P("heart", M.Heart),
        P("ziggurat", M.Ziggurat),
        T("wedding cake", M.RingShape),
        P("flower", M.Flower),
        P("star", M.Star5),
        T("cross terraces", M.GreekCross),
        P("hexagon", M.Hexagon),
        P("tree", M.Tree),
        R("ring", M.RingShape),
        R("letter H", M.LetterH),
        A("crescent moon", M.Moon, pyramid: true),
        O("crown", M.Crown),
        R("square frame", M.SquareFrame),
        O("cat", M.Cat),
        P("pine tree", M.Pine),
        P("bell", M.Bell),
        A("fishbone", M.Fishbone, pyramid: false),
        R("letter A", M.LetterA),
        O("owl", M.Owl),
        P("hourglass", M.Hourglass),
        T("kite terraces", M.Kite),
        R("target", M.Target),
        R("saltire", M.Saltire),
        P("rocket", M.Rocket),
        R("heart frame", M.HeartFrame),
        P("gem", M.Gem),
        R("torii gate", M.Torii),
        A("sailboat", M.Sailboat, pyramid: true),
        R("window", M.Window),
        O("bear", M.Bear),
        P("six-point star", M.Star6),
        R("letter T", M.LetterT),
        T("heart terraces", M.Heart),
        R("olympic rings", M.Olympic),
        A("lightning", M.Lightning, pyramid: true),
        R("diamond frame", M.DiamondFrame),
        P("four diamonds", M.Quad(M.Diamond)),
        R("letter M", M.LetterM),
        O("rabbit", M.Rabbit),
        A("whale", S.Outline(M.Whale, 1.05), pyramid: false),
        R("anchor", M.Anchor),
        P("triangle", M.TriUp),
        R("chain", M.Chain),
        R("daisy", M.Daisy),
        R("trident", M.Trident),
        T("hexagon terraces", M.Hexagon),
        R("hexagon frame", M.HexFrame),
        T("snowman", S.Union(S.Circle(0, -3.6, 5.2), S.Circle(0, 5.4, 3.6))),
        R("letter U", M.LetterU),
        A("key", M.Key, pyramid: false),
        R("smiley", M.Smiley),
        P("arrow", M.ArrowUp),
        R("letter V", M.LetterV),
        P("lighthouse", M.Lighthouse),
        P("sphinx pyramid", M.Sphinx),
        A("letter S", M.LetterS, pyramid: false),
        O("penguin", M.Penguin),
        R("nested squares", M.NestedSquares),
        R("letter W", M.LetterW),
        O("turtle", M.Turtle),
        A("spiral", M.Spiral, pyramid: false),
        P("candle", M.Candle),
        R("stacked rings", M.StackedRings),
        T("star terraces", M.Star5),
        R("bridge", M.Bridge),
        R("letter Y", M.LetterY),
        O("frog", M.Frog),
        R("ladder", M.Ladder),
        R("triangle frame", M.TriFrame),
        R("letter I", M.LetterI),
        R("jellyfish", M.Jellyfish),
        A("bird", S.Outline(M.Bird, 1.05), pyramid: false),
        P("eiffel tower", M.Tower),
        R("star frame", M.StarFrame),
        O("bat", M.Bat),
        R("dragonfly", M.Dragonfly),
        A("music note", M.Note, pyramid: false),
        R("hash", M.Hash),
        R("figure eight", M.Digit8),
        R("crab", M.Crab),
        P("four-point star", M.Star4),
        R("stem flower", M.StemFlower),
        A("letter L", M.LetterL, pyramid: false),
        R("parasol", M.Parasol),
        P("eight-point star", M.Star8),
        R("chevrons", M.Chevrons),
        A("letter R", M.LetterR, pyramid: false),
        P("three hearts", M.Trio(M.Heart)),
        R("octagon frame", M.OctFrame),
        P("rook", M.Rook),
        R("columns", M.Columns),
        P("smile", M.Smile),
        R("bars", M.Bars),
        A("letter J", M.LetterJ, pyramid: false),
        R("letter X", M.LetterX),
        A("dinosaur", M.Dino, pyramid: true),
        R("compass", M.Compass),
        T("square terraces", M.Square),
        A("letter G", M.LetterG, pyramid: false),
        R("gate", M.Gate),
        P("twin diamonds", M.TwinDiamonds),
        A("giraffe", M.Giraffe, pyramid: true),
        R("pentagon frame", M.PentFrame),
        R("totem", M.Totem),
        A("letter Z", M.LetterZ, pyramid: false),
        P("cactus", M.Saguaro),
        T("triangle terraces", M.TriUp),
        P("king", M.King),
        R("lattice", M.Lattice),
        P("pawn", M.Pawn),
        R("crossed ring", M.Digit0),
        A("letter K", M.LetterK, pyramid: false),
        R("arch", M.ArchFrame),
        O("ghost", M.Ghost),
        R("crest", M.Crest),
        T("octagon terraces", M.Octagon),
        P("shield", M.Shield),
        R("three rings", M.Trio(M.RingShape)),
        A("letter E", M.LetterE, pyramid: false),
        R("kite frame", M.KiteFrame),
        P("round pyramid", M.Disk),
        R("plus", M.Plus),
        A("letter N", M.LetterN, pyramid: false),
        T("diamond terraces", M.Diamond),
        R("tower of diamonds", M.Tower2(M.DiamondFrame)),
        R("cross frame", M.CrossFrame),
        P("mushroom", M.Mushroom),
        P("lantern", M.Lantern),
        O("ladybug", M.Ladybug),
        T("shield terraces", M.Shield),
        R("spider", M.Spider),
        A("figure two", M.Digit2, pyramid: false),
        T("teardrop terraces", M.Drop),
        T("pentagon terraces", M.Pentagon),
        A("figure seven", M.Digit7, pyramid: false),
        A("letter F", M.LetterF, pyramid: false),
        R("great hexagram", S.Outline(M.Star6, 1.05)),
        R("four diamonds frame", M.Quad(M.DiamondFrame)),
        P("kite", M.Kite),
        T("hexagram terraces", M.Star6),
        T("diamond tower", M.Tower2(M.Diamond)),
        T("egg terraces", M.Oval),
        T("funnel terraces", M.TriDown),
        T("arrow terraces", M.ArrowUp),
        T("hourglass terraces", M.Hourglass),
        R("nested diamonds", M.NestedDiamonds),
        R("omega", M.Omega),
        R("nested hexagons", M.NestedHexagons),
        R("brackets", M.Brackets),
        R("heart in a heart", M.HeartInHeart),
        R("ankh", M.Ankh),
        R("cross in a square", M.CrossInSquare),
        R("nested triangles", M.NestedTriangles),
        R("wide ring", M.WideRing),
        R("double cross", M.DoubleCross),
        R("angles", M.Angles),
        R("diamond chain", M.DiamondChain),
        R("peace", M.Peace),
        R("hourglass frame", M.HourglassFrame),
        R("barbell", M.Barbell),
        R("shield frame", S.Outline(M.Shield, 1.05)),
        R("gem frame", S.Outline(M.Gem, 1.05)),
        R("arrow frame", S.Outline(M.ArrowUp, 1.05)),
        O("house", M.House),
        O("round tree", M.Tree),
        A("letter C", M.LetterC, pyramid: false),
        P("spearhead", M.Spearhead),
        R("bowl", M.Bowl),
        A("letter P", M.LetterP, pyramid: false),
        P("obelisk", M.Obelisk),
        R("urn", M.Urn),
        R("jewel ring", M.JewelRing),
        T("bell terraces", M.Bell),
        R("window pair", M.Pair(M.Window)),
        P("stupa", M.Stupa),
        R("hexagon star", M.HexStar),
        R("portcullis", M.Portcullis),
        T("grand hexagon", M.Hexagon),
        P("grand ziggurat", M.Ziggurat),
        T("grand diamond", M.Diamond),
        T("grand star", M.Star5),
        T("grand heart", M.Heart),
        P("grand octagon", M.Octagon),
        P("great round pyramid", M.Disk),
    ];

    /// <summary>
    /// Kept out of Pool so that neither pass of Assign can hand it to an earlier level.
    /// </summary>
    private static readonly Design Finale = R("winner's cup", M.Cup);

    /// <summary>Assigns a design to every level 2 to 180 by size, keeping the pool's order roughly.</summary>
    public static Design[] Assign()
    {
        // A copy, because designs are removed as they are used and the shared Pool must stay whole
        // for later calls.
        var left = Pool.ToList();
        // Slot level - 2 belongs to a level: level 2 is slot 0 and level 180 is slot 178.
        // Counts.Levels is indexed by level - 1 instead, so the two offsets must not be mixed. A
        // null slot means the level has no design yet.
        var result = new Design[179];
        // In the six-layer level the top layer may not overlap the bottom one at all (nothing
        // in between could keep the bottom tile covered); nested terraces keep them apart.
        // The last level is the prize.
        result[178] = Finale;

        // This pass must come before the general one, which could otherwise use up the terraced
        // designs that these levels depend on.
        for (var level = 2; level <= 180; level++)
        {
            if (Counts.Levels[level - 1].Layers >= 6)
            {
                // Searching from the end takes the late spares and leaves the early pool order
                // alone: with the pool as written, the first such level gets "grand heart" and a
                // second would get "grand star". Last throws if no terraced design remains.
                result[level - 2] = left.Last(d => d.Terraced);
                left.Remove(result[level - 2]);
            }
        }

        // Greedy pass in level order: each choice is final and narrows what later levels can pick
        // from.
        for (var level = 2; level <= 180; level++)
        {
            // Skips the last level and those filled by the pass above, so the levels that go on
            // from here have at most five layers.
            if (result[level - 2] is not null)
            {
                continue;
            }

            var (tiles, layers) = Counts.Levels[level - 1];
            // Only the first eight unused designs compete, which keeps the result near pool order.
            // A passed-over design stays at the front and competes again at the next level. Near
            // the end the window may be shorter, but it must not be empty, or First below throws;
            // the pool therefore needs a design for every level still open.
            var window = left.Take(8).ToList();
            if (layers >= 5)
            {
                // Many thin layers stack best as terraces: look further ahead for one.
                window.AddRange(left.Skip(8).Where(d => d.Terraced).Take(2));
            }
            // Lowest cost wins, and a tie goes to the earlier design because OrderBy is stable.
            // The logarithm is zero when the tiles fill 0.6 of capacity times layers, and it
            // treats too full and too empty alike: 90 tiles on 3 layers cost 0 at capacity 50, and
            // about 0.69 at either 25 or 100. Each window place adds 0.04, so place 7 adds 0.28;
            // the extra terraces count as places 8 and 9 however deep in the pool they lie. The 3
            // outweighs a misfit of about twentyfold, so with five layers and under 16 tiles per
            // layer a terraced design nearly always wins.
            var best = window
                .Select((d, i) => (Design: d, Cost: Math.Abs(Math.Log(tiles / (Capacity(d) * layers) / 0.6)) + 0.04 * i + (layers >= 5 && tiles < 16 * layers && !d.Terraced ? 3 : 0)))
                .OrderBy(x => x.Cost)
                .First().Design;
            result[level - 2] = best;
            // Keeps a pool entry from being used for two levels.
            left.Remove(best);
        }

        return result;
    }

    /// <summary>Tiles of the design's bottom shape at nearly full size: how much one layer holds.</summary>
    private static double Capacity(Design design)
    {
        // A plain variant with a fixed seed, so that any random draw repeats and the same design
        // measures the same for every level. Only the bottom layer, index 0, is read.
        var spec = design.Layers(new Variant(1, new Random(0), 1, 1, 1, 0))[0];
        var cells = Fitter.Lattice(spec);
        // Counts the lattice cells whose distance to the shape is zero or negative, that is, on
        // its edge or inside. The floor of 4 keeps the division in Assign away from zero and stops
        // a tiny shape from producing an extreme cost.
        return Math.Max(4, cells.Count(t => Fitter.Distance(spec.Shape, 0.95, t.C, t.R) <= 0));
    }

    /// <summary>A stepped pyramid of the shape: every layer fitted to its own count.</summary>
    private static Design P(string name, Sdf shape) => new(name, true, v => Pyramid(v, shape));

    /// <summary>Terraces: the shape's outline on every layer, each layer a smaller one inside the last.</summary>
    private static Design T(string name, Sdf shape) => new(name, true, v => Pyramid(v, S.Outline(shape, 1.05))) { Terraced = true };

    /// <summary>The shape's outline drawn once, upper layers raised on it.</summary>
    private static Design O(string name, Sdf shape) => new(name, true, v => Raised(v, S.Outline(shape, 1.05)));

    /// <summary>The shape drawn once, upper layers raised on its strongest parts.</summary>
    private static Design R(string name, Sdf shape) => new(name, true, v => Raised(v, shape));

    /// <summary>
    /// Differs from the other four helpers in passing false as Design's second argument, and lets
    /// the caller choose the stacking: "sailboat" is stepped, "key" is raised. Terraced is not set
    /// here, so these designs are never picked for levels of six or more layers.
    /// </summary>
    private static Design A(string name, Sdf shape, bool pyramid) =>
        new(name, false, v => pyramid ? Pyramid(v, shape) : Raised(v, shape));

    /// <summary>
    /// Every layer gets the same shape; only the variant's column, row and weight values for index
    /// z differ. Layer 0 is the bottom and must stay first in the list, since Capacity reads it by
    /// index.
    /// </summary>
    private static List<LayerSpec> Pyramid(Variant v, Sdf shape) =>
        Enumerable.Range(0, v.LayerCount).Select(z => new LayerSpec(shape, v.PcOf(z), v.PrOf(z), v.WeightOf(z))).ToList();

    /// <summary>
    /// Same as Pyramid except for BelowScale, which is 1 on upper layers to tie them to the layer
    /// beneath and 0 on layer 0, which has none.
    /// </summary>
    private static List<LayerSpec> Raised(Variant v, Sdf shape) =>
        Enumerable.Range(0, v.LayerCount).Select(z => new LayerSpec(shape, v.PcOf(z), v.PrOf(z), v.WeightOf(z)) { BelowScale = z == 0 ? 0 : 1 }).ToList();
}
