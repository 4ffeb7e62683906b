using TriStack.Platform;

namespace TriStack.App;

/// <summary>
/// The notice "Progress cannot be saved: REASON" across the top of the screen for a few
/// seconds, each reason once per run, over every scene. It reads the reasons the preference
/// store reports.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>How long one notice stays, seconds of real time.</summary>
    public const float ShowSeconds = 4f;

    /// <summary>The notice's words before the reason.</summary>
    public const string Prefix = "Progress cannot be saved: ";

    /// <summary>The object shown while a notice is up.</summary>
    public const string PanelName = "SaveNoticePanel";

    private const float FontSize = 40f;
    private const float TextWidth = 1000f;

    private int shown;
    private float left;
    private GameObject? panel;
    private UiText? label;

    /// <summary>Adds the notice to an object that lives for the whole run.</summary>
    public static void AttachTo(GameObject survivor)
    {
        if (survivor.GetComponent<SaveNotice>() is null)
        {
            survivor.AddComponent<SaveNotice>();
        }
    }

    public override void Awake()
    {
        var canvasObject = new GameObject("SaveNoticeCanvas");
        canvasObject.Transform.SetParent(GameObject.Transform, false);
        canvasObject.AddComponent<Canvas>().SortOrder = 1000;
        canvasObject.AddComponent<UiRect>();

        panel = Element(canvasObject, PanelName, new Vector2(0f, 820f), new Vector2(1040f, 150f));
        var background = panel.AddComponent<UiImage>();
        background.Color = new Color(0.1f, 0.1f, 0.12f, 0.88f);
        var text = Element(panel, "SaveNoticeText", Vector2.Zero, new Vector2(TextWidth, 140f));
        label = text.AddComponent<UiText>();
        label.FontSize = FontSize;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        panel.SetActive(false);
    }

    public override void Update()
    {
        if (left > 0f)
        {
            left -= Time.RealDeltaTime;
            if (left <= 0f)
            {
                panel!.SetActive(false);
            }
            return;
        }
        var troubles = PlayerPrefs.SaveTroubles;
        if (shown < troubles.Count)
        {
            var text = Prefix + troubles[shown++];
            label!.Text = text;
            // One line across the panel: a long reason takes a smaller size.
            float width = label.PreferredWidth(FontSize);
            label.FontSize = width > TextWidth ? FontSize * TextWidth / width : FontSize;
            panel!.SetActive(true);
            left = ShowSeconds;
        }
    }

    /// <summary>The text shown now, or null when no notice is up.</summary>
    public string? ShownText => panel is { ActiveSelf: true } ? label!.Text : null;

    private static GameObject Element(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }
}
