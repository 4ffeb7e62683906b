using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>
/// For the input checks of CI (attached by <see cref="ProbeAddOn"/>): once a chooser's page
/// is built, prints on standard output the window point (origin top left, as X clients count)
/// of each preview or cell and of the arrows and buttons: "probe point NAME X Y"; again after
/// a resize of the window.
/// </summary>
public sealed class ChooserProbe : Component
{
    private readonly ResizeSettle resize = new();
    private bool reported;

    public override void Update()
    {
        if (resize.Settled())
        {
            reported = false;
        }

        if (reported || Camera.Main is not { } camera)
        {
            return;
        }

        var points = new List<(string Name, Vector3 World)>();
        if (GameObject.Find("LevelScript")?.GetComponent<LevelScript>() is { } chooser)
        {
            if (LevelScript.RunStep != 1002)
            {
                return;
            }

            for (int i = 0; i < 9; i++)
            {
                points.Add(("slot" + (i + 1), new Vector3(chooser.LCamPos[i, 0], chooser.LCamPos[i, 1], 0)));
            }

            Add(points, "left", chooser.MenuLeftObj);
            Add(points, "right", chooser.MenuRightObj);
            Add(points, "menu", chooser.MenuHomeObj);
            Add(points, "random", chooser.MenuRandomObj);
        }
        else if (GameObject.Find("LevelChallengeScript")?.GetComponent<LevelChallengeScript>() is { } challenge)
        {
            if (!challenge.StartRunFlag)
            {
                return;
            }

            for (int k = 0; k < 20; k++)
            {
                points.Add(("cell" + (k + 1), new Vector3(challenge.CalePosX(k % 4), challenge.CalePosY(4 - k / 4), 0)));
            }

            Add(points, "left", challenge.MenuLeftObj);
            Add(points, "right", challenge.MenuRightObj);
            Add(points, "menu", challenge.MenuHomeObj);
        }
        else
        {
            return;
        }

        reported = true;
        foreach ((string name, Vector3 world) in points)
        {
            Vector3 p = camera.WorldToScreenPoint(world);
            Console.WriteLine("probe point " + name + " " + (int)p.X + " " + (int)(Screen.Height - p.Y));
        }

        Console.Out.Flush();
    }

    private static void Add(List<(string, Vector3)> points, string name, GameObject? obj)
    {
        if (obj != null)
        {
            points.Add((name, obj.Transform.Position));
        }
    }
}
