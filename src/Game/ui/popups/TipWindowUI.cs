using Engine.Layout;
using Engine.Scenes;
using Game.Core;
using LuaExt;

namespace Game.UI;

/// <summary>
/// The bubble tips: short texts stacked in a list, at most five at a time; a sixth pushes out the
/// oldest at once. The window stays open while items live; the last one to fade closes it.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class TipWindowUI : BaseUI
{
    internal const string PoolType = "TipWindowUI";
    internal const string ItemTemplate = "prefab/TipItem";

    /// <summary>The list holder the items are laid out in.</summary>
    public RectTransform? TipItemTrs;

    /// <summary>The most items shown together.</summary>
    public int maxCount;

    /// <summary>How many texts <see cref="Shown"/> keeps.</summary>
    public const int ShownKept = 64;

    readonly List<string> shown = [];

    /// <summary>The texts asked to be shown, oldest first; the latest <see cref="ShownKept"/> of them.</summary>
    public IReadOnlyList<string> Shown => shown;

    public override void init(string path)
    {
        base.init(path);
        maxCount = 5;
    }

    public override void open(object? data) => base.open(data);

    /// <summary>Adds one item showing the player's current tip text.</summary>
    public void ShowTip()
    {
        Debug.Log("showTip");
        if (shown.Count == ShownKept) shown.RemoveAt(0);
        shown.Add(Game.Model.DataManager.Ins.player.tipsInfo);
        if (TipItemTrs is null) return;
        if (TipItemTrs.ChildCount >= maxCount && TipItemTrs.SceneObject.Children[0].GetComponent<TipItemUI>() is { } oldest) oldest.DisableSelfPub();
        ObjectPoolManager.Ins.TryGet(PoolType, ItemTemplate, TipItemTrs);
        LayoutSystem.Of(World).ForceRebuild(TipItemTrs);
    }
}
#pragma warning restore IDE1006, CA1051
