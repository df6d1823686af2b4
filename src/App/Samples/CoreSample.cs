using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Game.Core;
using Game.Scripting;
using Game.UI;

namespace App;

/// <summary>
/// The core services on one 1920 × 1080 screen, from the built content: a pooled list refilled on a
/// timetable (5, 3, 2, then 4 cells), an effect on its window's sorting layer, a coin flight between two
/// markers, four avatars from the head cache, and a QR code and a Code 128 bar code. The bundles are read
/// from the content folder directly, so the pool is stocked with the templates' objects up front.
/// </summary>
public static class CoreSample
{
    public const string SceneName = "core";

    /// <summary>The effect items the sample shows: the coin that flies and the glow over the window.</summary>
    public const int CoinItem = 11401, GlowItem = 12201;

    /// <summary>When the list is refilled, and with how many cells.</summary>
    public static readonly (float At, int Cells)[] Refills = [(0, 5), (0.2f, 3), (0.5f, 2), (0.7f, 4)];

    /// <summary>The flight: it starts on the second frame, shows 0.1 s later and lands after this many seconds more.</summary>
    public const float FlightSeconds = 1f;

    /// <summary>Where each list cell sits in the list, from the top.</summary>
    public static Vector2 CellPosition(int index) => new(0, 190 - index * 92);

    public const string QrText = "https://example.invalid/room/482913";
    public const string BarText = "CORE-128-0042";

    /// <summary>The avatar pictures: a URL cached as each robot head.</summary>
    public static readonly string[] Heads = ["robot001", "robot002", "robot003", "robot004"];

    static readonly string[] Bundles = ["cardart", "font", "samplewindow", "coreart", "effects", "scriptdata"];

    public sealed record Parts(SceneObject Root, SceneObject List, SceneObject Window, SceneObject From, SceneObject To, Image[] Avatars, RawImage Qr, RawImage Bar);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    /// <summary>Builds the scene and starts its timetable; null (logged) when the content is missing.</summary>
    public static Parts? Build(World world)
    {
        GameKinds.RegisterAll();
        LuaBehaviour.InstallTemplateBinding();
        var folder = ContentSample.ContentFolder();
        foreach (var name in Bundles)
        {
            var path = Path.Combine(folder, name);
            if (AssetBundle.FindOpen(name) == null && File.Exists(path)) AssetBundle.Open(File.OpenRead(path), path);
        }
        var sample = Template("samplewindow", "prefab/CoreSample.prefab");
        var cell = Template("samplewindow", "prefab/CoreCell.prefab");
        var coin = Template("effects", "animation/coin.prefab");
        var glow = Template("effects", "animation/glow.prefab");
        var heads = AssetBundle.FindOpen("coreart");
        if (sample is null || cell is null || coin is null || glow is null || heads is null)
        {
            Log.Error("core sample: the sample, cell, effect or head content is missing in " + folder);
            return null;
        }
        var canvas = SampleUi.Canvas(world, "CoreCanvas", Color.FromBytes(0x1C, 0x24, 0x30));
        var root = world.Instantiate(sample, canvas)!;
        var parts = new Parts(root, root.Find("List")!, root.Find("Window")!, root.Find("From")!, root.Find("To")!,
            [.. Enumerable.Range(0, 4).Select(i => root.Find("Avatars/Avatar" + i)!.GetComponent<Image>()!)],
            root.Find("QR")!.GetComponent<RawImage>()!, root.Find("Bar")!.GetComponent<RawImage>()!);

        Stock(world, "CoreCell", cell, 5);
        Stock(world, "coin", coin, 1);
        Stock(world, "glow", glow, 1);
        CsvDataManager.Ins.baseItemDic[CoinItem] = new BaseitemDataAuto { itemID = CoinItem, icon2 = "animation/coin" };
        CsvDataManager.Ins.baseItemDic[GlowItem] = new BaseitemDataAuto { itemID = GlowItem, icon2 = "animation/glow" };

        foreach (var (at, cells) in Refills)
        {
            if (at == 0) Fill(parts.List, cells);
            else Tool.DelayDo(() => Fill(parts.List, cells), at, world);
        }

        parts.Window.AddComponent<BaseUI>().index = 1;
        Tool.GetEffectGameObjectByID(GlowItem, parts.Window.Find("EffectSlot")!.Transform, "UI");

        // The markers have their places once the first frame has laid the canvas out.
        Tool.DelayDo(() => Tool.PlayCoinFlyEffect(CoinItem, parts.From, parts.To, FlightSeconds), 0, world);

        for (var i = 0; i < Heads.Length; i++)
        {
            var url = AvatarUrl(i);
            if (!SpriteDicManager.GetInstance().ContainsKey(url) && heads.LoadAsset<Sprite>("Assets/AssetBundles/Texture/UI/outfit/head/" + Heads[i] + ".png") is { } head)
                SpriteDicManager.GetInstance().AddDic(url, head);
            Tool.GetAvatar(url, parts.Avatars[i]);
        }

        parts.Qr.Texture = Tool.GetQRCodeTexture2D(QrText, 280, 280);
        parts.Bar.Texture = Tool.GetBarCodeTexture2D(BarText, 320, 140);
        return parts;
    }

    /// <summary>The avatar URL of head <paramref name="index"/>.</summary>
    public static string AvatarUrl(int index) => "https://avatars.example.invalid/" + Heads[index] + ".png";

    static Template? Template(string bundle, string path) => AssetBundle.FindOpen(bundle)?.LoadAsset<Template>("Assets/AssetBundles/" + path);

    static void Stock(World world, string key, Template template, int count)
    {
        for (var i = 0; i < count; i++)
            if (world.Instantiate(template) is { } made) ObjectPoolManager.Ins.put(key, made);
    }

    static void Fill(SceneObject list, int cells)
    {
        var data = new JsonArray([.. Enumerable.Range(0, cells).Select(i => (JsonNode)("item " + i))]);
        Tool.InstHttp(list.Transform, "CoreCell", "prefab/CoreCell", cells, data, (json, cell, index) =>
        {
            cell.RectTransform!.AnchoredPosition = CellPosition(index);
            if (cell.Find("Label")?.GetComponent<Text>() is { } label) label.Content = json![index]!.GetValue<string>();
        }, false);
    }
}
