/*
 * Exercises the session model held by the DataManager singleton: club data, deep links, clipboard
 * invites, server clock, music choice, startup and the player's counters and number formats.
 * ModelFixture sets up the surroundings, including log capture and a controllable clock, and is
 * disposed after each test. Much of the state is global (DataManager.Ins, Clipboard, EventCenter,
 * World.Main), so a test that changes it relies on the fixture, a Reset or its own cleanup. Script
 * calls are answered from a dictionary, and the requests they made are then inspected.
 */
using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Timing;
using Game.Core;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Model;

/// <summary>
/// The shared collection stops these tests from running in parallel with others that touch the same
/// globals.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class SessionModelTests : IDisposable
{
    readonly ModelFixture fx = new();

    /// <summary>
    /// World.Main is static and one test replaces it, so it is cleared here before the fixture
    /// itself goes away.
    /// </summary>
    public void Dispose()
    {
        World.Main = null;
        fx.Dispose();
    }

    /// <summary>
    /// The singleton is looked up on each use. A stored reference would go on pointing at the old
    /// manager after DataManager.Reset.
    /// </summary>
    static DataManager Dm => DataManager.Ins;

    [Fact]
    public void AMalformedClubReplyKeepsTheClubAsItWas()
    {
        // The owner flag arrives as the text "true" and must still read as a boolean.
        Dm.setClubData(System.Text.Json.Nodes.JsonNode.Parse("""{"isOwner":"true","clubId":42,"name":"Ases","icon":"i","link":"l","language":2,"joinRule":1}""")!.AsObject());
        Assert.Equal((42, "Ases", true), (Dm.clubData!.clubId, Dm.clubData.name, Dm.clubData.isMaster));
        // Neither a club id that isn't a number nor a null reply may throw or blank out the club
        // already held.
        Dm.setClubData(System.Text.Json.Nodes.JsonNode.Parse("""{"clubId":"x"}""")!.AsObject());
        Dm.setClubData(null);
        Assert.Equal((42, "Ases"), (Dm.clubData.clubId, Dm.clubData.name));
    }

    /// <summary>
    /// Setting the step to 0 means "decide from the deep link". The first three links give step
    /// 8000001 with isGuideStep set; the others give step 1 without it.
    /// </summary>
    [Theory]
    [InlineData("none", 8000001, true)]
    [InlineData("coin_truco", 8000001, true)]
    [InlineData("rurav_biggame", 8000001, true)]
    [InlineData("coin_slots", 1, false)]
    [InlineData("", 1, false)]
    public void StepZeroAsksTheDeepLink(string deepLink, int step, bool byLink)
    {
        Dm.DeepLinkValue = deepLink;
        Dm.guideStep = 0;
        Assert.Equal((step, byLink), (Dm.guideStep, Dm.isGuideStep));
        // A step other than 0 is stored as given and clears the flag left by the link.
        Dm.guideStep = 5;
        Assert.Equal((5, false), (Dm.guideStep, Dm.isGuideStep));
    }

    [Fact]
    public void TheTutorialGameLatchesOnTheFirstCampaignLink()
    {
        // The starting link "none" doesn't latch, so the name is still empty when the first
        // campaign link arrives.
        Assert.Equal("none", Dm.DeepLinkValue);
        Assert.Equal("", Dm.GameNameByGuide);
        Dm.DeepLinkValue = "rurav_truco";
        Assert.Equal("rurav_truco", Dm.GameNameByGuide);
        // A later link changes DeepLinkValue but no longer the tutorial game.
        Dm.DeepLinkValue = "coin_buraco";
        Assert.Equal("rurav_truco", Dm.GameNameByGuide);
    }

    /// <summary>
    /// The code runs from the first marker to the next one or the end, and may hold digits and
    /// colons. Text that isn't a room code, such as "rm -rf", is refused but still removed from the
    /// clipboard; a bare marker or unrelated text is left there.
    /// </summary>
    [Theory]
    // clipboard, kept room, clipboard after
    [InlineData("join me RoomID:12345", "12345", "")]
    [InlineData("RoomID:12345RoomID:999", "12345", "")]
    [InlineData("RoomID:1:1010:7", "1:1010:7", "")]
    [InlineData("RoomID:rm -rf", "", "")]
    [InlineData("RoomID:", "", "RoomID:")]
    [InlineData("hello", "", "hello")]
    public void ACopiedRoomIdIsTakenOnceWhenItIsARoomCode(string clipboard, string room, string after)
    {
        Clipboard.Text = clipboard;
        Assert.Equal(room, Dm.autoRoomID);
        Assert.Equal(after, Clipboard.Text);
        // The room code must not reach the log. The length check is needed because every string
        // contains the empty string.
        Assert.DoesNotContain(fx.Core.Capture.Entries, e => room.Length > 0 && e.Text.Contains(room, StringComparison.Ordinal));
        Clipboard.Text = "RoomID:54321";
        // A code already taken is kept, so a second copied one doesn't replace it.
        if (room.Length > 0) Assert.Equal(room, Dm.autoRoomID);
    }

    [Fact]
    public void ACopiedUserIdIsAUidOrADisplayId()
    {
        Clipboard.Text = "UserID:12345";
        Assert.Equal("12345", Dm.inviteUid);
        Assert.Equal("", Clipboard.Text);

        // The uid is held once taken, so a fresh manager is needed before another clipboard text
        // can be tried.
        DataManager.Reset();
        // The display form is made with the same tool the model has to undo, so this checks the
        // round trip 4242 to eleven characters and back.
        var display = Tool.UidToUuid("4242");
        Clipboard.Text = "UserID:" + display;
        Assert.Equal(11, display.Length);
        Assert.Equal("4242", Dm.inviteUid);

        DataManager.Reset();
        // Eleven digits match the length of a display id and exceed the int range, yet the result
        // is empty: length alone isn't enough.
        Clipboard.Text = "UserID:99999999999";
        Assert.Equal("", Dm.inviteUid);
        Clipboard.Text = "UserID:12a";
        Assert.Equal("", Dm.inviteUid);
        Clipboard.Text = "UserID:";
        Assert.Equal("", Dm.inviteUid);
        // As with rooms, a marker with nothing behind it stays on the clipboard.
        Assert.Equal("UserID:", Clipboard.Text);

        // The setter converts as well: a display id is turned into the uid, and a plain uid passes
        // through.
        Dm.inviteUid = display;
        Assert.Equal("4242", Dm.inviteUid);
        Dm.inviteUid = "77";
        Assert.Equal("77", Dm.inviteUid);
    }

    [Fact]
    public void TheServerClockFollowsTheLatestStamp()
    {
        // Without a new stamp the clock advances with real time, so 2 seconds add 2000 ms.
        fx.RealSeconds = 2;
        Assert.Equal(ModelFixture.Now + 2000, Dm.ServerTime);
        // This stamp equals the local estimate, so the delay is 0.
        Dm.ServerTime = ModelFixture.Now + 2000;
        Assert.Equal(0, Dm.ServerTimeDelay);
        fx.RealSeconds = 3;
        // After 3 seconds the estimate is Now + 3000 but the stamp says Now + 2700. The difference
        // of 300 becomes the delay, and the clock steps back to the stamp.
        Dm.ServerTime = ModelFixture.Now + 2700;
        Assert.Equal(300, Dm.ServerTimeDelay);
        Assert.Equal(ModelFixture.Now + 2700, Dm.ServerTime);
        // A stamp of 0 is ignored, so the clock keeps its last good value.
        Dm.ServerTime = 0;
        Assert.Equal(ModelFixture.Now + 2700, Dm.ServerTime);
        Assert.Equal(10, DataManager.Reset().ServerTimeDelay);
    }

    [Fact]
    public void AChangedPurchaseChannelIsBroadcastOnce()
    {
        var heard = new List<int>();
        // The same delegate goes to AddListener and RemoveListener. The event centre outlives the
        // test, so the finally block must take the listener off even when an assertion fails.
        CallBack<int> listener = heard.Add;
        EventCenter.Ins.AddListener("IapTypeChange", listener);
        try
        {
            // The first value is stored silently, the change from 2 to 3 is announced, and setting
            // 3 again is not.
            Dm.iapType = 2;
            Dm.iapType = 3;
            Dm.iapType = 3;
            Assert.Equal([3], heard);
        }
        finally
        {
            EventCenter.Ins.RemoveListener("IapTypeChange", listener);
        }
    }

    [Fact]
    public void TheScreenChoosesTheMusic()
    {
        using var audio = new AudioRig(fx.Core);
        // With a single row in the table, the table music can only be bgm_1; its bare name gets
        // the folder and extension added.
        CsvDataManager.Ins.baseMusicDic = new() { [40001] = new BasemusicDataAuto { eventPassID = 40001, name = "One", path = "bgm_1" } };
        audio.Init();
        // Six assignments lead to four clip requests, so setting a scene doesn't by itself restart
        // the music. The menu clip is asked for again at the end, after other music has played.
        foreach (var scene in new[] { "MainUI", "MainUI", "GameUI", "ShopUI", "MiniPoker", "ResultUI" }) Dm.scene = scene;
        Assert.Equal(["AudioSources/Music/bgm_menu.mp3", "AudioSources/Music/bgm_1.mp3", "MiniGame/MiniShare/vp-bgm.mp3", "AudioSources/Music/bgm_menu.mp3"],
            audio.Clips.Asked);
        Assert.Equal("ResultUI", Dm.scene);
    }

    [Fact]
    public void PreInitLogsTheDeviceFactsWithoutTheToken()
    {
        Dm.token = "secret-token-value";
        Device.Facts = Device.Facts with { UniqueId = "dev-1", Model = "Phone" };
        Dm.preInit();
        // The newline in the search text shows that the facts follow in one multi-line entry, not
        // in separate ones.
        var entry = fx.Core.Capture.Entries.Single(e => e.Text.Contains("DataMgr preinit\n", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains("\nDevice-ID dev-1\n", entry.Text, StringComparison.Ordinal);
        Assert.Contains("\nchannel 001\nos 2\nmodel Phone\nresolution ", entry.Text, StringComparison.Ordinal);
        Assert.Contains("\nlang ", entry.Text, StringComparison.Ordinal);
        Assert.EndsWith("\n", entry.Text, StringComparison.Ordinal);
        // The whole capture is searched, not just the preinit entry, so logging the token anywhere
        // during preInit fails the test.
        Assert.DoesNotContain(fx.Core.Capture.Entries, e => e.Text.Contains("secret-token-value", StringComparison.Ordinal));
        Assert.Equal(ModelFixture.Now, Dm.ServerTime);
    }

    /// <summary>
    /// The list has five slots: missing parts become 0, parts beyond the fifth are dropped, and an
    /// unreadable part becomes 0 without disturbing its neighbours.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 0, 0, 0, 0, 0 })]
    [InlineData("3|1|4", new[] { 3, 1, 4, 0, 0 })]
    [InlineData("1|2|3|4|5|6|7", new[] { 1, 2, 3, 4, 5 })]
    [InlineData("1|x|3", new[] { 1, 0, 3, 0, 0 })]
    public void CommonExpressionsReadFromThePreference(string saved, int[] expected)
    {
        // The preference is per user, and init runs before anyone has signed in.
        Dm.player.UserID = "";
        LocalData.DataManger_CommonUseExp = saved;
        Dm.init();
        Assert.Equal(expected, Dm.commonUseExp);
        Assert.Contains(fx.Core.Capture.Entries, e => e.Text.Contains("GameData init finished", StringComparison.Ordinal));
        Assert.Equal("DURIVO", Dm.player.UserName);
        // Only the unreadable part is logged, by its zero-based position: the x in "1|x|3" is part
        // 1.
        Assert.Equal(saved.Contains('x', StringComparison.Ordinal), fx.Core.Capture.Entries.Any(e => e.Text.Contains("commonUseExp part 1", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThePendingPurchaseRunsOnce()
    {
        var runs = 0;
        Assert.False(Dm.invokeBindCallBackToPurchase());
        // There is one slot, so the second callback replaces the first. Had both run, the total
        // would show the 10.
        Dm.setBindCallBackToPurchase(() => runs += 10);
        Dm.setBindCallBackToPurchase(() => runs++);
        // Invoking empties the slot, so the next call returns false and runs nothing.
        Assert.True(Dm.invokeBindCallBackToPurchase());
        Assert.False(Dm.invokeBindCallBackToPurchase());
        Dm.setBindCallBackToPurchase(() => runs++);
        Dm.clearBindCallBackToPurchase();
        Assert.False(Dm.invokeBindCallBackToPurchase());
        Assert.Equal(1, runs);
    }

    [Fact]
    public void WornItemsAndCountsAreAskedOfTheScripts()
    {
        // 8589934592 is 2 to the power 33, so an item count squeezed through an int would be
        // caught.
        var scripts = ModelFixture.StartScripts(new() { ["GetOrnamentByType"] = "31005", ["GetPropNum"] = "8589934592" });
        var outfit = Dm.GetMyOrnamentForGuide();
        Assert.Equal([101, 102, 114, 121, 122, 123, 124, 125, 131, 132, 133, 134, 135, 142, 143], outfit.Keys);
        Assert.All(outfit.Values, v => Assert.Equal(31005, v));
        // Each ornament type is asked for with its own request, starting with 101.
        Assert.Equal("""{"cmd":"GetOrnamentByType","type":101}""", scripts.Requests[0]);
        Assert.Equal(8589934592L, Dm.GetItemCountInt(30001));
        Assert.Equal(8589934592L, Dm.player.m_gold);
        // An answer that isn't a number counts as 0 rather than throwing.
        scripts.Answer("GetPropNum", "lots");
        Assert.Equal(0, Dm.player.m_pila);
        Assert.Equal("""{"cmd":"GetPropNum","propId":30003}""", scripts.Requests[^1]);
    }

    /// <summary>
    /// Shortening starts at 10000 and keeps one decimal by cutting, not rounding: 15550 is 15.55k
    /// and shows as 15.5k, and 999999 stays 999.9k instead of becoming 1m.
    /// </summary>
    [Theory]
    [InlineData(9999L, "9999")]
    [InlineData(10000L, "10k")]
    [InlineData(15550L, "15.5k")]
    [InlineData(999999L, "999.9k")]
    [InlineData(1000000L, "1m")]
    [InlineData(2345678L, "2.3m")]
    [InlineData(1999999999L, "1.9b")]
    [InlineData(-5L, "-5")]
    public void ShortAmounts(long amount, string text) =>
        Assert.Equal(text, Dm.player.trans_number(amount, CultureInfo.InvariantCulture));

    [Fact]
    public void ShortAmountsUseTheCulturesSeparator()
    {
        var pt = CultureInfo.GetCultureInfo("pt-BR");
        Assert.Equal("12,3k", Dm.player.trans_number(12345L, pt));
        Assert.Equal("1,5k", Dm.player.ForceTrans_numberTok(1500, pt));
        // This method takes no culture and still writes a comma, so its output doesn't vary with
        // the caller.
        Assert.Equal("1234,56", Dm.player.transPila_number(12345600));
    }

    /// <summary>
    /// The amount is divided by 10000 and cut to two decimals, with trailing zeros dropped. So
    /// 12000 gives 1,2, while 150 is 0.015 and gives 0,01, and 99 disappears into 0.
    /// </summary>
    [Theory]
    [InlineData(12345600L, "1234,56")]
    [InlineData(1000000L, "100")]
    [InlineData(12000L, "1,2")]
    [InlineData(99L, "0")]
    [InlineData(150L, "0,01")]
    public void PilaAmounts(long amount, string text) => Assert.Equal(text, Dm.player.transPila_number(amount));

    /// <summary>
    /// The forced form starts shortening just above 1000. It keeps up to three decimals for
    /// thousands but two for millions, so 1234567 gives 1.23m.
    /// </summary>
    [Theory]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1.001k")]
    [InlineData(1500, "1.5k")]
    [InlineData(999999, "999.999k")]
    [InlineData(1234567, "1.23m")]
    public void ForcedShortAmounts(int amount, string text) =>
        Assert.Equal(text, Dm.player.ForceTrans_numberTok(amount, CultureInfo.InvariantCulture));

    /// <summary>
    /// Thirteen characters fit; a fourteenth cuts the name back to thirteen and adds an ellipsis.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLM", "ABCDEFGHIJKLM")]
    [InlineData("ABCDEFGHIJKLMN", "ABCDEFGHIJKLM…")]
    public void LongNamesAreCut(string name, string shown)
    {
        Dm.player.UserName = name;
        Assert.Equal(shown, Dm.player.UserName);
    }

    /// <summary>
    /// The returned total covers coin and room games only, so club and hall games raise their own
    /// counter but return 0. Mode 5 is counted nowhere.
    /// </summary>
    [Theory]
    // mode, win, coin play, room play, club play, hall play, total
    [InlineData(1, true, 1, 0, 0, 0, 1)]
    [InlineData(2, false, 0, 1, 0, 0, 1)]
    [InlineData(3, true, 0, 0, 1, 0, 0)]
    [InlineData(4, true, 0, 0, 0, 1, 0)]
    [InlineData(5, true, 0, 0, 0, 0, 0)]
    public void FinishedGamesCountInTheirMode(int mode, bool win, int coin, int room, int club, int hall, int total)
    {
        var scripts = ModelFixture.StartScripts();
        Assert.Equal(total, Dm.player.AddModePlayCount(103, mode, win));
        var stats = Dm.player.GetBatStatistics(103);
        Assert.Equal((coin, room, club, hall), (stats.coinModePlayCount, stats.roomModePlayCount, stats.clubModePlayCount, stats.hallModePlayCount));
        // Adding up the four win counters shows that a win is counted once at most, and not at all
        // for the unknown mode.
        Assert.Equal(win && mode is >= 1 and <= 4 ? 1 : 0, stats.coinModeWinCount + stats.roomModeWinCount + stats.clubModeWinCount + stats.hallModeWinCount);
        // The scripts are told once per call, even when the mode was rejected with an error.
        Assert.Equal(["""{"cmd":"AddModePlayCount"}"""], scripts.Requests);
        Assert.Equal(mode == 5, fx.Core.Capture.Entries.Any(e => e.Level == LogLevel.Error && e.Text.Contains("---modeId error----5", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATipClearsAfterASecondUnlessReplaced()
    {
        var world = new World(new ManualClock());
        World.Main = world;
        var player = Dm.player;
        player.tipsInfo = "first";
        world.Step(0.5);
        player.tipsInfo = "second";
        // 1.4 seconds have passed since the first tip but only 0.9 since the second, so the first
        // tip's timer must not clear its replacement.
        world.Step(0.3, 3);
        Assert.Equal("second", player.tipsInfo);
        // Another 0.6 seconds brings the second tip to 1.5, past its own limit.
        world.Step(0.2, 3);
        Assert.Equal("", player.tipsInfo);
        player.tipsInfo = "third";
        world.Step(0.5, 3);
        Assert.Equal("", player.tipsInfo);
    }

    [Fact]
    public void TheScriptsReachTheModelByItsNames()
    {
        var scripts = ModelFixture.StartScripts();
        // The scripts below read the table through the singleton, so the record has to be loaded
        // first.
        Assert.True(fx.Game.setTexasReconnectRoomGameData(TableRecords.TexasReconnect()));
        var env = scripts.Manager.luaenv!;
        // Lua hands integers back as long, hence the L on the expected values.
        Assert.Equal(6L, env.DoString("return DataManager.Ins.game.PlayerNum", "t")[0]);
        Assert.Equal(-100L, env.DoString("return GameData.FIRST", "t")[0]);
        Assert.Equal("1,2", env.DoString("return DataManager.Ins.player:transPila_number(12000)", "t")[0]);
        // The history bets are 300, 100, 300, 200, 300 and 50. The levels 100, 200 and 300 make
        // three pots; the 50 belongs to chair 5, the one seat with game state 2, and adds none.
        Assert.Equal(3L, env.DoString("return DataManager.Ins.game.splitAllHistoryBet.Count", "t")[0]);
    }

    /// <summary>
    /// Boxed values of several types are accepted. Fractions are cut towards zero, so -3.9 gives
    /// -3, and empty or unreadable text gives 0.
    /// </summary>
    [Theory]
    [InlineData("", 0L)]
    [InlineData("42", 42L)]
    [InlineData("x", 0L)]
    [InlineData(7, 7L)]
    [InlineData((byte)9, 9L)]
    [InlineData(3.9f, 3L)]
    [InlineData(-3.9f, -3L)]
    public void ValuesAsLongs(object value, long expected) => Assert.Equal(expected, Dm.player.cLng(value));
}
