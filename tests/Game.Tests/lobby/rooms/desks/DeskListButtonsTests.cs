using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms.Desks;
using Game.Tests.Core;

namespace Game.Tests.Lobby.Rooms.Desks;

/// <summary>The seven game buttons of the club and hall lists: each press chooses its game, marks itself alone and is stored.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DeskListButtonsTests : IDisposable
{
    readonly DeskListRig rig = new();

    public void Dispose() => rig.Dispose();

    // Button order: Buraco, Tranca, Truco, Cacheta, Texas, Blackjack, Baccarat. Tranca is type 2 in the club list, 3 in the hall list.
    public static TheoryData<int, string, string> Presses => new()
    {
        { 0, "101_1", "101_1" },
        { 1, "101_2", "101_3" },
        { 2, "102_1", "102_1" },
        { 3, "103_1", "103_1" },
        { 4, "104_1", "104_1" },
        { 5, "105_1", "105_1" },
        { 6, "106_1", "106_1" },
    };

    static void Pressed(Button?[] buttons, int press)
    {
        buttons[press]!.OnClick.Invoke();
        for (var i = 0; i < buttons.Length; i++)
        {
            var marked = buttons[i]!.SceneObject.FindChild("selectedImg")!.ActiveSelf;
            Assert.True(marked == (i == press), $"button {i} marked {marked} after pressing {press}");
            Assert.Equal(i != press, buttons[i]!.Interactable);
        }
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void EachGameButtonChoosesItsGameInBothLists(int press, string clubKey, string hallKey)
    {
        // Start from a game other than the pressed one, so the press is what marks it.
        var start = press == 2 ? "103_1" : "102_1";
        LocalData.HallTables_SelectKey = start;
        var hall = rig.Hall();
        hall.SetVisible();
        Pressed([hall.Button_canasta, hall.Button_tranca, hall.Button_truco, hall.Button_cacheta, hall.Button_texasholdem, hall.Button_blackjack, hall.Button_baccarat], press);
        Assert.Equal(hallKey, LocalData.HallTables_SelectKey);
        Assert.Equal(hallKey, hall.selectedGame + "_" + hall.selectedType);

        LocalData.ClubTables_SelectKey = start;
        var club = rig.ClubList();
        club.SetVisible();
        Pressed([club.Button_canasta, club.Button_tranca, club.Button_truco, club.Button_cacheta, club.Button_texasholdem, club.Button_blackjack, club.Button_Baccarat], press);
        Assert.Equal(clubKey, LocalData.ClubTables_SelectKey);
        Assert.Equal(clubKey, club.selectedGame + "_" + club.selectedType);
    }
}
