/*
 * Puts an empty centred text box on the given canvas and hands it, with the layout and an error
 * sound, to a component on a separate object.
 */
using TriStack.Menus;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>Builds the level browser's note for a locked preview, hidden until one is pressed.</summary>
public static class LockedNoticeView
{
    /// <summary>
    /// These paths repeat the names given in Build, so a rename must change both.
    /// </summary>
    public const string Note = LevelBrowserScene.Canvas + "/LockedNote";
    public const string NoteText = Note + "/Text";

    public static LockedPreviewNotice Build(GameObject canvas, LevelBrowserLayout layout)
    {
        GameObject note = UiFactory.Element(canvas, "LockedNote", UiFactory.Center, Vector2.Zero, new Vector2(400, 150));
        note.AddComponent<UiImage>().Color = new Color(0.05f, 0.07f, 0.16f, 0.85f);
        // 380 × 130 inside 400 × 150 leaves a margin of 10 on each side.
        UiText text = UiFactory.Text(note, "Text", "", UiFactory.Center, Vector2.Zero, new Vector2(380, 130), 40, new Color(1f, 0.9f, 0.55f, 1));

        // Not a child of the note, so deactivating the note leaves this object active.
        var host = new GameObject("LockedNotice");
        host.AddComponent<AudioSource>();
        LockedPreviewNotice notice = host.AddComponent<LockedPreviewNotice>();
        notice.Layout = layout;
        notice.Note = note;
        notice.NoteText = text;
        notice.Sound = Resources.LoadClip("Sounds/Error");
        return notice;
    }
}
