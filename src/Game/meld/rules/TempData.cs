namespace Game.Meld.Rules;

/// <summary>One hint candidate: the meld it extends and the hand cards it lays down.</summary>
#pragma warning disable IDE1006, CA1051, CA2227 // the scripts' names
public class TempData
{
    /// <summary>The meld extended; −1 for a new meld (on the tutorial table the number of team melds).</summary>
    public int meldIndex;
    public List<int> needCardNumSet = [];

    /// <summary>The positions of those cards in the hand; tutorial only.</summary>
    public List<int> CardIndexSet = [];
}
#pragma warning restore IDE1006, CA1051, CA2227
