using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.App;

/// <summary>
/// Keeps interface controls above the strip that an ad banner takes at the bottom of the
/// window. As a component on a page it moves the page up (its <see cref="Stay"/> child, a
/// shade over the whole window, stays put) by what the lowest watched control lacks;
/// <see cref="Lift"/> does the same for elements that a layout places afresh each frame.
/// </summary>
public sealed class BannerClearance : Component
{
    /// <summary>The controls that must clear the strip.</summary>
    public UiRect[] Watch = Array.Empty<UiRect>();

    /// <summary>A child that keeps its place while the page moves.</summary>
    public Transform? Stay;

    private float lift;

    public override void Update()
    {
        // The page's position counts in its parent's units.
        UiRect? parent = Transform.Parent?.GameObject.GetComponent<UiRect>();
        float pixelsPerUnit = parent?.GetScreenScale().Y ?? 0f;
        if (Watch.Length == 0 || pixelsPerUnit <= 0)
        {
            return;
        }

        // Where the controls would be without the lift, and what they lack there.
        float lowest = Lowest(Watch) - lift * pixelsPerUnit;
        float want = Math.Max(0f, AdScreen.BannerHeight(Screen.Width, Screen.Height) - lowest) / pixelsPerUnit;
        float change = want - lift;
        if (change == 0f)
        {
            return;
        }

        Transform.LocalPosition += new Vector3(0, change, 0);
        if (Stay != null)
        {
            Stay.LocalPosition -= new Vector3(0, change, 0);
        }

        lift = want;
    }

    /// <summary>Moves <paramref name="elements"/> up together until the lowest clears the banner strip.</summary>
    public static void Lift(UiRect[] elements)
    {
        if (elements.Length == 0)
        {
            return;
        }

        float missing = AdScreen.BannerHeight(Screen.Width, Screen.Height) - Lowest(elements);
        // Screen pixels to the elements' own units, through their parents' scale.
        float pixelsPerUnit = elements[0].GetScreenScale().Y;
        if (missing <= 0 || pixelsPerUnit <= 0)
        {
            return;
        }

        foreach (UiRect e in elements)
        {
            e.AnchoredPosition += new Vector2(0, missing / pixelsPerUnit);
        }
    }

    private static float Lowest(UiRect[] elements)
    {
        float lowest = float.MaxValue;
        foreach (UiRect e in elements)
        {
            lowest = Math.Min(lowest, e.GetScreenRect().Y);
        }

        return lowest;
    }
}
