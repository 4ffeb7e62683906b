namespace TriStack.Platform;

/// <summary>
/// Keyboard focus over a screen's stops, with a ring around the focused one. The ring shows
/// from the first key press (and on every later screen while the keyboard stays in use) and
/// hides again when the pointer is used. The arrows move to the nearest stop that way, Tab
/// and Shift+Tab to the next and previous stop in the screen's order; Enter or Space presses
/// the focused stop. Only usable stops take the focus, so pages and dialogs that show or hide
/// buttons change what the keys reach.
/// </summary>
public sealed class KeyFocus : Component
{
    /// <summary>The ring's line width, in pixels at the reference resolution.</summary>
    public const float RingWidth = 10;

    /// <summary>How far the ring stands off the stop's edge, reference pixels.</summary>
    public const float RingGap = 8;

    // Pointer travel, in pixels, that counts as using the pointer.
    private const float PointerMoveLimit = 4;

    private readonly List<FocusStop> stops = new();
    private FocusStop? beneath;
    private Vector2 lastPointer;
    private bool pointerSeen;

    static KeyFocus() => StaticReset.Register(() => KeyboardInUse = false);

    /// <summary>The keyboard was used since the pointer last was: new screens show the ring at once.</summary>
    public static bool KeyboardInUse { get; private set; }

    /// <summary>The stop focused first on this screen when no other is (null: the first usable one).</summary>
    public Func<FocusStop?>? Preferred { get; set; }

    /// <summary>The ring's strips (top, bottom, left, right), set when the ring is built.</summary>
    public UiRect[] Strips { get; set; } = Array.Empty<UiRect>();

    /// <summary>The ring's colour, read while it shows (a theme chosen on the screen recolours it at once).</summary>
    public Func<Color>? RingColor { get; set; }

    /// <summary>The ring's element (its canvas covers the screen).</summary>
    public GameObject? Ring { get; set; }

    public FocusStop? Focused { get; private set; }

    public bool RingShown { get; private set; }

    /// <summary>Stops in Tab order.</summary>
    public IReadOnlyList<FocusStop> Stops => stops;

    public void Add(FocusStop stop) => stops.Add(stop);

    public override void Start()
    {
        lastPointer = Input.PointerPosition;
        pointerSeen = true;
        RingShown = false;
        ShowRing(false);
    }

    public override void Update()
    {
        if (PointerUsed())
        {
            KeyboardInUse = false;
            RingShown = false;
        }

        if (Focused is { Usable: false })
        {
            // A page or dialog that opened over the focus hands it on, and back when it closes;
            // with nothing usable (a picture covers the screen) the focus waits where it was.
            if (beneath is { Usable: true })
            {
                Focused = beneath;
                beneath = null;
            }
            else if (FirstStop() is { } next)
            {
                beneath = Focused;
                Focused = next;
            }
        }

        bool tab = Input.GetKeyRepeat(Key.Tab);
        bool back = tab && Input.GetKey(Key.Shift);
        Vector2 direction = Input.GetKeyRepeat(Key.Left) ? new Vector2(-1, 0)
            : Input.GetKeyRepeat(Key.Right) ? new Vector2(1, 0)
            : Input.GetKeyRepeat(Key.Up) ? new Vector2(0, 1)
            : Input.GetKeyRepeat(Key.Down) ? new Vector2(0, -1)
            : Vector2.Zero;
        bool press = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space);

        if (KeyboardInUse && !RingShown)
        {
            // The keyboard player came from another screen: the ring is there at once.
            RingShown = true;
        }

        if (tab || direction != Vector2.Zero || press)
        {
            if (!RingShown || Focused is not { Usable: true })
            {
                // The first key shows where the focus is; it moves nothing and presses nothing.
                KeyboardInUse = true;
                RingShown = true;
                Focused = Focused is { Usable: true } ? Focused : FirstStop() ?? Focused;
            }
            else if (tab)
            {
                Focused = Step(back ? -1 : 1) ?? Focused;
            }
            else if (direction != Vector2.Zero)
            {
                Focused = Nearest(direction) ?? Focused;
            }
            else
            {
                Focused.Press();
            }
        }

        if (RingShown && Focused == null)
        {
            Focused = FirstStop();
        }

        Place();
    }

    private bool PointerUsed()
    {
        Vector2 p = Input.PointerPosition;
        bool moved = pointerSeen && Vector2.Distance(p, lastPointer) >= PointerMoveLimit;
        lastPointer = p;
        pointerSeen = true;
        return moved || Input.PointerDown || Input.WheelDelta != 0;
    }

    private FocusStop? FirstStop()
    {
        FocusStop? preferred = Preferred?.Invoke();
        if (preferred is { Usable: true })
        {
            return preferred;
        }

        foreach (FocusStop stop in stops)
        {
            if (stop.Usable)
            {
                return stop;
            }
        }

        return null;
    }

    // The next usable stop in Tab order, going round.
    private FocusStop? Step(int by)
    {
        int at = Focused == null ? -1 : stops.IndexOf(Focused);
        for (int k = 1; k <= stops.Count; k++)
        {
            FocusStop stop = stops[((at + by * k) % stops.Count + stops.Count) % stops.Count];
            if (stop.Usable)
            {
                return stop;
            }
        }

        return null;
    }

    /// <summary>
    /// The usable stop nearest to the focused one in a direction: its centre must lie that way
    /// (within about 56° of it), and a stop off to the side counts as farther than one straight ahead.
    /// </summary>
    private FocusStop? Nearest(Vector2 direction)
    {
        Vector2 from = Focused!.ScreenRect.Center;
        FocusStop? best = null;
        float bestScore = float.MaxValue;
        foreach (FocusStop stop in stops)
        {
            if (stop == Focused || !stop.Usable)
            {
                continue;
            }

            Vector2 offset = stop.ScreenRect.Center - from;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1)
            {
                continue;
            }

            float aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (aside > ahead * 1.5f)
            {
                // Too far off to the side to be "that way".
                continue;
            }

            float score = ahead + 2.5f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = stop;
            }
        }

        return best;
    }

    private void Place()
    {
        bool show = RingShown && Focused is { Usable: true };
        ShowRing(show);
        if (!show || Strips.Length < 4)
        {
            return;
        }

        if (RingColor != null)
        {
            Color color = RingColor();
            foreach (UiRect strip in Strips)
            {
                if (strip.GetComponent<UiImage>() is { } image && image.Color != color)
                {
                    image.Color = color;
                }
            }
        }

        Canvas? canvas = Ring?.GetComponent<Canvas>();
        float scale = canvas?.ScaleFactor ?? 1f;
        Rect r = Focused!.ScreenRect;
        float gap = RingGap * scale, width = RingWidth * scale;
        float left = r.X - gap, right = r.X + r.Width + gap, bottom = r.Y - gap, top = r.Y + r.Height + gap;
        SetStrip(Strips[0], left - width, top, right + width, top + width, scale);
        SetStrip(Strips[1], left - width, bottom - width, right + width, bottom, scale);
        SetStrip(Strips[2], left - width, bottom, left, top, scale);
        SetStrip(Strips[3], right, bottom, right + width, top, scale);
    }

    // A strip given in screen pixels, placed from the canvas's bottom left corner in its units.
    private static void SetStrip(UiRect strip, float x0, float y0, float x1, float y1, float scale)
    {
        strip.AnchorMin = strip.AnchorMax = Vector2.Zero;
        strip.Pivot = Vector2.Zero;
        strip.AnchoredPosition = new Vector2(x0, y0) / scale;
        strip.SizeDelta = new Vector2(x1 - x0, y1 - y0) / scale;
    }

    private void ShowRing(bool show)
    {
        if (Ring != null && Ring.ActiveSelf != show)
        {
            Ring.SetActive(show);
        }
    }
}
