namespace Game.Core;

/// <summary>An item with its count; this form holds the id and the count the reward window lists.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class ItemVO
{
    public ItemVO()
    {
    }

    public ItemVO(int id, long num)
    {
        ID = id;
        this.num = num;
    }

    public int ID { get; set; }

    public long num;
}
#pragma warning restore IDE1006, CA1051
