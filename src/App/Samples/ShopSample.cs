using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Engine;
using Engine.Bundles;

namespace App;

/// <summary>The shop on its diamond tab from the built dev content, for the screenshot tests: one product still on its first purchase, the channel bar offered.</summary>
public static class ShopSample
{
    public const string BadgeScene = "shop-badge";
    public const int FirstProduct = 9500001, BoughtProduct = 9500002;

    /// <summary>The two products' cells in the grid's first row: the third and fourth cells.</summary>
    public static readonly Vector2 FirstCell = new(230, 60), BoughtCell = new(570, 60);

    public static readonly Color Badge = Color.FromBytes(0xD0, 0x30, 0x30);
    public static readonly Color StoreChannel = Color.FromBytes(0x34, 0xA8, 0x53);

    /// <summary>The channel bar over the grid.</summary>
    public static readonly Vector2 ChannelBar = new(130, 330);

    public static void Register(World world) => world.Scenes.Register(BadgeScene, _ =>
    {
        if (SampleWindows.Start(world, "shop sample", ["font", "scriptdata", "samplewindow", "coreart", "home"], runMain: false) is not { } ui) return;
        var scripts = AssetBundle.FindOpen("scriptdata")!;
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(SampleWindows.Assets + path)?.Text, () => false));
        MultiTextManager.Ins.Init();
        Tool.canUseLuxpag = true;
        DataManager.Ins.iapType = 2;
        if (ui.open(ShopUI.WindowName) is not ShopUI shop) return;
        // The lobby's first-purchase answer, as it lands: only the first product keeps its bonus.
        foreach (var (id, cell) in shop.diamondDic)
        {
            cell.first = id == FirstProduct ? 1 : 0;
            cell.mark = "";
        }
    });
}
