namespace LevelForge;

/// <summary>The designs of levels 2 to 180, in level order.</summary>
internal static class Plan
{
    public static readonly Design[] Levels =
    [
        P("diamond", M.Diamond),                       // 2
        P("heart", M.Heart),
        P("ziggurat", M.Ziggurat),
        P("wedding cake", M.RingShape),
        R("flower", M.Flower),
        P("star", M.Star5),
        P("cross terraces", M.CrossFrame),
        P("hexagon", M.Hexagon),
        R("twin rings", M.TwinRings),                  // 10
        P("house", M.House),
        P("tree", M.Tree),
        R("ring", M.RingShape),
        P("shield", M.Shield),
        P("mushroom", M.Mushroom),
        R("letter H", M.LetterH),
        A("crescent moon", M.Moon, pyramid: true),
        P("crown", M.Crown),
        R("butterfly", M.Butterfly),
        P("octagon", M.Octagon),                       // 20
        R("square frame", M.SquareFrame),
        P("cat", M.Cat),
        P("pine tree", M.Pine),
        R("snowflake", M.Snowflake),
        P("bell", M.Bell),
        A("fish", M.Fish, pyramid: true),
        R("letter A", M.LetterA),
        P("owl", M.Owl),
        P("hourglass", M.Hourglass),
        P("kite terraces", S.Outline(M.Kite, 1.05)),                             // 30
        R("target", M.Target),
        P("temple", M.Temple),
        P("apple", M.Apple),
        R("saltire", M.Saltire),
        P("gem", M.Gem),
        P("castle", M.Castle),
        R("heart frame", M.HeartFrame),
        P("bear", M.Bear),
        P("rocket", M.Rocket),
        A("sailboat", M.Sailboat, pyramid: true),      // 40
        P("bowtie", M.Bowtie),
        R("window", M.Window),
        P("frog", M.Frog),
        P("six-point star", M.Star6),
        R("letter T", M.LetterT),
        P("strawberry", M.Strawberry),
        P("dome", M.Dome),
        R("olympic rings", M.Olympic),
        P("turtle", M.Turtle),
        A("lightning", M.Lightning, pyramid: true),    // 50
        P("chalice", M.Chalice),
        R("diamond frame", M.DiamondFrame),
        P("pagoda", M.Pagoda),
        P("ghost", M.Ghost),
        R("sun", M.Sun),
        P("lantern", M.Lantern),
        P("teardrop", M.Drop),
        R("letter M", M.LetterM),
        P("torii gate", M.Torii),
        A("whale", M.Whale, pyramid: true),            // 60
        P("tulip", M.Tulip),
        R("chain", M.Chain),
        P("pumpkin", M.Pumpkin),
        P("triangle", M.TriUp),
        R("daisy", M.Daisy),
        P("skull", M.Skull),
        P("trapezoid", M.Trapezoid),
        R("hexagon frame", M.HexFrame),
        A("snail", M.Snail, pyramid: false),
        P("spade", M.Spade),                           // 70
        P("robot", M.Robot),
        R("letter U", M.LetterU),
        P("rabbit", M.Rabbit),
        P("lens", M.Lens),
        R("spider web", M.Spiderweb),
        P("acorn", M.Acorn),
        P("club", M.Club),
        A("key", M.Key, pyramid: false),
        R("smiley", M.Smiley),
        P("penguin", M.Penguin),                       // 80
        P("arrow", M.ArrowUp),
        R("letter V", M.LetterV),
        P("lighthouse", M.Lighthouse),
        P("vase", M.Vase),
        R("infinity", M.Infinity),
        P("sphinx pyramid", M.Sphinx),
        A("letter S", M.LetterS, pyramid: false),
        P("trophy", M.Trophy),
        R("nested squares", M.NestedSquares),
        P("helmet", M.Helmet),                         // 90
        P("jellyfish", M.Jellyfish),
        R("letter W", M.LetterW),
        P("ladybug", M.Ladybug),
        A("spiral", M.Spiral, pyramid: false),
        P("candle", M.Candle),
        R("stacked rings", M.StackedRings),
        P("balloon", M.Balloon),
        P("bridge", M.Bridge),
        R("letter Y", M.LetterY),
        P("octopus", M.Octopus),                       // 100
        A("elephant", M.Elephant, pyramid: true),
        P("keyhole", M.Keyhole),
        R("triangle frame", M.TriFrame),
        P("beetle", M.Beetle),
        P("cherries", M.Cherries),
        R("letter O", M.LetterO),
        P("alien", M.Alien),
        A("bird", M.Bird, pyramid: true),
        P("eiffel tower", M.Tower),
        R("star frame", M.StarFrame),                  // 110
        P("bat", M.Bat),
        P("beehive", M.Hive),
        R("dragonfly", M.Dragonfly),
        A("music note", M.Note, pyramid: false),
        P("leaf", M.Leaf),
        R("figure eight", M.Digit8),
        P("crab", M.Crab),
        P("four-point star", M.Star4),
        R("stem flower", M.StemFlower),
        A("yin yang", M.YinYang, pyramid: true),       // 120
        P("pentagon", M.Pentagon),
        R("trefoil", M.Trefoil),
        P("umbrella", M.Umbrella),
        P("eight-point star", M.Star8),
        R("chevrons", M.Chevrons),
        A("letter R", M.LetterR, pyramid: false),
        P("four blocks", M.FourSquares),
        R("three hearts", M.Hearts2),
        P("twin diamonds", M.TwinDiamonds),
        A("waves", M.Waves, pyramid: false),           // 130
        P("eye", M.Eye),
        R("clover", M.Clover),
        P("rook", M.Rook),
        R("columns", M.Columns),
        A("pinwheel", M.Pinwheel, pyramid: true),
        P("smile", M.Smile),
        R("bars", M.Bars),
        A("palm tree", M.Palm, pyramid: false),
        P("nine windows", M.Windows9),
        L("diamond in a frame", M.SquareFrame, M.Diamond),   // 140
        A("dinosaur", M.Dino, pyramid: true),
        L("star on a disk", M.Disk, M.Star5),
        L("cross in a ring", M.RingShape, M.GreekCross),
        A("letter G", M.LetterG, pyramid: false),
        L("heart on a square", M.Square, M.Heart),
        L("saltire on a diamond", M.Diamond, M.Saltire),
        A("giraffe", M.Giraffe, pyramid: true),
        L("flower on a hexagon", M.Hexagon, M.Flower),
        L("ring on a star", M.Star6, M.RingShape),
        A("letter Z", M.LetterZ, pyramid: false),      // 150
        L("plus on an octagon", M.Octagon, M.Plus),
        L("target on a square", M.SquareFrame, M.Target),
        A("arrow right", M.ArrowRight, pyramid: true),
        L("hourglass in a frame", M.SquareFrame, M.Hourglass),
        L("sun on a diamond", M.Diamond, M.Sun),
        A("boot", M.Boot, pyramid: true),
        L("heart in a ring", M.RingShape, M.Heart),
        L("snowflake on a hexagon", M.Hexagon, M.Snowflake),
        A("letter K", M.LetterK, pyramid: false),
        L("window on a disk", M.Disk, M.Window),       // 160
        L("crown on a shield", M.Shield, M.Crown),
        A("question mark", M.Question, pyramid: false),
        L("diamond on a cross", M.GreekCross, M.Diamond),
        L("bowtie on a lens", M.Lens90, M.Bowtie),
        A("letter E", M.LetterE, pyramid: false),
        L("stars in a frame", M.StarFrame, M.Star5),
        L("gem on a kite", M.Kite, M.Gem),
        L("square on a diamond", M.Diamond, M.Square),
        L("rings on a disk", M.Disk, M.Target),
        L("octagon on a ring", M.RingShape, M.Octagon), // 170
        A("cactus", M.Cactus, pyramid: true),
        L("triangles", M.TriUp, M.TriDown),
        L("heart in a heart", M.HeartFrame, M.Heart),
        L("chevron on a pentagon", M.Pentagon, M.Chevrons),
        L("daisy on a diamond frame", M.DiamondFrame, M.Daisy),
        L("cross on a square", M.Square, M.LatinCross),
        L("grand ziggurat", M.Ziggurat, M.TriUp),
        L("flower in a ring", M.RingShape, M.Flower),
        L("star on a hexagon", M.Hexagon, M.Star6),
        L("great hexagram", M.Star6, M.Hexagon),        // 180
    ];

    /// <summary>A stepped pyramid of the shape: every layer fitted to its own count.</summary>
    private static Design P(string name, Sdf shape) => new(name, true, v => Pyramid(v, shape));

    /// <summary>The shape drawn once, upper layers raised on its strongest parts.</summary>
    private static Design R(string name, Sdf shape) => new(name, true, v => Raised(v, shape));

    /// <summary>A base shape on the lower layers and a second shape above.</summary>
    private static Design L(string name, Sdf lower, Sdf upper) => new(name, true, v => TwoPart(v, lower, upper));

    private static Design A(string name, Sdf shape, bool pyramid) =>
        new(name, false, v => pyramid ? Pyramid(v, shape) : Raised(v, shape));

    private static List<LayerSpec> Pyramid(Variant v, Sdf shape) =>
        Enumerable.Range(0, v.LayerCount).Select(z => new LayerSpec(shape, v.PcOf(z), v.PrOf(z), v.WeightOf(z))).ToList();

    private static List<LayerSpec> Raised(Variant v, Sdf shape) =>
        Enumerable.Range(0, v.LayerCount).Select(z => new LayerSpec(shape, v.PcOf(z), v.PrOf(z), v.WeightOf(z)) { BelowScale = z == 0 ? 0 : 1 }).ToList();

    private static List<LayerSpec> TwoPart(Variant v, Sdf lower, Sdf upper)
    {
        var split = Math.Max(1, v.LayerCount / 2);
        return Enumerable.Range(0, v.LayerCount)
            .Select(z => new LayerSpec(z < split ? lower : upper, v.PcOf(z), v.PrOf(z), v.WeightOf(z)))
            .ToList();
    }
}
