/*
 * Connects the recycling list to leaderboard entries and lets single rows be removed and put back.
 * SetShow draws a cell from JsonDataLis; the edits run through Changed, which drops the rows,
 * alters the data and rebuilds. A removed entry stays in keptEntry or keptEntryNext as the source
 * for later inserts.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Game.Core;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>The leaderboard's recycling list: rows pooled under "Rank", each drawn from its entry when shown.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class RankScrollView : BaseScrollView
{
    public const string PoolKey = "Rank";
    public const string RowTemplate = "objRankChild";

    /// <summary>
    /// RemoveCurrentItem sets both, DeleteItem just the first. AddItem and InSertPreItem insert
    /// from keptEntry, InSertNextItem from keptEntryNext.
    /// </summary>
    public JsonNode? keptEntry, keptEntryNext;

    public override void SetShow(SceneObject cell, int index)
    {
        ArgumentNullException.ThrowIfNull(cell);
        cell.Name = index.ToString(CultureInfo.InvariantCulture);
        cell.GetComponent<RankItem>()?.SetPlayerInfo(index >= 0 && index < JsonDataLis.Count ? JsonDataLis[index] : null, 0, index);
    }

    public override void InitSetScroll(SceneObject cell)
    {
        if (cell?.GetComponent<RankItem>() is { } item) item.rankScrollView = this;
    }

    public void RemoveCurrentItem(int index)
    {
        if (index < 0 || index >= JsonDataLis.Count) return;
        // Kept before the removal, because afterwards the index points at the following entry.
        keptEntry = keptEntryNext = JsonDataLis[index];
        // The base method is named explicitly: this class's own DeleteItem would take out entry 0
        // as well.
        Changed(() => JsonDataLis.RemoveAt(index), base.DeleteItem);
    }

    public override void DeleteItem()
    {
        if (JsonDataLis.Count == 0) return;
        keptEntry = JsonDataLis[0];
        Changed(() => JsonDataLis.RemoveAt(0), base.DeleteItem);
    }

    public override void AddItem() => Insert(keptEntry, 6, 0);

    public void InSertPreItem(int index) => Insert(keptEntry, 5, index);

    public void InSertNextItem(int index) => Insert(keptEntryNext, 6, index + 1);

    void Insert(JsonNode? entry, int vipLevel, int at)
    {
        if (entry is JsonObject o) o["vipLevel"] = vipLevel;
        // Clamping turns a position past the end into an append: with 3 entries, 9 becomes 3. The
        // clone lets one kept entry be inserted repeatedly without the rows sharing a node.
        Changed(() => JsonDataLis.Insert(Math.Clamp(at, 0, JsonDataLis.Count), entry?.DeepClone()), base.AddItem);
    }

    void Changed(Action change, Action count)
    {
        var before = JsonDataLis.Count;
        // Rows go before the data changes, since they were drawn by index and the indexes shift
        // with the edit.
        DestoryAll();
        change();
        count();
        Init(false, -1, -1);
        Debug.Log("RankScrollView " + before.ToString(CultureInfo.InvariantCulture) + " -> " + JsonDataLis.Count.ToString(CultureInfo.InvariantCulture));
    }
}
#pragma warning restore IDE1006, CA1051
