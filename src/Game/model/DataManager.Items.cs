using System.Text.Json.Nodes;
using Game.Core;
using LuaExt;

namespace Game.Model;

/// <summary>What the scripts hold for the player (worn items, item counts, the club) and the purchase to resume after a binding.</summary>
#pragma warning disable IDE1006, CA1707 // the scripts' names
public partial class DataManager
{
    // The outfit slots the tutorial tables dress the player in, in this order.
    static readonly int[] GuideOrnamentTypes = [101, 102, 114, 121, 122, 123, 124, 125, 131, 132, 133, 134, 135, 142, 143];

    Action? bindCallBackToPurchase;

    /// <summary>The item the player wears in an outfit slot.</summary>
    public int GetOrnament(int itemType) => Tool.LuaGetOrnamentByType(itemType);

    /// <summary>A new map of the player's worn item per outfit slot, for the tutorial tables.</summary>
    public Dictionary<int, int> GetMyOrnamentForGuide()
    {
        var outfit = new Dictionary<int, int>(GuideOrnamentTypes.Length);
        foreach (var type in GuideOrnamentTypes) outfit[type] = GetOrnament(type);
        return outfit;
    }

    /// <summary>How many of an item the player holds.</summary>
    public long GetItemCountInt(int key) => Tool.LuaGetPropNum(key);

    /// <summary>Takes the player's club from a club reply; a missing or malformed reply keeps the record as it was.</summary>
    public void setClubData(JsonObject? json)
    {
        clubData ??= new ClubData();
        if (json is null) return;
        try
        {
            clubData.initByJson(json);
        }
        catch (Exception e) when (e is FormatException or KeyNotFoundException)
        {
            Debug.LogError("setClubData: " + e.Message, "Core");
        }
    }

    /// <summary>Keeps the purchase a guest started, to resume once an account is bound; replaces an earlier one.</summary>
    public void setBindCallBackToPurchase(Action? callback) => bindCallBackToPurchase = callback;

    public void clearBindCallBackToPurchase() => bindCallBackToPurchase = null;

    /// <summary>Runs and drops the kept purchase; false when none is kept.</summary>
    public bool invokeBindCallBackToPurchase()
    {
        if (bindCallBackToPurchase is not { } callback) return false;
        bindCallBackToPurchase = null;
        callback();
        return true;
    }
}
#pragma warning restore IDE1006, CA1707
