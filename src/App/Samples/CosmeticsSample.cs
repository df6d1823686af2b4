using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Player;
using Game.UI;

namespace App;

/// <summary>The cosmetics window on its flying-effect tab from the built dev content, for the screenshot tests: an owned cell, one for sale and a locked one.</summary>
public static class CosmeticsSample
{
    public const string CellsScene = "cosmetics-cells";

    /// <summary>The first, third and fourth cells of the grid's first row.</summary>
    public static readonly Vector2 OwnedCell = new(-520, 230), SaleCell = new(-120, 230), LockedCell = new(80, 230);

    public static void Register(World world) => world.Scenes.Register(CellsScene, _ =>
    {
        if (SampleWindows.Start(world, "cosmetics sample", ["font", "scriptdata", "samplewindow", "coreart", "home"], runMain: false) is not { } ui) return;
        var scripts = AssetBundle.FindOpen("scriptdata")!;
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(SampleWindows.Assets + path)?.Text, () => false));
        MultiTextManager.Ins.Init();
        if (ui.open(PersonalizeUI.WindowName) is not PersonalizeUI window || window.effectToggles.Length == 0) return;
        window.effectToggles[0]!.IsOn = true;
        if (window.flyEffectTypeUI is not { itemList.Count: >= 4 } panel) return;
        // The scripts' counts, as they would answer: the first effect held.
        panel.itemList[0].have = 1;
        panel.RefreshUI();
        panel.itemCells[3].OnBtnClick(false);
    });
}
