using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using LuaExt;

namespace Game.Core;

/// <summary>A seat's worn items from the ornament map a room or profile record carries.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>Copies every pair of <paramref name="ornament"/> into <paramref name="outfitDic"/>, overwriting.</summary>
    public static void tranfOutFit(Dictionary<EnumType.ItemType, int> outfitDic, IReadOnlyDictionary<int, int>? ornament)
    {
        ArgumentNullException.ThrowIfNull(outfitDic);
        foreach (var (type, item) in ornament ?? new Dictionary<int, int>()) outfitDic[(EnumType.ItemType)type] = item;
    }

    /// <summary>
    /// Each member, its name read as the item type, sets that slot to the member's value read as an
    /// integer. A member that is not an integer on either side is skipped with a warning.
    /// </summary>
    public static void tranfOutFit(Dictionary<EnumType.ItemType, int> outfitDic, JsonObject? ornament)
    {
        ArgumentNullException.ThrowIfNull(outfitDic);
        foreach (var (name, node) in ornament ?? [])
        {
            var text = node is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : node?.ToJsonString();
            if (int.TryParse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type)
                && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var item))
                outfitDic[(EnumType.ItemType)type] = item;
            else
                Debug.LogWarning("tranfOutFit: ornament member " + name + " is not an integer pair; skipped", "Core");
        }
    }
}
#pragma warning restore IDE1006
