/*
 * Checks how the hall filter dialogs turn clicks into a stored text of the form gear_gameplay, and
 * that text back into button marks. A test may first store a text; it then builds a dialog in a
 * small scene, clicks through OnClickGear or OnClickGameplay, and reads LocalData and the marks.
 * The constructor hooks a listener to the changed event, so changes counts accepted clicks, and a
 * refused click must leave both the count and the text alone. Dispose unhooks the listener from
 * the shared event centre and resets the shared data.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms.Desks;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Lobby.Rooms.Desks;

/// <summary>The seven hall filter dialogs over their stored texts.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class HallTableSettingTests : IDisposable
{
    readonly CoreState state = new();
    readonly World world = new();
    int changes;

    public HallTableSettingTests() => EventCenter.Ins.AddListener(HallTableSettingUI.ChangedEvent, Changed);

    void Changed() => changes++;

    public void Dispose()
    {
        EventCenter.Ins.RemoveListener(HallTableSettingUI.ChangedEvent, Changed);
        DataManager.Reset();
        state.Dispose();
    }

    /// <summary>
    /// The button arrays must be filled before open, because open reads the stored text and sets
    /// the marks on those buttons.
    /// </summary>
    T Dialog<T>(int gameplayButtons) where T : HallTableSettingUI, new()
    {
        var root = world.CreateObject(typeof(T).Name);
        var dialog = root.AddComponent<T>();
        dialog.gearBtns = Buttons(root, "gear", 5);
        dialog.gameplayBtns = Buttons(root, "gameplay", gameplayButtons);
        dialog.open(null);
        return dialog;
    }

    /// <summary>
    /// Each button gets an Image_sel child, since the active state of that child is the mark that
    /// Marks reads back.
    /// </summary>
    static Button[] Buttons(SceneObject root, string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            var b = root.World.CreateObject(name + i, root);
            b.AddComponent<RectTransform>();
            root.World.CreateObject("Image_sel", b).AddComponent<RectTransform>();
            return b.AddComponent<Button>();
        })];

    static bool[] Marks(Button[] buttons) => [.. buttons.Select(b => b.SceneObject.FindChild("Image_sel")!.ActiveSelf)];

    /// <summary>
    /// The bits work in pairs, 1 with 2 and 4 with 8, and a click that would empty a pair is
    /// refused. From 7 (1+2+4), clicking 2 leaves 5. Clicking 4 or 1 would then take the last bit
    /// of its pair, so 5 stays. Clicking 8 gives 13.
    /// </summary>
    [Fact]
    public void CachetaPairsKeepOneBitEachAndEveryAcceptedClickSaves()
    {
        LocalData.HallTables_Cacheta_Filter = "3_7";
        var d = Dialog<HallTableCachetaSettingUI>(4);
        Assert.Equal([true, true, true, false], Marks(d.gameplayBtns));
        Assert.Equal([false, false, false, true, false], Marks(d.gearBtns));
        Assert.False(d.gearBtns[3].Interactable);
        d.OnClickGameplay(2);
        Assert.Equal(("3_5", 1), (LocalData.HallTables_Cacheta_Filter, changes));
        d.OnClickGameplay(4);
        d.OnClickGameplay(1);
        Assert.Equal(("3_5", 1), (LocalData.HallTables_Cacheta_Filter, changes));
        d.OnClickGameplay(8);
        Assert.Equal("3_13", LocalData.HallTables_Cacheta_Filter);
        Assert.Equal([true, false, true, true], Marks(d.gameplayBtns));
    }

    /// <summary>
    /// The first two buttons are swapped against their bits, so the starting 6 (2+4) lights the
    /// first and third. Clicking 2 is refused while it is alone in its pair; once 1 is added the
    /// value is 7, and 2 can go, leaving 5.
    /// </summary>
    [Fact]
    public void TrucoButtonsStandForTwoOneFourEight()
    {
        var d = Dialog<HallTableTrucoSettingUI>(4);
        Assert.Equal([true, false, true, false], Marks(d.gameplayBtns));
        d.OnClickGameplay(2);
        Assert.Equal(("3_6", 0), (LocalData.HallTables_Truco_Filter, changes));
        d.OnClickGameplay(1);
        Assert.Equal("3_7", LocalData.HallTables_Truco_Filter);
        d.OnClickGameplay(2);
        Assert.Equal("3_5", LocalData.HallTables_Truco_Filter);
        Assert.Equal([false, true, true, false], Marks(d.gameplayBtns));
    }

    /// <summary>
    /// From 1, adding 2 gives 3 and removing 1 gives 2. The third click would leave 0 and is
    /// refused, so three clicks raise two events.
    /// </summary>
    [Fact]
    public void TexasKeepsAtLeastOneKind()
    {
        var d = Dialog<HallTableTexasSettingUI>(2);
        d.OnClickGameplay(2);
        Assert.Equal("2_3", LocalData.HallTables_Texas_Filter);
        d.OnClickGameplay(1);
        Assert.Equal("2_2", LocalData.HallTables_Texas_Filter);
        d.OnClickGameplay(2);
        Assert.Equal(("2_2", 2), (LocalData.HallTables_Texas_Filter, changes));
        Assert.Equal([false, true], Marks(d.gameplayBtns));
    }

    /// <summary>
    /// Gameplay is one value here, not a set of bits, so a click moves the mark, locks the chosen
    /// button and frees the former one.
    /// </summary>
    [Fact]
    public void OneValueGamesAndGearsMoveTheirMark()
    {
        var d = Dialog<HallTableBuracoSettingUI>(4);
        Assert.Equal([false, false, false, true], Marks(d.gameplayBtns));
        d.OnClickGameplay(2);
        Assert.Equal([false, true, false, false], Marks(d.gameplayBtns));
        Assert.False(d.gameplayBtns[1].Interactable);
        d.OnClickGear(1);
        Assert.Equal("1_2", LocalData.HallTables_Buraco_Filter);
        Assert.Equal([false, true, false, false, false], Marks(d.gearBtns));
        Assert.True(d.gearBtns[3].Interactable);
        // A stored gameplay of 4 is not kept for this game: the dialog opens with 8 instead.
        LocalData.HallTables_Buraco_Filter = "2_4";
        Assert.Equal(8, Dialog<HallTableBuracoSettingUI>(4).gameplay);
    }

    /// <summary>
    /// No gameplay buttons are built for these dialogs, and open must cope with that.
    /// </summary>
    [Theory]
    [InlineData(typeof(HallTableTrancaSettingUI))]
    [InlineData(typeof(HallTableBlackJackSettingUI))]
    [InlineData(typeof(HallTableBaccaratSettingUI))]
    public void GearOnlyDialogsSaveAZeroGameplay(Type kind)
    {
        var d = (HallTableSettingUI)world.CreateObject(kind.Name).AddComponent(kind);
        d.gearBtns = Buttons(d.SceneObject, "gear", 5);
        d.open(null);
        d.OnClickGear(0);
        var stored = kind == typeof(HallTableTrancaSettingUI) ? LocalData.HallTables_Tranca_Filter
            : kind == typeof(HallTableBlackJackSettingUI) ? LocalData.HallTables_BlackJack_Filter : LocalData.HallTables_Baccarat_Filter;
        Assert.Equal("0_0", stored);
    }

    [Fact]
    public void AStoredChoiceNamingNoButtonMarksNone()
    {
        LocalData.HallTables_Truco_Filter = "9_0";
        var d = Dialog<HallTableTrucoSettingUI>(4);
        Assert.All(Marks(d.gearBtns), Assert.False);
        Assert.All(Marks(d.gameplayBtns), Assert.False);
        // Text that does not parse is logged and marks nothing, rather than throwing from open.
        LocalData.HallTables_Truco_Filter = "x_y";
        d.open(null);
        Assert.All(Marks(d.gearBtns), Assert.False);
        Assert.Contains(state.Capture.Lines, l => l.Contains("is not a number", StringComparison.Ordinal));
    }
}
