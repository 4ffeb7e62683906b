using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>Scrolls a list with the scrollbar on its own object: value 0 to 1 moves the list up by 0 to 380 units.</summary>
public sealed class ScrollbarControl : Component
{
    /// <summary>How far the list moves at the scrollbar's end, in canvas units.</summary>
    public const float Travel = 380;

    private UiScrollbar? scrollbar;

    public override void Start() => scrollbar = GameObject.GetComponent<UiScrollbar>();

    /// <summary>Puts the list at the height the scrollbar's value asks for; x and z stay.</summary>
    public void ListScroll(GameObject list)
    {
        scrollbar ??= GameObject.GetComponent<UiScrollbar>();
        if (scrollbar == null || list == null)
        {
            return;
        }

        Vector3 p = list.Transform.LocalPosition;
        list.Transform.LocalPosition = new Vector3(p.X, scrollbar.Value * Travel, p.Z);
    }
}
