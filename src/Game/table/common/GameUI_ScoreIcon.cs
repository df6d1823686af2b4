using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.Table.Common;

/// <summary>A player's portrait icon: the local player's (following head changes) or another player's from their ornaments.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class GameUI_ScoreIcon : Component
{
    const int PortraitType = 101;
    const int DefaultPortrait = 31001;
    const string HeadChanged = "HeadIconChange";

    /// <summary>True: shows the local player; false: another player.</summary>
    public bool self = true;

    Image? headImage;

    protected override void OnCreate() => headImage = SceneObject.Find("headMask/imgHead")?.GetComponent<Image>();

    protected override void OnActivate()
    {
        RefreshHead();
        EventCenter.Ins.AddListener(HeadChanged, RefreshHead);
    }

    protected override void OnDeactivate() => EventCenter.Ins.RemoveListener(HeadChanged, RefreshHead);

    /// <summary>The local player's portrait item, or their own picture when they wear none.</summary>
    public void RefreshHead()
    {
        if (!self || headImage is null) return;
        var portrait = DataManager.Ins.GetOrnament(PortraitType);
        var picture = portrait <= 0 ? DataManager.Ins.player.avatar ?? "" : Icon(portrait);
        Tool.GetAvatar(picture, headImage);
    }

    /// <summary>Another player's portrait: the worn portrait's icon, or their photo when they wear the default one.</summary>
    public void RefreshOtherHead(Dictionary<int, int>? ornaments, string avatar, int VIPLevel)
    {
        if (self || headImage is null) return;
        if (ornaments is null || !ornaments.TryGetValue(PortraitType, out var portrait))
        {
            Debug.LogError("没有外显数据！");
            return;
        }
        string picture;
        if (portrait != DefaultPortrait || string.IsNullOrEmpty(avatar))
        {
            picture = Icon(portrait);
            Debug.Log(picture);
        }
        else
        {
            picture = avatar;
        }
        Tool.GetAvatar(picture, headImage);
    }

    static string Icon(int itemId) => CsvDataManager.Ins.baseItemDic.TryGetValue(itemId, out var row) ? row.icon : "";
}
#pragma warning restore IDE1006, CA1051
