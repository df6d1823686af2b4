using Engine.Templates;
using Game.UI;

namespace Game.Lobby.Rooms.Desks;

/// <summary>The hall filter dialogs' template kinds: one per game, the same fields.</summary>
public static class DeskKinds
{
    public static void Register()
    {
        Dialog<HallTableBuracoSettingUI>("HallTableBuracoSettingUI");
        Dialog<HallTableTrancaSettingUI>("HallTableTrancaSettingUI");
        Dialog<HallTableTrucoSettingUI>("HallTableTrucoSettingUI");
        Dialog<HallTableCachetaSettingUI>("HallTableCachetaSettingUI");
        Dialog<HallTableTexasSettingUI>("HallTableTexasSettingUI");
        Dialog<HallTableBlackJackSettingUI>("HallTableBlackJackSettingUI");
        Dialog<HallTableBaccaratSettingUI>("HallTableBaccaratSettingUI");
    }

    static void Dialog<T>(string name) where T : HallTableSettingUI, new() =>
        WindowKinds.Window<T>(name)
            .Field("gearBtns", w => w.gearBtns, (w, v) => w.gearBtns = v ?? [])
            .Field("gameplayBtns", w => w.gameplayBtns, (w, v) => w.gameplayBtns = v ?? []);
}
