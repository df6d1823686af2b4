namespace Game.Core;

#pragma warning disable IDE1006, CA1051, CA1819 // the scripts' names and members

/// <summary>One line of a prop purchase.</summary>
public sealed class PropVO
{
    public int propId;
    public int propNum;
}

/// <summary>A scrolling lobby message, filled and shown by the scripts.</summary>
public sealed class MessageByScrollData
{
    public int type;

    /// <summary>A text id, formatted with <see cref="param"/>.</summary>
    public int multi_text_id;
    public string[] param = [];
    public string text_pt = "";
    public string text_en = "";
}
#pragma warning restore IDE1006, CA1051, CA1819
