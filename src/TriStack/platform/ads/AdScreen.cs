namespace TriStack.Platform.Ads;

/// <summary>
/// What the ad provider shows over the game, and the input that belongs to it. The banner is
/// a strip across the bottom of the window; cards cover the whole window, the last one shown
/// on top, until the player closes them with their close button, Enter, Space or Escape. While a card is
/// up the game gets no input and no game time; the press or key that closes one is hidden
/// from the game until it is released. Main thread only: the installed provider's screen is
/// an input layer (<see cref="Ads"/> registers it), so <see cref="TakeInput"/> runs each frame
/// after the input was sampled; backends draw from the properties and the layout helpers.
/// </summary>
public sealed class AdScreen
{
    private readonly List<AdCard> cards = new();
    private object? bannerOwner;
    private Action? bannerClicked;
    private bool pressOnClose;
    private bool pressOnBanner;

    /// <summary>The banner on screen, or null.</summary>
    public AdCreative? Banner { get; private set; }

    /// <summary>The card on top, or null when none covers the window.</summary>
    public AdCard? Card => cards.Count > 0 ? cards[^1] : null;

    /// <summary>Cards up, the one on top last.</summary>
    public IReadOnlyList<AdCard> Cards => cards;

    public bool Covers => cards.Count > 0;

    /// <summary>A key that reaches the game while a card covers it (the ad inspector's), unless it closes the card on top.</summary>
    public Key PassKey { get; set; } = Key.None;

    /// <summary>Shows a banner for <paramref name="owner"/>, replacing any other; a click on it runs <paramref name="clicked"/>.</summary>
    public void ShowBanner(object owner, AdCreative creative, Action? clicked)
    {
        bannerOwner = owner;
        Banner = creative;
        bannerClicked = clicked;
    }

    /// <summary>Takes the banner of <paramref name="owner"/> off the screen; another owner's banner stays.</summary>
    public void HideBanner(object owner)
    {
        if (ReferenceEquals(bannerOwner, owner))
        {
            bannerOwner = null;
            Banner = null;
            bannerClicked = null;
            pressOnBanner = false;
        }
    }

    /// <summary>Puts a card over the window; game time stands still from the next frame until it is closed.</summary>
    public void ShowCard(AdCard card)
    {
        cards.Add(card);
        pressOnClose = false;
        Time.HoldGameTime(this, true);
    }

    /// <summary>Closes the card on top as if the player did; false when there is none.</summary>
    public bool CloseTop()
    {
        if (cards.Count == 0)
        {
            return false;
        }
        var card = cards[^1];
        cards.RemoveAt(cards.Count - 1);
        pressOnClose = false;
        Time.HoldGameTime(this, cards.Count > 0);
        card.Closed();
        return true;
    }

    /// <summary>Handles this frame's input for the cards and the banner and hides from the game what was theirs.</summary>
    public void TakeInput(InputState input)
    {
        Time.HoldGameTime(this, cards.Count > 0);
        if (cards.Count > 0)
        {
            TakeCardInput(input);
            return;
        }
        if (Banner is null)
        {
            return;
        }
        var inBanner = BannerRect(Screen.Width, Screen.Height).Contains(input.PointerPosition);
        if (input.RawPointerDown && inBanner)
        {
            pressOnBanner = true;
        }
        if (!pressOnBanner)
        {
            return;
        }
        input.MutePointer();
        if (input.RawPointerUp)
        {
            pressOnBanner = false;
            if (inBanner)
            {
                bannerClicked?.Invoke();
            }
        }
    }

    private void TakeCardInput(InputState input)
    {
        var card = cards[^1];
        var onClose = CloseButtonRect(Screen.Width, Screen.Height).Contains(input.PointerPosition);
        var close = input.RawKeyDown(Key.Escape) || input.RawKeyDown(Key.Enter) || input.RawKeyDown(Key.Space)
            || (card.CloseKey != Key.None && input.RawKeyDown(card.CloseKey));
        if (input.RawPointerDown)
        {
            pressOnClose = onClose;
        }
        if (input.RawPointerUp)
        {
            close |= pressOnClose && onClose;
            pressOnClose = false;
        }
        // Hide this frame, and whatever is held now until it is released, before the card goes;
        // the key let through reaches the game unless it closes the card on top.
        input.Mute(close || card.CloseKey == PassKey ? Key.None : PassKey);
        if (close)
        {
            CloseTop();
        }
    }

    /// <summary>The banner's height in pixels for a window of that size: an eighth of the width, at most a tenth of the height.</summary>
    public static int BannerHeight(int width, int height) =>
        Math.Max(1, (int)MathF.Round(Math.Min(width * 0.125f, height * 0.1f)));

    /// <summary>The banner strip in screen pixels (origin bottom left): full width at the bottom.</summary>
    public static Rect BannerRect(int width, int height) => new(0, 0, width, BannerHeight(width, height));

    /// <summary>A card's close button in screen pixels (origin bottom left): a square in the top right corner.</summary>
    public static Rect CloseButtonRect(int width, int height)
    {
        var side = Math.Max(40f, Math.Min(width, height) * 0.1f);
        var margin = side * 0.3f;
        return new Rect(width - margin - side, height - margin - side, side, side);
    }
}
