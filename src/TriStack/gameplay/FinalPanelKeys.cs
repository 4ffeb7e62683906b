using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>On the final panel Escape goes home, as the panel's Home button does.</summary>
public sealed class FinalPanelKeys : Component
{
    public PlayScript? Play;

    public override void Update()
    {
        if (Play is { FinalPanelObj.ActiveInHierarchy: true } && Input.GetKeyDown(Key.Escape))
        {
            Play.OnButtonHome();
        }
    }
}
