namespace TriStack.App;

/// <summary>
/// The game's keys, written once: the README's key table and the keyboard rows of both help
/// pictures (drawn by the asset tool, which compiles this file too) come from here. Plain text
/// only, so that the tool needs nothing else of the game.
/// </summary>
public static class KeyTable
{
    /// <summary>One row: where the keys work, which keys, what they do.</summary>
    public sealed record Row(string Where, string Keys, string Does);

    public static readonly Row[] Rows =
    {
        new("every screen", "arrow keys, Tab, Shift+Tab", "show the focus ring (a frame in the background's colour) at the first press, then move it among the screen's buttons and previews: the arrows to the nearest one that way, Tab and Shift+Tab to the next and the previous; using the pointer hides it"),
        new("every screen", "Enter, Space", "press the button the ring is on, as a click would; close an ad card"),
        new("every screen", "Escape", "back: close the open page, dialog or ad card; on the menu quit, in the browser and the choosers go to the menu, in play pause and resume, on the final panel go to the browser (as Home)"),
        new("every screen", "F11", "fullscreen on and off"),
        new("every screen", "F9", "the ad inspector, also over an ad card: each ad format's newest ad, its handle and its state (F9 or Escape closes it)"),
        new("menu", "any key but F9 and F11", "close the help picture"),
        new("level browser", "Page Up, Page Down", "one page back and forward, round"),
        new("level browser", "Home, End", "the first and the last page"),
        new("play", "arrow keys", "move the highlight (a white ring) among the free cubes: Left and Right go through them in reading order, rows from the top, each from the left; Up and Down go to the nearest free cube that way. The first press shows the highlight; a held arrow steps on at the keyboard's repeat rate."),
        new("play", "Enter, Space", "pick the highlighted cube, as a click on it would"),
        new("play", "H", "Hint"),
        new("play", "R", "Reshuffle"),
        new("play", "U, Ctrl+Z", "Undo"),
        new("play", "Page Up, Page Down, mouse wheel", "zoom"),
    };

    /// <summary>The README's table of keys, in Markdown.</summary>
    public static string Markdown()
    {
        var lines = new List<string> { "| Where | Keys | Do |", "|---|---|---|" };
        foreach (Row row in Rows)
        {
            lines.Add("| " + row.Where + " | " + row.Keys + " | " + row.Does + " |");
        }

        return string.Join("\n", lines);
    }

    /// <summary>The help picture's keyboard row, in English: three short lines.</summary>
    public static readonly string[] HelpLines =
    {
        "Arrows or Tab move the ring,",
        "Enter or Space press; H hint,",
        "R reshuffle, U undo, Esc back.",
    };

    /// <summary>The same in Chinese.</summary>
    public static readonly string[] HelpLinesZh =
    {
        "方向键或 Tab 移动光圈，",
        "回车或空格确认；H 提示，",
        "R 洗牌，U 撤销，Esc 返回。",
    };
}
