/*
 * Opens the PropTipUI window when an item icon is long-pressed and closes it on release or exit.
 * OnCreate hooks both handlers to pressButton and OnTeardown unhooks them. Show fills the opened
 * window from the item table and the player's data, mostly through properties that update their
 * own text or place as they are assigned.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.UI;

/// <summary>On an item icon: a long press shows the item tooltip beside it, the release after it closes it.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class PropTip : Component
{
    const string Window = "PropTipUI";
    const float Above = 10.6f;
    const int Gold = 30001;
    const int Diamond = 30002;

    public LongPressButton? pressButton;
    public int itemID;

    /// <summary>
    /// Kept in fields so that teardown removes the same delegates that creation added.
    /// </summary>
    Action? show;
    Action? hide;

    protected override void OnCreate()
    {
        show = Show;
        hide = Hide;
        pressButton?.onLongPress.AddListener(show);
        pressButton?.onUpOrExit.AddListener(hide);
    }

    protected override void OnTeardown()
    {
        if (show is not null) pressButton?.onLongPress.RemoveListener(show);
        if (hide is not null) pressButton?.onUpOrExit.RemoveListener(hide);
    }

    void Show()
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "弹出ID:{0}", itemID));
        if (UIManager.Ins.open(Window) is not PropTipUI tip) return;
        // An id missing from the table gives a null row; Localised turns its null cells into empty
        // texts, so the tip still shows, with blank name and detail.
        var row = ItemTexts.Row(itemID);
        tip.DetailStr = ItemTexts.Localised(row?.description);
        var at = Transform.Position;
        tip.Pos = new Vector2(at.X, at.Y + Above);
        tip.IconName = ItemTexts.Localised(row?.name);
        if (tip.imgIcon is not null) Tool.SetBaseItemImage(tip.imgIcon, itemID);
        tip.IconCount = CountText(itemID);
    }

    void Hide()
    {
        Debug.Log("关闭");
        UIManager.Ins.close(Window);
    }

    /// <summary>Gold and diamonds in the player's short form, any other item as the count held.</summary>
    internal static string CountText(int id) => id switch
    {
        Gold => DataManager.Ins.player.gold,
        Diamond => DataManager.Ins.player.diamond,
        _ => DataManager.Ins.GetItemCountInt(id).ToString(CultureInfo.InvariantCulture),
    };
}
#pragma warning restore IDE1006, CA1051
