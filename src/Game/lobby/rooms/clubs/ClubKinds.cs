using Engine.Templates;
using Game.UI;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>The club windows' template kinds.</summary>
public static class ClubKinds
{
    public static void Register() =>
        WindowKinds.Window<ClubCreateUI>(ClubCreateUI.Window)
            .Field("hallTable", w => w.hallTable, (w, v) => w.hallTable = v)
            .Field("clubPanelToggle", w => w.clubPanelToggle, (w, v) => w.clubPanelToggle = v)
            .Field("hallPanelToggle", w => w.hallPanelToggle, (w, v) => w.hallPanelToggle = v);
}
