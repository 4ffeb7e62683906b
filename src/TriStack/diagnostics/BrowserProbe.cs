using TriStack.Scenes;
using System.Globalization;
using System.Text;
using TriStack.Catalogue;
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// For the input checks of CI (attached by <see cref="ProbeAddOn"/>): each time the level
/// browser has built a page, prints on standard output what its four previews show and the
/// window point (origin top left, as X clients count) of each preview and button:
/// "probe browser page P of N: LEVEL FRAME [SCORE] [stars S] [continue] | ..." and "probe point
/// NAME X Y". After a resize of the window it prints the points again.
/// </summary>
public sealed class BrowserProbe : Component
{
    private static readonly (string Name, string Path)[] Buttons =
    {
        ("home", LevelBrowserScene.Home), ("legend", LevelBrowserScene.LegendButton), ("ff", LevelBrowserScene.FourBack),
        ("left", LevelBrowserScene.Left), ("random", LevelBrowserScene.Random), ("right", LevelBrowserScene.Right),
        ("fw", LevelBrowserScene.FourForward),
    };

    private readonly ResizeSettle resize = new();
    private int reported;

    public override void Update()
    {
        if (resize.Settled() && reported > 0)
        {
            ReportPoints();
            Console.Out.Flush();
        }

        if (GameObject.Find(LevelBrowserScene.Controller)?.GetComponent<LevelRandScript>() is not { } browser || browser.PagesBuilt == reported)
        {
            return;
        }

        reported = browser.PagesBuilt;

        var inv = CultureInfo.InvariantCulture;
        var line = new StringBuilder();
        line.Append(inv, $"probe browser page {browser.SelPage + 1} of {MenuScript.SelPageMaxC}:");
        for (int slot = 1; slot <= LevelRandScript.PreviewsPerPage; slot++)
        {
            QuickShowProc? preview = GameObject.Find(LevelBrowserScene.Camera(slot))?.GetComponent<QuickShowProc>();
            string frame = preview?.MyLevelFrameSObj is { ActiveSelf: true } ? "S"
                : preview?.MyLevelFrameDObj is { ActiveSelf: true } ? "D"
                : preview?.MyLevelFrameLObj is { ActiveSelf: true } ? "L" : "-";
            string score = preview?.MyLevelValObj?.Text ?? "";
            line.Append(slot == 1 ? " " : " | ").Append(preview?.MyLevelTextObj?.Text ?? "?").Append(' ').Append(frame);
            if (score.Length > 0)
            {
                line.Append(' ').Append(score);
            }

            if (preview?.MyStarsObj is { ActiveSelf: true } && preview.Level1 >= 1 && preview.Level1 <= LevelRandScript.RecordLength)
            {
                line.Append(inv, $" stars {LevelRandScript.RecordStars[preview.Level1 - 1]}");
            }

            if (preview?.MyContinueObj is { ActiveSelf: true })
            {
                line.Append(" continue");
            }
        }

        Console.WriteLine(line.ToString());
        ReportPoints();
        Console.Out.Flush();
    }

    private static void ReportPoints()
    {
        for (int slot = 1; slot <= LevelRandScript.PreviewsPerPage; slot++)
        {
            Report("view" + slot, LevelBrowserScene.View(slot) + "/Viewport");
        }

        foreach ((string name, string path) in Buttons)
        {
            Report(name, path);
        }
    }

    private static void Report(string name, string path)
    {
        if (GameObject.Find(path)?.GetComponent<UiRect>() is { } rect)
        {
            Rect r = rect.GetScreenRect();
            Console.WriteLine("probe point " + name + " " + (int)(r.X + r.Width / 2) + " " + (int)(Screen.Height - (r.Y + r.Height / 2)));
        }
    }
}
