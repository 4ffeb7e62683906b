using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>The level browser's page keys: Page Up and Page Down one page back and forward, Home and End the first and last page.</summary>
public sealed class BrowserPageKeys : Component
{
    public LevelRandScript? Browser;

    public override void Update()
    {
        if (Browser == null || Browser.LegendObject is { ActiveSelf: true })
        {
            return;
        }

        if (Input.GetKeyRepeat(Key.PageUp))
        {
            Browser.OnButton_left();
        }
        else if (Input.GetKeyRepeat(Key.PageDown))
        {
            Browser.OnButton_right();
        }
        else if (Input.GetKeyDown(Key.Home))
        {
            Browser.OnKeyFirstPage();
        }
        else if (Input.GetKeyDown(Key.End))
        {
            Browser.OnKeyLastPage();
        }
    }
}
