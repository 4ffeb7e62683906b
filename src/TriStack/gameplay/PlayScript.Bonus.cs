using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>Streak bonuses: the board reports a streak, the controller pays it and shows its popup.</summary>
public sealed partial class PlayScript
{
    private static readonly int[] BonusTable = { 100, 100, 100, 200, 300, 400, 500, 500 };

    public Vector3 BonusOrgPos;

    /// <summary>Bonuses paid in this level; reported by the demo player's summary.</summary>
    public int BonusPaidCount;

    public void InitBonus()
    {
        GameObject? anchor = GameObject.Find(Hud + "/BonusImageOrg");
        if (anchor != null)
        {
            BonusOrgPos = anchor.Transform.LocalPosition;
        }

        BonusIdx = 0;
    }

    public void UpdateAddBonus()
    {
        if (BonusIdx != 0)
        {
            AddBonus(BonusIdx);
            BonusIdx = 0;
        }
    }

    public void AddBonus(int idx)
    {
        int m = Math.Min(idx, 6);
        int value = BonusTable[Math.Clamp(m, 0, BonusTable.Length - 1)];

        GameObject? popup = GameObject.Instantiate(BonusPopup(value), Vector3.Zero, Quaternion.Identity);
        GameObject? hud = GameObject.Find(Hud);
        if (popup != null)
        {
            if (hud != null)
            {
                popup.Transform.SetParent(hud.Transform, false);
            }

            int r = Rand.Range(-3, 4);
            popup.Transform.LocalPosition = new Vector3(r * 100, BonusOrgPos.Y, BonusOrgPos.Z);
            popup.Transform.LocalScale = new Vector3(0.95f, 0.95f, 0.95f);
            GameObject.Destroy(popup, 1.5f);
        }

        CurrentScore += value;
        BonusPaidCount++;
        PlaySound(m == 1 ? SD_Paired : SD_Good);
    }

    // The popups' resource paths as constants: a bonus makes its popup, not also its path.
    private static string BonusPopup(int value) => value switch
    {
        100 => "BonusScore/BonusAdd100",
        200 => "BonusScore/BonusAdd200",
        300 => "BonusScore/BonusAdd300",
        400 => "BonusScore/BonusAdd400",
        500 => "BonusScore/BonusAdd500",
        _ => "BonusScore/BonusAdd" + value,
    };
}
