using TriStack.Platform;

namespace TriStack.Diagnostics;

/// <summary>Casts a ray through the screen centre and logs the first object it hits, once.</summary>
public sealed class CheckProbe : Component
{
    private bool reported;

    public override void Update()
    {
        if (reported || Camera.Main is not { } cam)
        {
            return;
        }
        var ray = cam.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        if (Physics.Raycast(ray, out var hit, 100f))
        {
            Debug.Log("Check: centre ray hits " + hit.GameObject.Name);
            reported = true;
        }
    }
}
