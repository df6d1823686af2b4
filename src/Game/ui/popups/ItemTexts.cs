using System.Globalization;
using Game.Core;

namespace Game.UI;

/// <summary>The texts of an item row, which the item table holds as text ids.</summary>
static class ItemTexts
{
    internal static BaseitemDataAuto? Row(int id) => CsvDataManager.Ins.baseItemDic.TryGetValue(id, out var row) ? row : null;

    /// <summary>The localised text of a cell; a cell that is not an id is shown as it stands.</summary>
    internal static string Localised(string? cell) =>
        int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? MultiTextManager.GetTxt(id) : cell ?? "";
}
