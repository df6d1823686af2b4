using Game.Records.Games.Texas;

namespace Game.Betting.Texas;

/// <summary>The chip top-up popup's figures: the slider's start, the amount chosen, the amount asked for.</summary>
public static class TexasTopUp
{
    /// <summary>The last confirmed amount held within the rule's range: above the most gives the most, else below the least the least.</summary>
    public static int StartValue(int keptAmount, int minimum, int maximum) =>
        keptAmount > maximum ? maximum : keptAmount < minimum ? minimum : keptAmount;

    /// <summary>The mode the toggles choose: the first one on, or none.</summary>
    public static int ModeOf(bool toggle1, bool toggle2) => toggle1 ? TexasRules.AutoTopUp : toggle2 ? TexasRules.TopUpOnce : TexasRules.NoTopUp;

    /// <summary>What the confirm asks for: nothing in the no-top-up mode, else the chosen amount.</summary>
    public static AutoChipsReg Request(int mode, int chosenAmount) =>
        new() { num = mode == TexasRules.NoTopUp ? 0 : chosenAmount };
}
