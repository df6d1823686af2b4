/*
 * Shows two cards from a text of codes joined by an underscore, then closes itself through a
 * delayed call. open finds the card views once, fills them through SetCard, plays the sound and
 * starts the timer; close cancels that timer.
 */
using Engine.Routines;
using Game.Core;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Betting.Blackjack;

/// <summary>Shows the two cards of the player's own blackjack for a few seconds, with the win sound.</summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class BlackJackCardBJUI : BaseUI
{
    public const string WindowName = "BlackJackCardBJUI";
    const float ShownSeconds = 3;

    public PokerVO? poker0, poker1;

    Routine? closing;

    public override void open(object? data)
    {
        base.open(data);
        var text = data as string ?? "";
        Debug.Log("BlackJackCardBJUI open " + text);
        poker0 ??= BettingParts.Find<PokerVO>(SceneObject, "poker0");
        poker1 ??= BettingParts.Find<PokerVO>(SceneObject, "poker1");
        // "7_20" gives 7 to poker0 and 20 to poker1; with "7" alone, poker1 keeps its card and an
        // error is logged.
        var codes = text.Split('_');
        SetCard(poker0, codes, 0);
        SetCard(poker1, codes, 1);
        AudioManager.Ins.PlaySound(EnumType.AudioType.gamewin);
        // Opening again while shown drops the old timer, so the new cards get their full time.
        closing?.Stop();
        closing = Tool.DelayDo(() => UIManager.Ins.close(WindowName), ShownSeconds);
    }

    public override void close()
    {
        base.close();
        // Stops a pending timer from closing a later showing too early.
        closing?.Stop();
        closing = null;
    }

    static void SetCard(PokerVO? card, string[] codes, int at)
    {
        if (card is null) return;
        // A missing or unreadable code leaves the card as it was rather than showing a wrong one.
        if (at >= codes.Length || !int.TryParse(codes[at], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var code) || code < 0)
        {
            Debug.LogError("BlackJackCardBJUI: no card code at " + at, "BlackJack");
            return;
        }
        if (card.GetComponent<GameUIPokerByImage>() is { } view) BIOS.DressImagePoker(view, code);
        card.Init(code);
    }
}
#pragma warning restore IDE1006, CA1051
