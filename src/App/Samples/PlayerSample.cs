using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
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

    public static void Register(World world) =>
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
