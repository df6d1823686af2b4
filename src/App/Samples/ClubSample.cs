using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Storage;
using Engine.Templates;
using Game.Core;
using Game.Lobby.Rooms.Clubs;
using Game.Model;
using Game.Scripting;

namespace App;

/// <summary>
/// The club windows for screenshots, over lobby answers handed in: the master's members tab (own row
/// without a button, the others with kick buttons) and the club rule list on Canasta with two default
/// rules, one own rule selected and the add cell. Designed at 1920 × 1080; the points are where the
/// templates place their pieces.
/// </summary>
public static class ClubSample
{
    public const string MembersScene = "club-members-master";
    public const string RuleListScene = "club-rule-list";

    /// <summary>The kick button's place on the member rows 0 to 3 (row 0 is the master's own).</summary>
    public static Vector2 KickButton(int row) => new(650, 225 - 120 * row);

    /// <summary>A point of member row 0 left of its button's place, and the Requests tab (master only).</summary>
    public static readonly Vector2 OwnRowBeside = new(460, 225);
    public static readonly Vector2 RequestsTab = new(-350, 390);

    /// <summary>The rule cells 0 to 3 (their left third), the selection bar under cell 2 and the delete button.</summary>
    public static Vector2 RuleCell(int cell) => new(-850 + 500 * cell, 180);
    public static Vector2 SelectBar(int cell) => new(-720 + 500 * cell, -26);
    public static readonly Vector2 DeleteButton = new(60, -420);

    static readonly JsonObject Club = new()
    {
        ["isOwner"] = true,
        ["clubId"] = 7,
        ["name"] = "Mesa Nova",
        ["icon"] = "1|2",
        ["link"] = "",
        ["language"] = 2,
        ["joinRule"] = 1,
    };

    static JsonObject Member(int uid, string name, long seen) => new()
    {
        ["uid"] = uid,
        ["nickname"] = name,
        ["avatar"] = "",
        ["ornament"] = new JsonObject { ["101"] = 31001 },
        ["state"] = new JsonObject { ["onlineState"] = new JsonObject { ["offLineTime"] = seen } },
    };

    public static void Register(World world)
    {
        world.Scenes.Register(MembersScene, _ =>
        {
            if (Start(world) is not { } ui) return;
            DataManager.Ins.ServerTime = 1_800_000_000_000;
            Stock(world, ui, MemberItemUI.Pool, MemberItemUI.Template, 4);
            ClubHttp.Get = (url, ok, _) =>
            {
                JsonNode data = url == ClubInfoUI.InfoPath ? Club.DeepClone()
                    : new JsonArray(Member(300102, "Club Player", 0), Member(7, "Me", 0), Member(300103, "Club Sleeper", 1_800_000_000 - 90), Member(300104, "Old Friend", 1_790_000_000));
                ok(new JsonObject { ["code"] = 200, ["data"] = data }, 200, "");
                return true;
            };
            ui.open("Modules/Home/MainUI");
            ui.open(ClubInfoUI.Window, "2_0");
        });
        world.Scenes.Register(RuleListScene, _ =>
        {
            if (Start(world) is not { } ui) return;
            LocalData.ClubTables_Rule_CanastaKey = "101_1_4_2_0";
            ui.open("Modules/Home/MainUI");
            if (ui.open(ClubRuleListUI.Window) is not ClubRuleListUI list) return;
            list.Get = (_, ok, _) =>
            {
                static JsonNode Rule(string name) => new JsonObject { ["name"] = name, ["rule"] = new JsonObject { ["t"] = 1, ["d"] = 2 } };
                var reply = new JsonObject { ["default"] = new JsonArray(Rule("Buraco"), Rule("Buraco fast")), ["customize"] = new JsonArray(Rule("Friday rule")) };
                ok(new JsonObject { ["code"] = 200, ["data"] = reply }, 200, "");
                return true;
            };
            list.setGameType(101, 1);
        });
    }

    static Game.UI.UIManager? Start(World world)
    {
        if (SampleWindows.Start(world, "club sample", ["font", "cardart", "coreart", "scriptdata", "samplewindow", "home", "deskart"], runMain: false) is not { } ui) return null;
        var scripts = AssetBundle.FindOpen("scriptdata")!;
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(SampleWindows.Assets + path)?.Text, () => false));
        MultiTextManager.Ins.Init();
        PreferenceStore.Default = new PreferenceStore(null);
        var player = DataManager.Ins.player;
        (player.UserID, player.promoterState, player.promoterLevel, player.clubId) = ("7", 2, 2, 7);
        return ui;
    }

    // The boot's pools: cells kept under the window root keep the canvas's scale when a list takes them.
    static void Stock(World world, Game.UI.UIManager ui, string pool, string template, int count)
    {
        if (AssetBundle.FindOpen("samplewindow")?.LoadAsset<Template>(SampleWindows.Assets + template + ".prefab") is not { } made || ui.UIRoot is not { } root) return;
        var keep = new SceneObject("ObjectRoot", root);
        keep.AddComponent<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var cell = LuaBehaviour.Instantiate(made, keep, world: world)!.SceneObject;
            cell.SetActive(false);
            ObjectPoolManager.Ins.put(pool, cell, keep.Transform);
        }
    }
}
