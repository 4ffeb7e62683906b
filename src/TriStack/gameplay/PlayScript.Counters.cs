using System.Globalization;
using TriStack.Board;
using TriStack.Catalogue;
using TriStack.Platform;

namespace TriStack.Gameplay;

/// <summary>The HUD's clock and counters: the level, best and wins once, the rest in every interface pass.</summary>
public sealed partial class PlayScript
{
    /// <summary>Clock and counters, refreshed in every interface pass.</summary>
    public override void OnGUI()
    {
        float now = Time.Elapsed;
        if (!StartRunFlag)
        {
            StartRunTime = now;
        }

        if (GameOverType == 0)
        {
            float x = now - StartRunTime;
            if (x < 6000)
            {
                CurrentRunTime = x;
            }
            else
            {
                x = CurrentRunTime;
            }

            int whole = (int)x;
            // The clock's text is made once a second, not every frame.
            if (whole != _clockShown || FinalTimeFormatted.Length == 0)
            {
                _clockShown = whole;
                FinalTimeFormatted = ClockText(whole);
            }
        }

        SetHintValue();
        SetReshuffleValue();
        ShowMessage();
        ShowMovesLeft();
    }

    /// <summary>
    /// "MM:SS" of whole seconds, at least two digits each: formatted on the stack with the
    /// integers' own formatting (no boxing at any compilation tier), so the new string is all
    /// that a change of the clock allocates.
    /// </summary>
    internal static string ClockText(int seconds)
    {
        Span<char> buffer = stackalloc char[24];
        (seconds / 60).TryFormat(buffer, out int length, "D2", CultureInfo.InvariantCulture);
        buffer[length++] = ':';
        (seconds % 60).TryFormat(buffer[length..], out int more, "D2", CultureInfo.InvariantCulture);
        return new string(buffer[..(length + more)]);
    }

    public void ShowMessageOneTime()
    {
        SetText(Text_Level, (SelLevel0 + 1).ToString());
        if (RecordScore <= 0)
        {
            SetText(Text_Best, RecordText.None);
            SetText(Text_Wins, RecordText.None);
        }
        else
        {
            SetText(Text_Best, RecordScore.ToString());
            SetText(Text_Wins, RecordCount.ToString());
        }
    }

    public void ShowMessage()
    {
        if (StartRunFlag)
        {
            SetText(Text_Tile, _tilesShown.Of(MakeCube.CardAmount));
            SetText(Text_Time, FinalTimeFormatted);
            SetText(Text_Score, _scoreShown.Of(CurrentScore));
        }
        else
        {
            SetText(Text_Tile, "");
            SetText(Text_Time, "");
            SetText(Text_Score, "");
        }

        SetText(Text_Message, "");
    }

    public void SetHintValue()
    {
        SetText(TextHint, _hintsShown.Of(HintCount));
        ShowAllowance(hintButtonImage, HintCount);
    }

    public void SetReshuffleValue()
    {
        SetText(TextReshuffle, _reshufflesShown.Of(ReshuffleCount));
        ShowAllowance(reshuffleButtonImage, ReshuffleCount);
    }

    // The counters' texts, remade only when a number changes.
    private readonly NumberText _tilesShown = new();
    private readonly NumberText _scoreShown = new();
    private readonly NumberText _hintsShown = new();
    private readonly NumberText _reshufflesShown = new();
    private int _clockShown = -1;

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
