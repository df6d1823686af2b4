using Engine.Scenes;
using Game.Model;

namespace Game.UI;

/// <summary>The bubble-tip list; this form keeps the texts it was asked to show.</summary>
public sealed class TipWindowUI : Component
{
    readonly List<string> shown = [];

    /// <summary>The texts shown, oldest first.</summary>
    public IReadOnlyList<string> Shown => shown;

    /// <summary>Adds one tip item showing the player's current tip text.</summary>
    public void ShowTip() => shown.Add(DataManager.Ins.player.tipsInfo);
}
