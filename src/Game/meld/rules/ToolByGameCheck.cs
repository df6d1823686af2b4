using Game.Model;

namespace Game.Meld.Rules;

/// <summary>
/// The local resolver of the meld table: sorts hands and melds for the table model. It keeps no state:
/// each call builds fresh rules-engine objects from the table model's rule, and never writes the model.
/// </summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public class ToolByGameCheck
{
    static ToolByGameCheck? ins;

    /// <summary>The resolver; a replacement implementation may take its place.</summary>
    public static ToolByGameCheck Ins
    {
        get => ins ??= new ToolByGameCheck();
        set => ins = value;
    }

    /// <summary>The table model the resolver reads; by default the process's own.</summary>
    public Func<GameData> Model { get; set; } = () => DataManager.Ins.game;

    /// <summary>The hand sorted by rank (type 2) or by suit (any other type), under the table's rule.</summary>
    public virtual List<int> sortHandCard(List<int> handCards, int type) => sortHandCard(TableRule(), handCards, type);

    /// <summary>The hand sorted under a given rule, for a rule that is not yet the table's.</summary>
    public virtual List<int> sortHandCard(Rule rule, List<int> handCards, int type) => new CardGroup(rule, [.. handCards]).sort(type);

    /// <summary>The meld's cards in display order; appends the meld's level to <paramref name="temp"/>.</summary>
    public virtual List<int> sortMeldCard(List<int> meldCards, List<int> temp) => sortMeldCard(TableRule(), meldCards, temp);

    /// <summary>The meld sorted under a given rule, for a rule that is not yet the table's.</summary>
    public virtual List<int> sortMeldCard(Rule rule, List<int> meldCards, List<int> temp)
    {
        ArgumentNullException.ThrowIfNull(temp);
        var meld = new CardMeld(rule, [.. meldCards]);
        temp.Add(meld.level);
        return meld.sort();
    }

    Rule TableRule() => new(Model().playingData ?? throw new InvalidOperationException("the table has no meld rule"));
}
#pragma warning restore IDE1006, CA1002
