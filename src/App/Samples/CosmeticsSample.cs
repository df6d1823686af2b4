using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Player;
using Game.UI;

namespace App;

/// <summary>The cosmetics window from the built dev content, for the screenshot tests: on its flying-effect tab an owned cell, one for sale and a locked one; as it opens, a gift previewed.</summary>
public static class CosmeticsSample
{
    public const string CellsScene = "cosmetics-cells";

    /// <summary>The window as it opens: the gift list, its first gift's animation previewed.</summary>
    public const string PreviewScene = "cosmetics-preview";

    /// <summary>Where the chat panels' preview sits.</summary>
    public static readonly Vector2 PreviewSpot = new(650, 150);

    /// <summary>The first, third and fourth cells of the grid's first row.</summary>
    public static readonly Vector2 OwnedCell = new(-520, 230), SaleCell = new(-120, 230), LockedCell = new(80, 230);

    public static void Register(World world)
    {
        world.Scenes.Register(CellsScene, _ => Cells(world));
        world.Scenes.Register(PreviewScene, _ => Preview(world));
    }

    static void Preview(World world)
    {
        if (Start(world) is not { } ui) return;
        // The lobby keeps its animations pooled; this sample stocks the one the first gift plays.
        if (AssetBundle.FindOpen("effects")?.LoadAsset<Engine.Templates.Template>("Assets/AssetBundles/animation/coin.prefab") is { } coin
            && world.Instantiate(coin) is { } made)
            ObjectPoolManager.Ins.put("coin", made);
        ui.open(PersonalizeUI.WindowName);
    }

    static UIManager? Start(World world)
    {
        if (SampleWindows.Start(world, "cosmetics sample", ["font", "scriptdata", "samplewindow", "coreart", "home", "effects"], runMain: false) is not { } ui) return null;
        var scripts = AssetBundle.FindOpen("scriptdata")!;
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(SampleWindows.Assets + path)?.Text, () => false));
        MultiTextManager.Ins.Init();
        return ui;
    }

    static void Cells(World world)
    {
        if (Start(world) is not { } ui) return;
        if (ui.open(PersonalizeUI.WindowName) is not PersonalizeUI window || window.effectToggles.Length == 0) return;
        window.effectToggles[0]!.IsOn = true;
        if (window.flyEffectTypeUI is not { itemList.Count: >= 4 } panel) return;
        // The scripts' counts, as they would answer: the first effect held.
        panel.itemList[0].have = 1;
        panel.RefreshUI();
        panel.itemCells[3].OnBtnClick(false);
    }
}
