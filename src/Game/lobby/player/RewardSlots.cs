using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;

namespace Game.Lobby.Player;

/// <summary>
/// The two reward slots of an activity cell: the first entry of a reward text in the first slot,
/// every later entry in the second (so the last one shows there), each with its icon, "x" and its
/// count, and the icon's click opening the item's tip.
/// </summary>
static class RewardSlots
{
    /// <param name="addButton">An icon without a button gets one; otherwise such an icon gets no click.</param>
    public static void Fill(string? props, (SceneObject? Slot, Image? Icon, Text? Count) first, (SceneObject? Slot, Image? Icon, Text? Count) rest, bool addButton)
    {
        var entries = (props ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < entries.Length; i++)
        {
            var (slot, icon, count) = i == 0 ? first : rest;
            slot?.SetActive(true);
            var parts = entries[i].Split('@');
            var id = int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            if (icon is not null)
            {
                Tool.SetBaseItemImage(icon, id);
                var button = icon.SceneObject.GetComponent<Button>() ?? (addButton ? icon.SceneObject.AddComponent<Button>() : null);
                if (button is not null)
                {
                    button.OnClick.RemoveAllListeners();
                    button.OnClick.AddListener(() => Tool.ShowItemTips(id));
                }
            }
            if (count is not null) count.Content = "x" + (parts.Length > 1 ? parts[1] : "");
        }
    }
}
