/*
 * Holds the lists of asset paths that the asset tests walk through. FaceSets feeds Faces, Faces
 * feeds Pictures, and Files joins the pictures with sounds, curves, particle effects and the font.
 * Paths are relative to the assets folder, use forward slashes and carry no extension until Files
 * adds it. The lists are written by hand, so a path left out here is not checked by the tests that
 * use them.
 */
namespace TriStack.Tests.Assets;

/// <summary>
/// Every resource path the game loads from an asset file, grouped by what uses it, with the
/// file extension the loader adds.
/// </summary>
internal static class GameResourcePaths
{
    /// <summary>
    /// 34 names: three groups of nine and seven single ones. Each must exist in both the normal and
    /// the dark folder.
    /// </summary>
    public static readonly string[] MahjongNames =
    {
        "mjpng_w1", "mjpng_w2", "mjpng_w3", "mjpng_w4", "mjpng_w5", "mjpng_w6", "mjpng_w7", "mjpng_w8", "mjpng_w9",
        "mjpng_c1", "mjpng_c2", "mjpng_c3", "mjpng_c4", "mjpng_c5", "mjpng_c6", "mjpng_c7", "mjpng_c8", "mjpng_c9",
        "mjpng_t1", "mjpng_t2", "mjpng_t3", "mjpng_t4", "mjpng_t5", "mjpng_t6", "mjpng_t7", "mjpng_t8", "mjpng_t9",
        "mjpng_ee", "mjpng_ss", "mjpng_ww", "mjpng_nn", "mjpng_cc", "mjpng_ff", "mjpng_bb",
    };

    /// <summary>
    /// The same 34 endings as MahjongNames under another prefix. The prefix has a small b while the
    /// folder is "MjBox", which matters on file systems that tell case apart.
    /// </summary>
    public static readonly string[] MenuTileNames =
    {
        "Mjbox_w1", "Mjbox_w2", "Mjbox_w3", "Mjbox_w4", "Mjbox_w5", "Mjbox_w6", "Mjbox_w7", "Mjbox_w8", "Mjbox_w9",
        "Mjbox_c1", "Mjbox_c2", "Mjbox_c3", "Mjbox_c4", "Mjbox_c5", "Mjbox_c6", "Mjbox_c7", "Mjbox_c8", "Mjbox_c9",
        "Mjbox_t1", "Mjbox_t2", "Mjbox_t3", "Mjbox_t4", "Mjbox_t5", "Mjbox_t6", "Mjbox_t7", "Mjbox_t8", "Mjbox_t9",
        "Mjbox_ee", "Mjbox_ss", "Mjbox_ww", "Mjbox_nn", "Mjbox_cc", "Mjbox_ff", "Mjbox_bb",
    };

    /// <summary>Face folder pairs (normal, dark) with the names each style's table holds.</summary>
    public static IEnumerable<(string Normal, string Dark, string[] Names)> FaceSets()
    {
        // The folders end in a slash because callers append the name directly.
        yield return ("Cells/Mahjong/Materials/", "Cells/Mahjong/DarkMaterials/", MahjongNames);
        // This style has only 20 faces, fewer than the 34 of the Mahjong set.
        yield return ("Cells/Japan/Materials/", "Cells/Japan/DarkMaterials/", Numbered("Japan_mat_", 20));
        // Fruit and Food tables hold two names beyond the 34 the board reaches.
        yield return ("Cells/FruitC/Materials/", "Cells/FruitC/DarkMaterials/", Numbered("fruit_mat_", 36));
        yield return ("Cells/FoodC/Materials/", "Cells/FoodC/DarkMaterials/", Numbered("Food_mat_", 36));
    }

    /// <summary>
    /// Counts from 1 and pads to two digits: "Japan_mat_" with 20 gives Japan_mat_01 up to
    /// Japan_mat_20.
    /// </summary>
    private static string[] Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(k => prefix + k.ToString("D2")).ToArray();

    /// <summary>
    /// Gives the normal and then the dark path of each name. The four sets hold 34 + 20 + 36 + 36 =
    /// 126 names, so 252 paths.
    /// </summary>
    public static IEnumerable<string> Faces() =>
        FaceSets().SelectMany(s => s.Names.SelectMany(n => new[] { s.Normal + n, s.Dark + n }));

    /// <summary>
    /// Everything yielded here must be a PNG, since Files adds ".png" to each path and the picture
    /// test decodes each one. Other kinds of file belong in the lists that Files joins on.
    /// </summary>
    public static IEnumerable<string> Pictures()
    {
        foreach (var face in Faces())
            yield return face;
        foreach (var body in new[] { "NormalWhite", "NormalGreen", "DarkWhite", "DarkGreen" })
            yield return "Cells/Mahjong/MyMj-" + body;
        foreach (var marker in new[] { "MjboxMask", "MjboxMask1", "MjboxHint", "MjboxHint1" })
            yield return "MjBox/" + marker;
        foreach (var tile in MenuTileNames)
            yield return "MjBox/" + tile;
        yield return "SimpleBox/MjBoxC_Simple";
        // The value is part of the file name, from BonusAdd100 to BonusAdd500.
        foreach (var value in new[] { 100, 200, 300, 400, 500 })
            yield return "BonusScore/BonusAdd" + value;
        // Every theme must bring the full set: 4 themes with 9 pictures each make 36 files.
        foreach (var theme in new[] { "A", "B", "C", "D" })
            foreach (var picture in ThemePictures)
                yield return "Themes/" + theme + "/" + picture;
        foreach (var level in LevelPictures)
            yield return "Level/" + level;
        for (int d = 0; d <= 9; d++)
            yield return "NumW/num_" + d;
        yield return "NumW/num_colon";
        foreach (var menu in MenuPictures)
            yield return "Menu/" + menu;
        yield return "Particles/spark";
        yield return "Particles/star";
    }

    /// <summary>
    /// A name added here is required in all four theme folders at once.
    /// </summary>
    public static readonly string[] ThemePictures =
    {
        "play_back", "pbp_home", "pbp_hint", "pbp_shuffle", "play_top",
        "done_clear", "done_home", "done_next", "done_again",
    };

    public static readonly string[] LevelPictures =
    {
        "pblv_easy", "pblv_medium", "pblv_hard", "pblv_challenge",
        "pblv_left", "pblv_right", "pblv_menu", "pblv_random", "fr__blue", "fr__lock",
    };

    /// <summary>Menu and level-browser pictures the game does not name; the scenes load these.</summary>
    public static readonly string[] MenuPictures =
    {
        "menu_back", "title", "title_zh", "help", "help_zh",
        "btn_play", "btn_help", "btn_sound_on", "btn_sound_off", "btn_style", "btn_style_japan", "btn_style_fruit", "btn_style_food", "btn_background", "btn_return",
        "page_back", "style_mahjong", "style_japan", "style_fruit", "style_food", "style_select",
        "bg_A", "bg_B", "bg_C", "bg_D", "bg_select",
        "browse_left", "browse_right", "browse_back4", "browse_fwd4", "browse_home", "browse_random",
        "preview_current", "preview_cleared", "preview_locked",
    };

    /// <summary>The clips of the sound ids that play something ("clicked" has none).</summary>
    public static readonly string[] Sounds =
    {
        "Sounds/Start", "Sounds/Paired", "Sounds/Final", "Sounds/Hint",
        "Sounds/Reshuffle", "Sounds/Error", "Sounds/OhOh", "Sounds/Good",
    };

    /// <summary>
    /// Kept apart from the particle effects because the contents differ, though both get ".json" in
    /// Files.
    /// </summary>
    public static readonly string[] Curves = { "Paths/PathStartC", "Paths/PathEliminating" };

    /// <summary>
    /// Also supplies the rows of the settings test in ParticleFileTests, so a new effect must pass
    /// the burst, range and colour checks there too.
    /// </summary>
    public static readonly string[] ParticleEffects =
        { "Particles/MyParticlesSeled", "Particles/MyFinalParticlesC_FireWork" };

    /// <summary>
    /// The only list with extensions, ready for a check on disk. The font is appended whole because
    /// it is a single file with an ending of its own.
    /// </summary>
    public static IEnumerable<string> Files() =>
        Pictures().Select(p => p + ".png")
            .Concat(Sounds.Select(s => s + ".wav"))
            .Concat(Curves.Concat(ParticleEffects).Select(j => j + ".json"))
            .Append("Fonts/DejaVuSans-Bold.ttf");
}
