using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.UI;

namespace App;

/// <summary>
/// The player's own windows from the built content, filled as a reply would fill them, for screenshots.
/// Designed at 1920 × 1080; the points named here are where the templates place their pieces
/// (design units from the centre, y upward).
/// </summary>
public static class PlayerSample
{
    public const string ProfileScene = "player-profile";

    public static readonly Color Panel = Color.FromBytes(0xF4, 0xEB, 0xD9);
    public static readonly Color LinkB = Color.FromBytes(0x2E, 0x8B, 0x57);

    /// <summary>The ability score's text (left-aligned from its left edge) and the bound link's centre.</summary>
    public static readonly Vector2 AbilityLeft = new(-30, -130);
    public static readonly Vector2 SocialLinkB = new(-180, -340);

    /// <summary>Where the unbound link would stand is the same place; a free spot of the panel to its right.</summary>
    public static readonly Vector2 PanelSpot = new(600, -200);

    public const string RanksScene = "player-ranks";

    /// <summary>The same board scrolled past the first screen, so every row shown is a recycled one.</summary>
    public const string RanksFarScene = "player-ranks-far";

    /// <summary>Twelve and a half rows: rank 14's row stands where rank 5's stands in the nearer scene.</summary>
    public const float ScrolledFar = 1500;

    /// <summary>How far the rank scene scrolls its list: three and a half rows of 110 plus 10 spacing.</summary>
    public const float Scrolled = 420;

    /// <summary>Rank 5's row centre after the scroll, its rank background's centre, and the own row's rank number.</summary>
    public static readonly Vector2 Rank5Row = new(250, 205);
    public static readonly Vector2 Rank5Background = new(-460, 205);
    public static readonly Vector2 OwnRank = new(-460, -420);

    /// <summary>Just above and just below the list's viewport, where no row may show.</summary>
    public static readonly Vector2 AboveList = new(250, 350);
    public static readonly Vector2 BelowList = new(250, -350);

    public static readonly Color RowColor = Color.FromBytes(0x2E, 0x40, 0x66);
    public static readonly Color FourthBackground = Color.FromBytes(0x56, 0x68, 0x8C);
    public static readonly Color Backdrop = Color.FromBytes(0x1C, 0x2A, 0x44);

    public const string ToastsScene = "player-toasts";

    /// <summary>The three toasts' join buttons, newest last, as the list stacks them under the top-right corner.</summary>
    public static readonly Vector2[] ToastJoins = [new(845, 385), new(845, 225), new(845, 65)];

    /// <summary>Where a fourth toast would stand: nothing is there.</summary>
    public static readonly Vector2 NoFourthToast = new(845, -95);

    public static readonly Color JoinGreen = Color.FromBytes(0x2C, 0x6E, 0x49);

    public static void Register(World world)
    {
        world.Scenes.Register(ToastsScene, _ => Toasts(world));
        world.Scenes.Register(RanksScene, _ => Ranks(world, Scrolled));
        world.Scenes.Register(RanksFarScene, _ => Ranks(world, ScrolledFar));
        world.Scenes.Register(ProfileScene, _ =>
        {
            if (SampleWindows.Start(world, "player sample", ["font", "scriptdata", "samplewindow", "coreart"], runMain: false) is not { } ui) return;
            var scripts = AssetBundle.FindOpen("scriptdata")!;
            CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(SampleWindows.Assets + path)?.Text, () => false));
            MultiTextManager.Ins.Init();
            var player = DataManager.Ins.player;
            player.UserID = "4242";
            player.m_userName = "Ana";
            var stats = player.GetBatStatistics(UserProfileUI.Buraco);
            (stats.coinModePlayCount, stats.coinModeWinCount, stats.roomModePlayCount, stats.roomModeCreateCount) = (7, 3, 2, 1);
            DataManager.Ins.tpi = 3;
            if (ui.open(UserProfileUI.WindowName) is UserProfileUI profile) profile.Refresh(UserProfileUI.Buraco, 1523.9, 5400);
        });
    }

    /// <summary>The experience board's first page, scrolled by <paramref name="scrolled"/>, with the own row at 1000.</summary>
    static void Ranks(World world, float scrolled)
    {
        if (SampleWindows.Start(world, "player sample", ["font", "scriptdata", "samplewindow", "coreart"], runMain: false) is not { } ui) return;
        var row = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Engine.Templates.Template>(SampleWindows.Assets + "prefab/" + RankScrollView.RowTemplate + ".prefab");
        if (row is null)
        {
            Log.Error("player sample: no rank row template");
            return;
        }
        for (var i = 0; i < 8; i++)
            if (Game.Scripting.LuaBehaviour.Instantiate(row, world: world)?.SceneObject is { } made) ObjectPoolManager.Ins.put(RankScrollView.PoolKey, made);
        DataManager.Ins.player.m_userName = "Ana";
        if (ui.open(RankUI.WindowName) is not RankUI board || board.rankScrollView is not { } list) return;
        var lists = new JsonArray();
        for (var rank = 1; rank <= 100; rank++)
            lists.Add(new JsonObject { ["_id"] = 500000 + rank, ["_rank"] = rank, ["nickname"] = "Player " + rank, ["_score"] = (251 - rank) * 1000 });
        var reply = new JsonObject
        {
            ["code"] = 200,
            ["data"] = new JsonObject
            {
                ["self"] = new JsonObject { ["_rank"] = 1000, ["_score"] = "1523" },
                ["query"] = new JsonObject { ["scope"] = 1, ["startRank"] = 1 },
                ["total"] = 250,
                ["lists"] = lists,
            },
        };
        board.onRankResult(reply, 200, board.BoardKey(), 0);
        if (list.content is { } content)
        {
            content.AnchoredPosition = new Vector2(0, scrolled);
            list.OnScroll(Vector2.Zero);
        }
    }

    /// <summary>Three friends' invitations over an empty screen, the toasts stacked from the top-right corner.</summary>
    static void Toasts(World world)
    {
        if (SampleWindows.Start(world, "player sample", ["font", "scriptdata", "samplewindow", "coreart"], runMain: false) is not { } ui) return;
        var toast = AssetBundle.FindOpen("samplewindow")?.LoadAsset<Engine.Templates.Template>(SampleWindows.Assets + FriendMessageItem.Template + ".prefab");
        if (toast is null)
        {
            Log.Error("player sample: no toast template");
            return;
        }
        for (var i = 0; i < 3; i++)
            if (Game.Scripting.LuaBehaviour.Instantiate(toast, world: world)?.SceneObject is { } made) ObjectPoolManager.Ins.put(FriendMessageItem.PoolKey, made);
        if (ui.open(FriendMessageUITip.WindowName) is not FriendMessageUITip tips) return;
        foreach (var name in (string[])["Ana", "Bruno", "Carla"])
            tips.AddFriendTip(new Game.Records.Lobby.InviteJoinRoomByRoomModeNoticeRespData
            {
                user = new Game.Records.Lobby.RoomUsersData { uid = 9, nickname = name },
                roomConfId = 10102,
                token = "sample",
            });
    }
}
