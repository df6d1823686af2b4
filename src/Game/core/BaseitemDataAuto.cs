namespace Game.Core;

/// <summary>A row of the item table; this form holds the columns the purchases read.</summary>
#pragma warning disable IDE1006, CA1051 // the table's column names
public sealed class BaseitemDataAuto
{
    public int itemID;

    /// <summary>The currency item id, "@" and the unit price.</summary>
    public string price = "";
}
#pragma warning restore IDE1006, CA1051
