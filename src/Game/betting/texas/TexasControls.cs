using Game.Model;
using Game.Records.Games.Texas;

namespace Game.Betting.Texas;

/// <summary>What the action area shows, or the bet it sends by itself.</summary>
public enum TexasControlsKind
{
    Hidden,
    ShowHandOnly,
    AutoToggles,
    Buttons,
    Sent,
}

/// <summary>The own turn's buttons: a check or a call (its text and amount), and the raise button's text (0 hidden).</summary>
public readonly record struct TexasButtons(bool Check, int CallText, int CallAmount, int RaiseText);

/// <summary>
/// The outcome of one look at the model: the kind, the toggle mode and the choice carried afterwards, the
/// bet sent by itself, the buttons, and whether the show-hand toggle is on.
/// </summary>
public sealed record TexasControlsView(TexasControlsKind Kind, int AutoMode, int AutoChoice, BetReq? Send = null, TexasButtons? Buttons = null, bool ShowHandOn = false);

/// <summary>The own seat's figures the controls are worked out from.</summary>
public readonly record struct TexasSeatFigures(int Bet, int Call, int Chips, int Minimum, int CurrentCall, bool Acted);

/// <summary>
/// The Texas Hold'em action area as pure functions of the model: which controls the player gets, what the
/// automatic choices send, the carried choice between toggle modes.
/// </summary>
public static class TexasControls
{
    public const int TextFold = 7001002;
    public const int TextCheck = 7001003;
    public const int TextRaise = 7001004;
    public const int TextCallAny = 7001005;
    public const int TextCheckOrFold = 7001006;
    public const int TextAllIn = 7001007;
    public const int TextCall = 7001023;

    const int Playing = 3;
    const int InHand = 1;
    const int Folded = 2;

    /// <summary>The three toggles' texts in each mode (0 hidden); mode 2's second one is followed by the call amount.</summary>
    public static readonly IReadOnlyList<int[]> ToggleTexts =
    [
        [TextCheckOrFold, TextCheck, TextCallAny],
        [TextFold, TextCall, TextCallAny],
        [TextFold, TextAllIn, 0],
    ];

    public static TexasSeatFigures Figures(GameData g)
    {
        var me = g.myIndex;
        var bet = At(g.chairIndexCurrentRoundBetMap, me);
        return new TexasSeatFigures(bet, g.currentCall - bet, At(g.chairIndexChipsMap, me),
            TexasRules.LeastRaise(g.currentRoundRaiseBase, g.currentRoundMinRaise, bet), g.currentCall,
            At(g.chairIndexCurrentRoundWhetherBetMap, me) == 1);
    }

    /// <summary>The toggle mode while waiting: 1 nothing to call, 2 a call below the chips, 3 a call of them all.</summary>
    public static int ModeOf(TexasSeatFigures f) => f.CurrentCall == 0 ? 1 : f.Call < f.Chips ? 2 : 3;

    /// <summary>The choice kept when the toggles change mode.</summary>
    public static int CarryChoice(int fromMode, int toMode, int choice) => (fromMode, toMode) switch
    {
        (1, 2) => choice is 1 or 3 ? choice : 0,
        (1 or 2, 3) => choice switch { 1 => 1, 3 => 2, _ => 0 },
        _ => choice,
    };

    /// <summary>
    /// What the action area does now, given the toggle mode and choice carried so far and the show-hand choice.
    /// </summary>
    public static TexasControlsView Decide(GameData g, int autoPanelMode, int autoChoice, int showPoker)
    {
        var me = g.myIndex;
        var f = Figures(g);
        var state = At(g.chairIndexGameStateMap, me);
        if (!g.isGaming || At(g.chairIndexStateMap, me) != Playing || state == 0 || f.Chips == 0 || g.TexasGameOverData is not null)
            return new(TexasControlsKind.Hidden, autoPanelMode, autoChoice);
        if (state == Folded) return new(TexasControlsKind.ShowHandOnly, autoPanelMode, autoChoice, ShowHandOn: showPoker == 1);
        if (g.curIndex < 0) return new(TexasControlsKind.Hidden, autoPanelMode, autoChoice);

        if (g.curIndex != me)
        {
            if (f.Bet == f.CurrentCall && (f.Bet > 0 || f.CurrentCall > 0 || f.Acted)) return new(TexasControlsKind.Hidden, autoPanelMode, autoChoice);
            var mode = ModeOf(f);
            return new(TexasControlsKind.AutoToggles, mode, CarryChoice(autoPanelMode, mode, autoChoice));
        }

        if (autoChoice > 0 && Automatic(f, autoPanelMode, autoChoice) is { } sent) return sent;
        if (OnlyOneLeft(g)) return new(TexasControlsKind.Sent, 0, 0, Call(f));
        return new(TexasControlsKind.Buttons, 0, 0, Buttons: ButtonsOf(g, f));
    }

    /// <summary>The own turn answered by the chosen toggle; null when the choice is dropped and the buttons shown.</summary>
    static TexasControlsView? Automatic(TexasSeatFigures f, int mode, int choice)
    {
        var fold = new BetReq { type = 2 };
        return (mode, choice) switch
        {
            (1, 2) => f.CurrentCall > 0 ? null : Sent(new BetReq { type = 1 }),
            (1, 1) => Sent(f.CurrentCall > 0 ? fold : new BetReq { type = 1 }),
            (2, 2) => Sent(Call(f)),
            // Call any stays chosen for the rest of the round.
            (_, 3) or (3, 2) => new(TexasControlsKind.Sent, 2, 3, Call(f)),
            (2 or 3, 1) => Sent(fold),
            _ => null,
        };
    }

    static TexasControlsView Sent(BetReq bet) => new(TexasControlsKind.Sent, 0, 0, bet);

    static BetReq Call(TexasSeatFigures f) => new() { type = 1, betNum = Math.Max(0, Math.Min(f.Call, f.Chips)) };

    static TexasButtons ButtonsOf(GameData g, TexasSeatFigures f)
    {
        var raise = f.Minimum < f.Chips ? TextRaise : TextAllIn;
        if (f.Bet == f.CurrentCall) return new TexasButtons(true, TextCheck, 0, raise);
        if (f.Call >= f.Chips) return new TexasButtons(false, TextAllIn, f.Chips, 0);
        return new TexasButtons(false, TextCall, f.Call, OthersHaveChips(g) ? raise : 0);
    }

    /// <summary>The own seat is the only one still in the hand: its turn is answered with a call at once.</summary>
    public static bool OnlyOneLeft(GameData g)
    {
        var others = 0;
        for (var chair = 0; chair < g.PlayerNum; chair++)
        {
            if (chair != g.myIndex && At(g.chairIndexGameStateMap, chair) == InHand) others++;
        }
        return others == 0 && At(g.chairIndexGameStateMap, g.myIndex) == InHand;
    }

    static bool OthersHaveChips(GameData g)
    {
        for (var chair = 0; chair < g.PlayerNum; chair++)
        {
            if (chair != g.myIndex && At(g.chairIndexStateMap, chair) == Playing && At(g.chairIndexGameStateMap, chair) == InHand
                && At(g.chairIndexChipsMap, chair) > 0)
                return true;
        }
        return false;
    }

    static int At(List<int>? list, int index) => list is not null && (uint)index < (uint)list.Count ? list[index] : 0;
}
