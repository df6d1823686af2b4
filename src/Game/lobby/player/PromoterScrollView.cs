using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>The invited friends' recycling list: rows drawn by <see cref="InviteItem"/>s, with the script's editing operations.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class PromoterScrollView : BaseScrollView
{
    public int ID;
    public JsonNode? heldItem, heldItemNext;

    /// <summary>The rows from a JSON array's text, as the scripts hold them; anything else leaves the list as it was.</summary>
    public void SetRowsFromText(string json)
    {
        JsonArray? rows = null;
        try
        {
            rows = JsonNode.Parse(json ?? "") as JsonArray;
        }
        catch (System.Text.Json.JsonException)
        {
        }
        if (rows is null)
        {
            Debug.LogWarning("PromoterScrollView: rows are not a JSON array");
            return;
        }
        JsonDataLis = [.. rows.Select(r => r?.DeepClone())];
    }

    public override void SetShow(SceneObject cell, int index)
    {
        ArgumentNullException.ThrowIfNull(cell);
        cell.Name = index.ToString(CultureInfo.InvariantCulture);
        cell.GetComponent<InviteItem>()?.SetPlayerInfo(index >= 0 && index < JsonDataLis.Count ? JsonDataLis[index] : null, 0, index);
    }

    public override void InitSetScroll(SceneObject cell)
    {
        if (cell?.GetComponent<InviteItem>() is { } item) item.promoterScrollView = this;
    }

    public override void DeleteItem()
    {
        if (JsonDataLis.Count == 0) return;
        heldItem = JsonDataLis[0];
        Changed("删除", () => JsonDataLis.RemoveAt(0), base.DeleteItem);
    }

    public void RemoveCurrentItem(int index)
    {
        if (index < 0 || index >= JsonDataLis.Count) return;
        heldItem = heldItemNext = JsonDataLis[index];
        Changed("删除", () => JsonDataLis.RemoveAt(index), base.DeleteItem);
    }

    public override void AddItem() => Insert(heldItem, 6, 0);

    public void InSertPreItem(int index) => Insert(heldItem, 5, index);

    public void InSertNextItem(int index) => Insert(heldItemNext, 6, index + 1);

    void Insert(JsonNode? entry, int vipLevel, int at)
    {
        if (entry is JsonObject o) o["vipLevel"] = vipLevel;
        // The held element goes in as a copy: it may go in again, and a node has one parent.
        Changed("增加", () => JsonDataLis.Insert(Math.Clamp(at, 0, JsonDataLis.Count), entry?.DeepClone()), base.AddItem);
    }

    void Changed(string what, Action change, Action count)
    {
        Debug.Log(what + "前:" + JsonDataLis.Count.ToString(CultureInfo.InvariantCulture));
        change();
        Debug.Log(what + "后:" + JsonDataLis.Count.ToString(CultureInfo.InvariantCulture));
        DestoryAll();
        count();
        Init(false, -1, -1);
    }
}
#pragma warning restore IDE1006, CA1051
