using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;

namespace App;

/// <summary>
/// The activity window from the built dev content, for the screenshot tests: the sign-in with three
/// days collected and the fourth to collect, and the cards with the week card owned and counting down.
/// </summary>
public static class ActivitySample
{
    public const string SignInScene = "activity-signin", CardScene = "activity-card";

    /// <summary>Day <paramref name="index"/> (from 0) of the sign-in, as drawn.</summary>
    public static Vector2 Day(int index) => new(-470 + 200 * index, 0);

    /// <summary>Where a collected day's tick sits inside its cell, clear of its label.</summary>
    public static readonly Vector2 TickCorner = new(-45, -65);

    /// <summary>Inside the highlight's frame, at the cell's right edge.</summary>
    public static readonly Vector2 FrameEdge = new(90, 0);

    public static readonly Color Tick = Color.FromBytes(0x2E, 0xCC, 0x71), Highlight = Color.FromBytes(0xF4, 0xC5, 0x42), Plain = Color.FromBytes(0x2E, 0x40, 0x66);

    /// <summary>The time boxes of the month card (not owned) and the week card (owned).</summary>
    public static readonly Vector2 MonthTime = new(-240, -210), WeekTime = new(500, -210);

    public static readonly Color TimeText = Color.FromBytes(0xFF, 0xD7, 0x5E), NoTimeText = Color.FromBytes(0xC8, 0xD2, 0xE6);

    public const long WeekLeft = 90060;

    public static void Register(World world)
    {
        world.Scenes.Register(SignInScene, _ => Open(world, window =>
        {
            Show(window, window.dailyBonusPanel);
            window.dailySignInUI!.OnDetailReply(new JsonObject
            {
                ["activityId"] = 6000002,
                ["today"] = false,
                ["alreadyReceiveCount"] = 3,
                ["checkinAward"] = new JsonArray([.. Enumerable.Range(1, 7).Select(d => (JsonNode)JsonValue.Create("30001@" + (d * 1000).ToString(CultureInfo.InvariantCulture) + "|30002@" + d.ToString(CultureInfo.InvariantCulture)))]),
            });
        }));
        world.Scenes.Register(CardScene, _ => Open(world, window =>
        {
            Show(window, window.monthcardPanel);
            DataManager.Ins.ServerTime = 1_800_000_000_000;
            var cards = window.monthcardUI!;
            cards.OnDetailReply(Card(30, 9700001, "30002@20", 0));
            cards.OnDetailReply(Card(7, 9700002, "30002@50", 1_800_000_000 + WeekLeft));
        }));
    }

    static JsonObject Card(int days, int shopId, string reward, long expiry) => new()
    {
        ["days"] = days,
        ["shopId"] = shopId,
        ["reward"] = reward,
        ["expirationTimestamp"] = expiry,
        ["isReceived"] = false,
    };

    static void Show(ActivityUI window, SceneObject? panel)
    {
        foreach (var other in (ReadOnlySpan<SceneObject?>)[window.dailyBonusPanel, window.monthcardPanel, window.promotionPanel, window.treasurePanel]) other?.SetActive(false);
        panel?.SetActive(true);
    }

    static void Open(World world, Action<ActivityUI> fill)
    {
        if (SampleWindows.Start(world, "activity sample", ["font", "scriptdata", "samplewindow", "coreart", "home"], runMain: false) is not { } ui) return;
        var scripts = AssetBundle.FindOpen("scriptdata")!;
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(SampleWindows.Assets + path)?.Text, () => false));
        MultiTextManager.Ins.Init();
        if (ui.open(ActivityUI.WindowName) is not ActivityUI window) return;
        fill(window);
    }
}
