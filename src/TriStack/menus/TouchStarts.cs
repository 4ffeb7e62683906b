using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>The touches that began this frame, for screens that act when a finger goes down.</summary>
internal static class TouchStarts
{
    /// <summary>
    /// How many touches began this frame, and where the first touch is. A quick click comes as
    /// one ended touch of finger 0 in the frame the pointer went down; a mouse without touches
    /// counts as one finger.
    /// </summary>
    public static int Count(out Vector2 first)
    {
        int touches = Input.TouchCount;
        if (touches == 0)
        {
            first = Input.PointerPosition;
            return Input.PointerDown ? 1 : 0;
        }

        first = Input.GetTouch(0).Position;
        int began = 0;
        for (int i = 0; i < touches; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began || (touch.Phase == TouchPhase.Ended && touch.FingerId == 0 && Input.PointerDown))
            {
                began++;
            }
        }

        return began;
    }
}
