/*
 * Opens the real Baccarat table from built content with five seated players and checks what its 3D
 * layer draws for each seat. The constructor fills the global game model, opens the window, steps
 * one frame and only then starts a betting round with empty bets. Tests send encoded records
 * through the dispatcher or change the model and redraw, step time for the chips to land, and read
 * Texts, Chips and Lights. These are indexed by view, the seat as seen from the own chair, and not
 * by chair number.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Betting;
using Game.Betting.Baccarat;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Baccarat;
using Game.Tests.Core;
using Game.Tests.Net;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Betting.Baccarat;

/// <summary>
/// The bet areas of every seat on the Baccarat table built from its template, driven by bet, round-end and
/// snapshot records through the real dispatch: the chips, the amount under each area and the won area's light;
/// and the windows the table's menu and chat button open.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BaccaratBetAreaTests : IDisposable
{
    /// <summary>
    /// One bet unit in chips. It is also written into matchCost below, so the amounts the table
    /// works out and those from Amount agree.
    /// </summary>
    const long Unit = 1000;
    /// <summary>
    /// Not zero, so chair and view numbers differ: chair 2 is view 0, chair 3 is view 1 and chair 4
    /// is view 2. A mix-up of the two would fail the tests.
    /// </summary>
    const int Own = 2;
    /// <summary>
    /// The position is the area index used in every expected array here: 0 tie, 1 player, 2 banker.
    /// </summary>
    static readonly string[] Letters = ["T", "P", "B"];

    readonly NetState net = new();
    readonly WindowRig rig;
    readonly BaccaratGameUI table;

    public BaccaratBetAreaTests()
    {
        rig = new WindowRig();
        rig.UseBuiltContent("gameprefab", "cardart");
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        var g = Game;
        g.players = [.. Enumerable.Range(0, 5).Select(i => new PlayerVO { userID = (11 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), index = i, pilaNum = 10 * Unit })];
        g.PlayerNum = 5;
        g.myIndex = Own;
        // Chair 4 is in state 1, seated but watching; the others play.
        g.chairIndexStateMap = [3, 3, 3, 3, 1];
        g.GameModeData = new GamemodeDataAuto { itemID = 1, modeId = 1, matchCost = "30001@" + Unit };
        g.game_id = "";
        table = Assert.IsType<BaccaratGameUI>(rig.Manager.open(BaccaratGameUI.WindowName));
        rig.World.Step(1.0 / 60);
        // The round is switched on after the window has opened and drawn a frame, so the table
        // opens outside a round and each test begins with no bets shown.
        g.isGaming = true;
        g.baccaratState = (int)BaccaratOperation.BET;
        g.baccaratBetMap = [[0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
    }

    /// <summary>
    /// The CSV tables are global and would otherwise stay loaded for later tests. The rig goes
    /// before the net state, the reverse of the order they were made in.
    /// </summary>
    public void Dispose()
    {
        CsvDataManager.Reset();
        rig.Dispose();
        net.Dispose();
    }

    static GameData Game => DataManager.Ins.game;

    /// <summary>
    /// Uses the seat head's own formatter, so Amount(2) is the text for 2000 chips and the tests do
    /// not depend on how it is written.
    /// </summary>
    static string Amount(long units) => BettingSeatHead.ChipText(units * Unit);

    BaccaratGameUI3D Layer => table.gameUI3D!;

    /// <summary>
    /// Encodes the record and hands the bytes to the dispatcher, so decoding and the table's
    /// registered handler both take part. Code 200 marks the answer as successful.
    /// </summary>
    static void Receive<T>(int scmd, T record) where T : MsgResp, new()
    {
        record.code = 200;
        NetManager.DispatcherBytes(MsgHead.CMD_BACCARAT, scmd, "", WireRegistry.Encode(record));
    }

    void Step(double seconds)
    {
        // The small margin stops rounding in the sum from adding a frame: 0.65 s is meant to be 39
        // frames, though 39 additions of 1/60 may end just below 0.65.
        for (var t = 0.0; t < seconds - 1e-6; t += 1.0 / 60) rig.World.Step(1.0 / 60);
    }

    string[] Texts(int view) => [.. Layer.chairBetNumTextList[view].Select(t => t!.Content)];

    bool[] Chips(int view) => [.. Layer.chairBetObjList[view].Select(c => c!.ActiveSelf)];

    bool[] Lights(int view) => [.. Layer.chairHighLightObjList[view].Select(c => c!.ActiveSelf)];

    [Fact]
    public void TheTemplateHoldsThreeChipsAmountsAndLightsPerSeatUnderTheirPaths()
    {
        var root = Layer.SceneObject;
        for (var view = 0; view < BaccaratGameUI3D.Views; view++)
        {
            for (var area = 0; area < 3; area++)
            {
                // Area 1 of view 3 gives P3, hence ChipP3, Text_P3 and ImageP3 in the paths below.
                var k = Letters[area] + view.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.Same(root.Find("Canvas/Middle/Chip" + k), Layer.chairBetObjList[view][area]);
                // Must come before the Same check, which would also pass if both sides were null.
                Assert.NotNull(root.Find("Canvas/Middle/Text_" + k)?.GetComponent<Text>());
                Assert.Same(root.Find("Canvas/Middle/Text_" + k)!.GetComponent<Text>(), Layer.chairBetNumTextList[view][area]);
                Assert.Same(root.Find("Canvas/highlight/Image" + k), Layer.chairHighLightObjList[view][area]);
                Assert.NotNull(Layer.chairHighLightObjList[view][area]!.GetComponent<Image>());
            }
            Assert.Equal(["", "", ""], Texts(view));
            Assert.Equal([false, false, false], Lights(view));
        }
    }

    [Fact]
    public void EachBetShowsItsAmountUnderItsOwnAreaAtTheBettingSeat()
    {
        // Chair 3 sits on view 1 for own chair 2: a tie with a banker bet, shown when the banker chips land.
        Receive(MsgHead.BACCARAT_BET_NOTICE, new BaccaratBetNotice { data = new BaccaratBetNoticeData { operatorChairIndex = 3, tieBet = 1, bet = 2, betType = 2 } });
        // The record has already been handled, yet the amounts wait for the chips to land; 0.65 s
        // later they are there.
        Assert.Equal(["", "", ""], Texts(1));
        Step(0.65);
        Assert.Equal([Amount(1), "", Amount(2)], Texts(1));
        Assert.Equal([true, false, true], Chips(1));

        // The own player bet, then the main bet moved to the banker: the amount follows the chips to the other area.
        Receive(MsgHead.BACCARAT_BET_RESP, new BaccaratBetResp { data = new BaccaratBetRespData { bet = 3, betType = 1 } });
        Step(0.65);
        Assert.Equal(["", Amount(3), ""], Texts(0));
        // No units are sent, just the new side, so the 3 units already bet must move from player
        // to banker without growing.
        Receive(MsgHead.BACCARAT_BET_RESP, new BaccaratBetResp { data = new BaccaratBetRespData { betType = 2 } });
        Step(0.25);
        Assert.Equal(["", "", Amount(3)], Texts(0));
        Assert.Equal([false, false, true], Chips(0));

        // No other seat shows an amount.
        foreach (var view in new[] { 2, 3, 4 }) Assert.Equal(["", "", ""], Texts(view));
    }

    [Fact]
    public void AWatchingChairShowsNoBetsThoughItsRecordHasSome()
    {
        // Chair 4 (view 2) is seated but out of the round.
        Game.baccaratBetMap[4] = [1, 1, 1];
        // Writing the model draws nothing by itself; the redraw has to decide from the chair's
        // state that this bet is not shown.
        Layer.RefreshAll();
        Assert.Equal(["", "", ""], Texts(2));
        Assert.Equal([false, false, false], Chips(2));
    }

    [Fact]
    public void TheRoundEndLightsTheWonAreaAtEverySeatAndTheNextRoomClearsTheLights()
    {
        // The row holds tie units, main units and the side: one unit on the tie and one on side 2,
        // the banker. That is why the texts below show one unit in the first and the last area.
        Game.baccaratBetMap[Own] = [1, 1, 2];
        Layer.RefreshAll();
        Receive(MsgHead.BACCARAT_GAME_END_RESP, new BaccaratGameEndResp { data = new BaccaratGameEndRespData { result = 2, score = [1, 1, 2, 1, 0] } });
        Step(0.05);
        // The light goes on in every view, including those of the watching chair and of chairs
        // that bet nothing.
        for (var view = 0; view < BaccaratGameUI3D.Views; view++) Assert.Equal([false, false, true], Lights(view));
        Assert.Equal([Amount(1), "", Amount(1)], Texts(0));
        // A second later the chips fly and the amounts go; the lights stay until the table is drawn again.
        Step(1.05);
        Assert.Equal(["", "", ""], Texts(0));
        Assert.Equal([false, false, true], Lights(0));

        // An unknown result lights nothing more; a fresh table lights nothing.
        Layer.updateHighLightView(7);
        Assert.Equal([false, false, true], Lights(3));
        table.onReconnectGame();
        for (var view = 0; view < BaccaratGameUI3D.Views; view++) Assert.Equal([false, false, false], Lights(view));
    }

    [Theory]
    [InlineData("Button_setting", "GameSettingsUI")]
    [InlineData("Button_help", BaccaratGameRuleUI.WindowName)]
    [InlineData("Button_history", BaccaratHistoryResultUI.WindowName)]
    public void EachMenuEntryOpensItsWindowAndTheMenuGoes(string button, string window)
    {
        Press("Button_menu");
        Assert.True(table.gameMenuUI!.ActiveSelf);
        Press(button);
        Assert.True(rig.Manager.getUI(window) is { IsActiveAndEnabled: true }, window + " open");
        // The setting and help entries must also close the menu; for the history entry the test
        // checks the window alone.
        if (button != "Button_history") Assert.False(table.gameMenuUI.ActiveSelf, "the menu closed");
    }

    [Fact]
    public void TheChatButtonOpensTheSharedChatWindow()
    {
        Assert.Null(rig.Manager.getUI(BettingParts.ChatWindow));
        Press("Button_chat");
        Assert.True(rig.Manager.getUI(BettingParts.ChatWindow) is { IsActiveAndEnabled: true });
    }

    /// <summary>
    /// Calls the click event itself, with no pointer or hit test involved, so a test has to check
    /// separately whether something is on show.
    /// </summary>
    void Press(string button) => BettingParts.Find<Button>(table.SceneObject, button)!.OnClick.Invoke();
}
