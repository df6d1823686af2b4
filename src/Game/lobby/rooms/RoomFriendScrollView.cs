using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>The room lobby's invite list over the friend or member rows.</summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class RoomFriendScrollView : BaseScrollView
{
    public int ID;

    public override void SetShow(SceneObject cell, int index)
    {
        if ((uint)index >= (uint)JsonDataLis.Count) return;
        cell.Name = index + "**" + index;
        cell.GetComponent<ItemFriend>()?.RefreshUI(JsonDataLis[index], ID, index);
    }

    /// <summary>Every row on show gets its invite button, interactable when <paramref name="isClick"/> and the row may be invited.</summary>
    public void SetAddBtnGray(bool isClick)
    {
        foreach (var cell in cells)
        {
            if (cell is { IsDestroyed: false, ActiveSelf: true } && cell.GetComponent<ItemFriend>() is { } row) row.SetBtnNormalOrGray(isClick);
        }
    }

    public void RemoveCurrentItem(int index)
    {
        if ((uint)index >= (uint)JsonDataLis.Count) return;
        JsonDataLis.RemoveAt(index);
        DestoryAll();
        Init(false, -1, -1);
    }

    public int GetIndex(int uid)
    {
        for (var i = 0; i < JsonDataLis.Count; i++)
        {
            if (JsonDataLis[i]?["uid"] is JsonValue v && v.TryGetValue<int>(out var u) && u == uid) return i;
        }
        return -1;
    }
}

/// <summary>A room row of the lists: bound fields only.</summary>
public sealed class ItemRoomFriend : Component
{
    public Text? UserName;
    public Text? Level;
    public List<SceneObject> objPlayers = [];
    public List<int> chair_ids = [];
}
#pragma warning restore IDE1006, CA1051, CA1002
