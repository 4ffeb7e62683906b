using System.Globalization;
using TriStack.Platform;

namespace TriStack.Menus;

// One cell of the challenge grid: its frame, its number in digit pictures, and below the
// number either the record time as MM:SS or a lock.
public sealed partial class LevelChallengeScript
{
    private const float DigitZ = -2.92f;

    /// <summary>Builds the frame and the number of cell (<paramref name="c"/>, <paramref name="r"/>); an open cell's number sits higher.</summary>
    public void PutABall(int c, int r, int unused, bool open)
    {
        int v = BallID[c, r];
        float x = CalePosX(c), y = CalePosY(r);
        Remove(childFrameObj[c, r]);
        GameObject? frame = GameObject.Instantiate("Level/fr__blue", new Vector3(x, y, -2.9f), quatAng);
        SetAlpha(frame, 0.5f);
        childFrameObj[c, r] = frame;

        Remove(childNum0Obj[c, r]);
        Remove(childNum1Obj[c, r]);
        Remove(childNum2Obj[c, r]);
        childNum0Obj[c, r] = childNum1Obj[c, r] = childNum2Obj[c, r] = null;
        if (v > DefMaxLevelB)
        {
            return;
        }

        if (open)
        {
            y += 0.12f;
        }

        if (v < 10)
        {
            childNum0Obj[c, r] = Digit(v, x, y);
        }
        else if (v < 100)
        {
            childNum0Obj[c, r] = Digit(v / 10, x - 0.1f, y);
            childNum1Obj[c, r] = Digit(v % 10, x + 0.1f, y);
        }
        else if (v < 1000)
        {
            childNum0Obj[c, r] = Digit(v / 100, x - 0.2f, y);
            childNum1Obj[c, r] = Digit(v / 10 % 10, x, y);
            childNum2Obj[c, r] = Digit(v % 10, x + 0.2f, y);
        }
    }

    /// <summary>Draws the record time of 1-based level <paramref name="v"/> under its number; times under 2 seconds show nothing.</summary>
    public void ShowAUseTime(int c, int r, int unused, int v, bool show)
    {
        RemoveTime(c, r);
        if (!show)
        {
            return;
        }

        float t = RecordTime[v - 1];
        Debug.Log("usetime " + (v - 1));
        Debug.Log("usetime " + (v - 1) + "  " + t.ToString(CultureInfo.InvariantCulture));
        if (!(t >= 2))
        {
            return;
        }

        string text = TimeText(t);
        float x = CalePosX(c), y = CalePosY(r);
        for (int k = 0; k < Math.Min(5, text.Length); k++)
        {
            string picture = text[k] == ':' ? "NumW/num_colon" : "NumW/num_" + text[k];
            GameObject? glyph = GameObject.Instantiate(picture, new Vector3(x - 0.3f + 0.15f * k, y - 0.2f, DigitZ), quatAng);
            if (glyph != null)
            {
                glyph.Transform.LocalScale = new Vector3(0.15f, 0.15f, 0.15f);
                SetAlpha(glyph, 0.6f);
            }

            childTimeObj[k, c, r] = glyph;
        }
    }

    /// <summary>Whole minutes and the whole seconds left, two digits each at least.</summary>
    public static string TimeText(float seconds)
    {
        // Minutes beyond the integer range would print a sign; no picture shows one.
        int minutes = (int)Math.Min(Math.Floor(seconds / 60.0), int.MaxValue);
        int rest = (int)(seconds % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, rest);
    }

    public void ShowALock(int c, int r, bool show)
    {
        RemoveTime(c, r);
        if (!show)
        {
            return;
        }

        GameObject? padlock = GameObject.Instantiate("Level/fr__lock", new Vector3(CalePosX(c), CalePosY(r), -2.91f), quatAng);
        SetAlpha(padlock, 0.45f);
        childTimeObj[0, c, r] = padlock;
    }

    /// <summary>Moves every digit to z = -2.92, in front of the frames (true), or to z = 2.92, behind them (false).</summary>
    public void ShowAllBall(bool front)
    {
        float z = front ? DigitZ : -DigitZ;
        for (int c = 0; c < 4; c++)
        {
            for (int r = 0; r < 5; r++)
            {
                foreach (GameObject? digit in new[] { childNum0Obj[c, r], childNum1Obj[c, r], childNum2Obj[c, r] })
                {
                    if (digit != null && !digit.IsDestroyed)
                    {
                        Vector3 p = digit.Transform.Position;
                        digit.Transform.Position = new Vector3(p.X, p.Y, z);
                    }
                }
            }
        }
    }

    private GameObject? Digit(int d, float x, float y)
    {
        GameObject? digit = GameObject.Instantiate("NumW/num_" + d, new Vector3(x, y, DigitZ), quatAng);
        if (digit != null)
        {
            digit.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.22f);
            SetAlpha(digit, 0.5f);
        }

        return digit;
    }

    private void RemoveTime(int c, int r)
    {
        for (int k = 0; k < 5; k++)
        {
            Remove(childTimeObj[k, c, r]);
            childTimeObj[k, c, r] = null;
        }
    }

    private static void SetAlpha(GameObject? obj, float alpha)
    {
        SpriteRenderer? sprite = obj?.GetComponent<SpriteRenderer>();
        if (sprite != null)
        {
            Color c = sprite.Color;
            sprite.Color = new Color(c.R, c.G, c.B, alpha);
        }
    }
}
