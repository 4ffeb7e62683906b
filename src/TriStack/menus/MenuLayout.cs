using TriStack.Platform;
using TriStack.Platform.Ads;

namespace TriStack.Menus;

/// <summary>
/// Arranges the menu for the window's shape. In portrait the title stands above Play and the
/// row of small buttons; in landscape the title takes the left half and Play with the row the
/// right half, both larger. The settings pages grow in landscape as far as the height allows.
/// </summary>
public sealed class MenuLayout : Component
{
    public UiRect? Title;
    public UiRect? Play;

    /// <summary>The small buttons under Play; two of them may share a place (sound on and off).</summary>
    public UiRect[] Row = Array.Empty<UiRect>();

    /// <summary>The help picture, kept inside the window above the advertising banner's strip.</summary>
    public UiRect? HelpPicture;

    /// <summary>Settings pages, scaled about the window's centre.</summary>
    public UiRect[] Pages = Array.Empty<UiRect>();

    /// <summary>Reference height a settings page needs, its return button included.</summary>
    public const float PageHeight = 1400;

    /// <summary>How far below its built place the portrait group stands, in reference units.</summary>
    public const float PortraitDrop = 80;

    private Vector2 titlePosition;
    private Vector2 playPosition;
    private Vector2[] rowPositions = Array.Empty<Vector2>();
    private bool taken;

    public override void Start() => Arrange();

    public override void Update() => Arrange();

    /// <summary>Places every element for the current window size.</summary>
    public void Arrange()
    {
        Canvas? canvas = GameObject.GetComponent<Canvas>();
        if (canvas == null || Screen.Height <= 0 || Screen.Width <= 0)
        {
            return;
        }

        TakePortraitPlaces();
        float scale = canvas.ScaleFactor;
        float w = Screen.Width / scale;
        float h = Screen.Height / scale;

        if (HelpPicture != null)
        {
            float strip = AdScreen.BannerHeight(Screen.Width, Screen.Height) / scale;
            HelpPicture.SizeDelta = new Vector2(-80, -120 - strip);
            HelpPicture.AnchoredPosition = new Vector2(0, strip / 2);
        }

        bool landscape = Screen.Width > Screen.Height;
        if (!landscape)
        {
            // The group sits a little low of the centre, clear of the banner strip, and spreads
            // out on windows taller than 9:16.
            float extra = Math.Max(0, h - Canvas.ReferenceResolution.Y);
            var down = new Vector2(0, -PortraitDrop);
            Place(Title, titlePosition + down + new Vector2(0, extra * 0.2f), 1);
            Place(Play, playPosition + down, 1);
            for (int i = 0; i < Row.Length; i++)
            {
                Place(Row[i], rowPositions[i] + down - new Vector2(0, extra * 0.1f), 1);
            }

            foreach (UiRect page in Pages)
            {
                page.Transform.LocalScale = Vector3.One;
            }

            return;
        }

        float half = w / 2;
        float titleScale = Math.Clamp((half - 160) / 1000f, 0.5f, 1.5f);
        Place(Title, new Vector2(-w / 4, 0), titleScale);

        float groupScale = Math.Clamp((half - 200) / 1000f, 0.5f, 1.35f);
        var centre = new Vector2(w / 4, 0);
        // Play and the row keep their portrait offsets from each other, centred as a group.
        float groupMiddle = (playPosition.Y + rowPositions.DefaultIfEmpty(playPosition).First().Y) / 2;
        Place(Play, centre + (playPosition - new Vector2(0, groupMiddle)) * groupScale, groupScale);
        for (int i = 0; i < Row.Length; i++)
        {
            Place(Row[i], centre + (rowPositions[i] - new Vector2(0, groupMiddle)) * groupScale, groupScale);
        }

        float pageScale = Math.Clamp((h - 120) / PageHeight, 1f, 1.3f);
        foreach (UiRect page in Pages)
        {
            page.Transform.LocalScale = new Vector3(pageScale, pageScale, 1);
        }
    }

    private void TakePortraitPlaces()
    {
        if (taken)
        {
            return;
        }

        taken = true;
        titlePosition = Title?.AnchoredPosition ?? Vector2.Zero;
        playPosition = Play?.AnchoredPosition ?? Vector2.Zero;
        rowPositions = Array.ConvertAll(Row, r => r.AnchoredPosition);
    }

    private static void Place(UiRect? rect, Vector2 position, float scale)
    {
        if (rect == null)
        {
            return;
        }

        rect.AnchoredPosition = position;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
