namespace Game.Betting.Texas;

/// <summary>A raise shortcut: its label (a text, then the text id after it, 0 none), its amount, and whether it is the all-in one.</summary>
public readonly record struct TexasShortcut(string Label, int TextId, int Amount, bool AllIn);

/// <summary>The raise panel as pure functions: the slider's bounds and steps, the amount sent, the shortcut buttons.</summary>
public static class TexasRaisePanel
{
    /// <summary>Pot fractions offered after the first round's opening, with their labels.</summary>
    static readonly (double Fraction, string Label)[] PotFractions = [(0.5, "1/2\n"), (0.75, "3/4\n"), (1, "1X\n"), (2, "2X\n")];

    public const int TextPot = 7001022;

    /// <summary>The amount a slider value raises: cut down to hundreds.</summary>
    public static int RaiseAmount(int value) => value / 100 * 100;

    /// <summary>The slider value after a plus or minus press: one big blind, held between the bounds.</summary>
    public static int Step(int value, int direction, int bigBlind, int minimum, int chips) =>
        Math.Clamp(value + (Math.Sign(direction) * bigBlind), Math.Min(minimum, chips), chips);

    /// <summary>The raise button's text at a slider value: all in at the chips, else the raise text before the amount.</summary>
    public static (int TextId, int? Amount, bool AllIn) Label(int value, int chips) =>
        value == chips ? (TexasControls.TextAllIn, null, true) : (TexasControls.TextRaise, RaiseAmount(value), false);

    /// <summary>
    /// The shortcut buttons, filled in order: multiples of the big blind on the first round while the call is
    /// the big blind, else the usable pot fractions; the first that would reach the chips, or finds none left,
    /// becomes the all-in button and the rest stay hidden.
    /// </summary>
    public static IReadOnlyList<TexasShortcut> Shortcuts(int buttons, int turn, int currentCall, int bigBlind, int bet, int allBet, int minimum, int chips)
    {
        var list = new List<TexasShortcut>(buttons);
        var allIn = new TexasShortcut("", TexasControls.TextAllIn, chips, true);
        if (turn == 1 && currentCall == bigBlind)
        {
            for (var k = 0; k < buttons; k++)
            {
                var amount = currentCall + ((k + 2) * bigBlind) - bet;
                if (amount >= chips)
                {
                    list.Add(allIn);
                    break;
                }
                list.Add(new TexasShortcut((k + 2).ToString(System.Globalization.CultureInfo.InvariantCulture) + " BB", 0, amount, false));
            }
            return list;
        }
        var next = 0;
        for (var k = 0; k < buttons; k++)
        {
            var found = false;
            while (next < PotFractions.Length && !found)
            {
                var (fraction, label) = PotFractions[next++];
                var amount = (int)(fraction * allBet);
                if (amount >= chips || amount <= minimum) continue;
                list.Add(new TexasShortcut(label, TextPot, amount, false));
                found = true;
            }
            if (!found)
            {
                list.Add(allIn);
                break;
            }
        }
        return list;
    }
}
