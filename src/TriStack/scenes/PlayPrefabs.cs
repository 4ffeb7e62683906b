using TriStack.Effects;
using TriStack.Platform;

namespace TriStack.Scenes;

/// <summary>Ready-made objects of the play screen: the streak bonus popups.</summary>
internal static class PlayPrefabs
{
    public static readonly int[] BonusValues = { 100, 200, 300, 400, 500 };

    public static void Register()
    {
        foreach (int value in BonusValues)
        {
            string path = "BonusScore/BonusAdd" + value;
            Resources.RegisterPrefab(path, () => BuildBonus(path));
        }
    }

    /// <summary>A popup picture that rises and fades while it lives (the controller removes it after 1.5 s).</summary>
    private static GameObject BuildBonus(string path)
    {
        var obj = new GameObject(path.Substring(path.LastIndexOf('/') + 1));
        UiRect rect = obj.AddComponent<UiRect>();
        Texture picture = Resources.LoadTexture(path);
        float width = 420;
        rect.SizeDelta = new Vector2(width, width * picture.Height / Math.Max(1, picture.Width));
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        UiImage image = obj.AddComponent<UiImage>();
        image.Texture = picture;
        image.Color = Color.White;
        GuiMoveUpScript rise = obj.AddComponent<GuiMoveUpScript>();
        rise.StartFlag = 1;
        rise.DelayTime = 0.15f;
        rise.MoveTime = 1.35f;
        rise.Speed = 160;
        return obj;
    }
}
