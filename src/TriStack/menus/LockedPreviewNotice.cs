using TriStack.Platform;

namespace TriStack.Menus;

/// <summary>
/// The browser's answer to a locked preview pressed: the panel shakes briefly, a soft sound
/// plays (none with the sound off) and "Clear level N first" shows over it for a moment,
/// N being the next level to clear.
/// </summary>
public sealed class LockedPreviewNotice : Component
{
    public const float ShowSeconds = 1.5f;
    public const float ShakeSeconds = 0.4f;

    /// <summary>Widest swing of the shake, canvas units.</summary>
    public const float ShakeWidth = 22;

    public LevelBrowserLayout? Layout;
    public GameObject? Note;
    public UiText? NoteText;
    public AudioClip? Sound;

    /// <summary>Seconds the note still shows; 0 or less when hidden.</summary>
    public float ShowTime;
    public float ShakeTime;
    public int ShakenSlot = -1;

    public override void Start() => Note?.SetActive(false);

    /// <summary>Answers a press on the locked preview in slot (0-based).</summary>
    public void Show(int slot)
    {
        EndShake();
        ShakenSlot = slot;
        ShakeTime = ShakeSeconds;
        ShowTime = ShowSeconds;
        int next = Math.Min(MenuScript.RecordRunMax, MenuScript.DefMaxLevelC - 1) + 1;
        if (NoteText != null)
        {
            NoteText.Text = "Clear level " + next.ToString(System.Globalization.CultureInfo.InvariantCulture) + " first";
        }

        if (Note != null)
        {
            Note.SetActive(true);
            UiRect? panel = Layout != null && slot >= 0 && slot < Layout.Panels.Length ? Layout.Panels[slot] : null;
            if (Note.GetComponent<UiRect>() is { } rect && panel != null)
            {
                rect.AnchoredPosition = panel.AnchoredPosition;
            }
        }

        if (MenuScript.SelSound)
        {
            GameObject.GetComponent<AudioSource>()?.PlayOneShot(Sound, 0.5f);
        }

        Debug.Log("Locked preview " + (slot + 1) + ": clear level " + next + " first");
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (ShakeTime > 0)
        {
            ShakeTime -= dt;
            if (ShakeTime <= 0)
            {
                EndShake();
            }
            else if (Layout != null && ShakenSlot >= 0 && ShakenSlot < Layout.Nudge.Length)
            {
                // Four swings that die away.
                float t = 1 - ShakeTime / ShakeSeconds;
                Layout.Nudge[ShakenSlot] = new Vector2(ShakeWidth * (1 - t) * MathF.Sin(t * 8 * MathF.PI), 0);
            }
        }

        if (ShowTime > 0)
        {
            ShowTime -= dt;
            if (ShowTime <= 0)
            {
                Note?.SetActive(false);
            }
        }
    }

    private void EndShake()
    {
        if (Layout != null && ShakenSlot >= 0 && ShakenSlot < Layout.Nudge.Length)
        {
            Layout.Nudge[ShakenSlot] = Vector2.Zero;
        }

        ShakeTime = 0;
    }
}
