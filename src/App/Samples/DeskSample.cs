using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Storage;
using Game.Core;
using Game.Lobby.Rooms.Clubs;
using Game.Net;
using Game.Records.Lobby;

namespace App;

/// <summary>
/// The club lobby's hall tables panel on the Truco list, filtered to dirty Paulista desks, for screenshots:
/// three of its five desks pass, so three tiles show and the fourth place stays empty. Designed at
/// 1920 × 1080; the points are where the templates place their pieces.
/// </summary>
public static class DeskSample
{
    public const string HallScene = "desks-hall-truco";

    /// <summary>The join buttons of the first tile (two of four seated) and the second (full), and the fourth tile's place.</summary>
    public static readonly Vector2 FirstJoin = new(-362, 176);
    public static readonly Vector2 SecondJoin = new(50, 176);
    public static readonly Vector2 FourthTilePlace = new(716, 235);

    /// <summary>A corner of the selected Truco button and of the Buraco button, and the selection bars under them.</summary>
    public static readonly Vector2 TrucoButton = new(-130, 405);
    public static readonly Vector2 BuracoButton = new(-510, 405);
    public static readonly Vector2 TrucoBar = new(-200, 420);
    public static readonly Vector2 BuracoBar = new(-580, 420);

    public static void Register(World world) =>
        world.Scenes.Register(HallScene, _ =>
        {
            if (SampleWindows.Start(world, "desk sample", ["font", "cardart", "scriptdata", "samplewindow", "home", "deskart"], runMain: false) is not { } ui) return;
            var scripts = AssetBundle.FindOpen("scriptdata")!;
            CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(SampleWindows.Assets + path)?.Text, () => false));
            MultiTextManager.Ins.Init();
            PreferenceStore.Default = new PreferenceStore(null);
            LocalData.HallTables_SelectKey = "102_1";
            // Bits 1 (dirty) and 4 (Paulista).
            LocalData.HallTables_Truco_Filter = "3_5";
            ui.open("Modules/Home/MainUI");
            ui.open(ClubCreateUI.Window, "2");
            NetManager.DispatcherMsg(new HallTableResp
            {
                code = 200,
                flowId = "sample",
                data = ["h:10241:0", "h:10243:1", "h:10241:2", "h:10244:3", "h:10241:4"],
            }, MsgHead.CMD_CLUB, MsgHead.HALL_TABLE_RESP);
            NetManager.DispatcherMsg(new TableNotice { code = 200, flowId = "sample", data = ["0,2,0", "1,4,1", "2,4,1", "3,1,0", "4,0,0"] },
                MsgHead.CMD_CLUB, MsgHead.TABLE_NOTICE);
        });
}
