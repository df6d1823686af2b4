using System.Globalization;
using System.Text.Json.Nodes;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>A prize or a price of the lucky wheel: an item and its count, read from "id@count".</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class WheelItemData
{
    public int itemId;
    public int itemNum;

    public WheelItemData()
    {
    }

    public WheelItemData(JsonNode? value) => init(value);

    /// <summary>Reads an item text; a part that is not a number leaves its field 0.</summary>
    public void init(JsonNode? value)
    {
        if (value is null)
        {
            Debug.Log("CoinWheelItemData.init:json is null .");
            return;
        }
        var text = value is JsonValue v && v.TryGetValue(out string? s) ? s : value.ToJsonString();
        var parts = text.Split('@');
        if (parts.Length < 2)
        {
            Debug.Log("CoinWheelItemData.init:json is error . json=" + value.ToJsonString());
            return;
        }
        itemId = int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : 0;
        itemNum = int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var num) ? num : 0;
    }

    /// <summary>Both the item and the count agree.</summary>
    public bool Same(WheelItemData other) => other.itemId == itemId && other.itemNum == itemNum;
}
#pragma warning restore IDE1006, CA1051
