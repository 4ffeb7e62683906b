using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// What one screen chooses and another needs (level, tile style, background, sound, pages,
/// progress) travels in these class-wide statics for the whole run.
/// </summary>
public sealed partial class MenuScript : Component
{
    public static int RunStep;
    public static int SelModernMode;
    public static int[] SelLevel = new int[3];
    public static int SelPage;
    public static int SelThemes;
    public static int SelPageMax;
    public static int RecordRunMax;
    public static int DefMaxLevelB = 100;
    public static int SelPageB;
    public static int SelLevelB;
    public static int RunMaxSubLevelB;
    public static int SelPageMaxC;
    public static int DefMaxLevelC = 180;
    public static int SelPageC;
    /// <summary>Catalogue level to play, 0-based.</summary>
    public static int SelLevelC;
    public static int RunMaxSubLevelC;
    /// <summary>Tile style: 0 Mahjong, 1 Japan, 2 Fruit, 3 Food.</summary>
    public static int SelStyle;
    public static int SelBackground;
    public static bool SelSound;

    static MenuScript()
    {
        StaticReset.Register(ResetStatics);
    }

    /// <summary>Back to the values of a fresh process.</summary>
    internal static void ResetStatics()
    {
        RunStep = 0;
        SelModernMode = 0;
        SelLevel = new int[3];
        SelPage = 0;
        SelThemes = 0;
        SelPageMax = 0;
        RecordRunMax = 0;
        DefMaxLevelB = 100;
        SelPageB = 0;
        SelLevelB = 0;
        RunMaxSubLevelB = 0;
        SelPageMaxC = 0;
        DefMaxLevelC = 180;
        SelPageC = 0;
        SelLevelC = 0;
        RunMaxSubLevelC = 0;
        SelStyle = 0;
        SelBackground = 0;
        SelSound = false;
    }
}
