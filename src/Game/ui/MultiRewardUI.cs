using Engine.Scenes;
using Game.Core;

namespace Game.UI;

/// <summary>The reward window; this form keeps what the caller set, in the members the scripts read.</summary>
#pragma warning disable IDE1006, CA1051, CA2227 // the scripts' names
public sealed class MultiRewardUI : Component
{
    /// <summary>Item id in decimal to the item; setting it fills the list.</summary>
    public Dictionary<string, ItemVO>? itemList;

    /// <summary>An <c>EnumType.REWARD_BUTTON_STYLE</c> value.</summary>
    public int buttonStyle;

    /// <summary>The screen that asked.</summary>
    public string scene = "";

    /// <summary>Run when the window closes.</summary>
    public CallBack? CallBack;

    /// <summary>Whether the list adds to what is shown.</summary>
    public bool isAppend;

    public string tempInfo = "";
    public string tempInfo1 = "";
}
#pragma warning restore IDE1006, CA1051, CA2227
