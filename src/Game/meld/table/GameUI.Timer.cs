using System.Globalization;
using Game.Model;
using LuaExt;

namespace Game.Meld.Table;

// The turn's phase, the three ticks of the window, the turn timer with its voice lines, the timer
// ring and the automatic discard of the last moment.
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class GameUI
{
    /// <summary>The remaining out time, in seconds, at which the own selected card is discarded.</summary>
    public const float AutoDiscardTime = 0.6f;

    /// <summary>Milliseconds the shown seconds run ahead of the server's clock.</summary>
    const int TimerMargin = 300;

    public float secondTickPeriod = 1.0f, fastTickPeriod = 0.05f, slowTickPeriod = 0.3f;
    public float secondTickElapsed, fastTickElapsed, slowTickElapsed;
    public bool countdownVoiceArmed = true, thinkingVoiceArmed = true;

    /// <summary>While set the turn timer and the ring stand still; only scripts set it.</summary>
    public bool pause;

    /// <summary>The discard counter and its label text.</summary>
    public int discardCount = 1;

    // The whole-second texts, made once: a ticking timer allocates nothing.
    static readonly string[] SecondTexts = [.. Enumerable.Range(0, 121).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>The turn's phase; a change makes the one-second work due on the next frame.</summary>
    public Operation Operation
    {
        get => (Operation)operation;
        set
        {
            if ((int)value != operation) secondTickElapsed = secondTickPeriod;
            var changed = (int)value != operation;
            operation = (int)value;
            if (changed) RefreshSeats();
            var table = gameUI3D;
            if (table is not null) table.handed = false;
            var small = table?.ScaleState == ScaleState.Small;
            if (value == Operation.Out)
            {
                table?.hideHand();
                table?.HideHuxiDeng();
                if (OwnTurn)
                {
                    if (small) table?.SetMyPokerPos_Small();
                    else table?.SetMyPokerPos();
                }
                return;
            }
            giveUpTip?.reset();
            if (OwnTurn)
            {
                if (small) table?.SetMyPokerPosDown_Small();
                else table?.SetMyPokerPosDown();
            }
            table?.resetGiveUpTxtTip();
            if (value == Operation.Over)
            {
                curPlayer?.hideTimer();
                discardCount++;
                DiscardCountChanged();
            }
        }
    }

    /// <summary>Whether the acting seat has a head to show the timer on.</summary>
    public virtual bool HasActingHead => gameData.curIndex >= 0 && gameData.curIndex < Math.Max(gameData.PlayerNum, 1);

    bool OwnTurn => gameData.curIndex == gameData.myIndex;

    /// <summary>The window's per-frame work: the fast tick (ring), the second tick (timer), the slow tick.</summary>
    public void Tick(float frameTime)
    {
        fastTickElapsed += frameTime;
        secondTickElapsed += frameTime;
        slowTickElapsed += frameTime;
        if (fastTickElapsed >= fastTickPeriod)
        {
            fastTickElapsed = 0;
            Update01();
        }
        if (secondTickElapsed >= secondTickPeriod)
        {
            secondTickElapsed = 0;
            Update1();
        }
        if (slowTickElapsed >= slowTickPeriod) slowTickElapsed = 0;
    }

    /// <summary>The whole seconds left of a turn of <paramref name="seconds"/> begun at <paramref name="start"/> (ms).</summary>
    public static int RemainingSeconds(int seconds, double start, long now) =>
        (int)Math.Max(0, Math.Ceiling(((seconds * 1000.0) - (now - start) - TimerMargin) / 1000.0));

    static string SecondsText(int r) => r >= 0 && r < SecondTexts.Length ? SecondTexts[r] : r.ToString(CultureInfo.InvariantCulture);

    /// <summary>The turn timer, once a second.</summary>
    public virtual void Update1()
    {
        var g = gameData;
        if (!g.isGaming || pause || !HasActingHead) return;
        var now = DataManager.Ins.ServerTime;
        if (g.isInGameByGuide && OwnTurn)
        {
            ShowTimer("");
            ShowRing(0, g.DrawTime);
            return;
        }
        var draw = Operation == Operation.Draw;
        var r = RemainingSeconds(draw ? g.DrawTime : g.OutTime, g.BeginTime, now);
        var inLastThree = r is > 0 and <= 3;
        if (!inLastThree) countdownVoiceArmed = true;
        if (draw)
        {
            if (!OwnTurn || g.GameDrawCardTimer) ShowTimer(SecondsText(r));
            else ShowTimer("");
            if (OwnTurn)
            {
                gameUI3D?.ShowHand();
                if (g.GameDrawCardTimer) CountdownVoice(inLastThree);
            }
        }
        else
        {
            if (!OwnTurn || g.GameOutCardTimer) ShowTimer(SecondsText(r));
            else ShowTimer("");
            var inThinking = r is > 0 and <= 15;
            if (!inThinking) thinkingVoiceArmed = true;
            if (OwnTurn && g.GameOutCardTimer)
            {
                if (r is > 0 and <= 5) GiveUpCount(r);
                CountdownVoice(inLastThree);
                if (inThinking && thinkingVoiceArmed)
                {
                    thinkingVoiceArmed = false;
                    PlayVoice("Thinking");
                }
                gameUI3D?.ShowGiveUpTxtTip();
            }
        }
        if (OwnTurn && r is > 0 and <= 5 && !g.InResultUI) PlaySound("countDown");
    }

    void CountdownVoice(bool inLastThree)
    {
        if (!inLastThree || !countdownVoiceArmed) return;
        countdownVoiceArmed = false;
        PlayVoice("TimeDown3");
    }

    /// <summary>The timer ring and the automatic discard, every 0.05 s; no margin here.</summary>
    public virtual void Update01()
    {
        var g = gameData;
        if (pause || !HasActingHead) return;
        var elapsed = DataManager.Ins.ServerTime - g.BeginTime;
        var draw = Operation == Operation.Draw;
        var total = draw ? g.DrawTime : g.OutTime;
        if (g.isInGameByGuide && OwnTurn)
        {
            ShowTimer("");
            ShowRing(0, g.DrawTime);
            return;
        }
        ShowRing((float)((total * 1000.0) - elapsed), total);
        if (g.isInGameByGuide || draw || !OwnTurn || Operation == Operation.NULL) return;
        var left = (float)(((g.OutTime * 1000.0) - elapsed) / 1000.0);
        if (left > 0 && left <= AutoDiscardTime) gameUI3D?.AutoDiscard();
    }
}
#pragma warning restore IDE1006, CA1051
