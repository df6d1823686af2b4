/*
 * Builds one seat by hand from named child objects, puts the head component on it and feeds it
 * status numbers, chat records and table positions. The constructor leaves a reset head at index
 * 3, and each test starts from there. Seen condenses the status plate, the player card and the
 * winner mark into one tuple that the status tests compare with their rows. Timed effects move
 * only when a test runs the rig forward.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Betting;
using Game.Core;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using BJ = Game.Core.EnumType.PlayStatusByBlackJack;
using Bac = Game.Core.EnumType.PlayStatusByBaccarat;

namespace Game.Tests.Betting;

/// <summary>The Blackjack and Baccarat seat head: its status tables, the timed return to no operation and the chat phrases.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class BlackJackGameUIHeadTests : IDisposable
{
    readonly TableRig rig = new();
    readonly BlackJackGameUIHead head;

    public BlackJackGameUIHeadTests()
    {
        var obj = rig.World.CreateObject("Seat");
        // The children carry the names and component types the head works with, grouped by type.
        // They exist before the head is added and initialised, so its references can be filled; a
        // part renamed in the head must be renamed here too.
        foreach (var name in new[] { "userInfoObj", "winStatusObj", "winStatusObj1", "addChipsObj", "giftPos", "textBalloonRect" })
            new SceneObject(name, obj).AddComponent<RectTransform>();
        foreach (var name in new[] { "UserName", "TimeRemaining", "num", "Text_status", "Text_addChips", "chatText" })
            new SceneObject(name, obj).AddComponent<Text>();
        foreach (var name in new[] { "TimePro", "Image_status", "Image_namedi" })
            new SceneObject(name, obj).AddComponent<Image>();
        head = obj.AddComponent<BlackJackGameUIHead>();
        // Index 3 is relied on later: the chat record is addressed to chair 3, and the position
        // test expects the third index of the Blackjack places.
        head.Init(obj.AddComponent<RectTransform>(), 3);
        head.resetView();
    }

    public void Dispose()
    {
        // The item table is global, so the chat test's row must not outlive it. Removing a missing
        // key does nothing, which suits the tests that add no row.
        CsvDataManager.Ins.baseItemDic.Remove(999902);
        rig.Dispose();
    }

    (bool Plate, bool Card, bool Winner) Seen => (head.Shared.Image_status!.SceneObject.ActiveSelf, head.Shared.userInfoObj!.ActiveSelf, head.Shared.winStatusObj!.ActiveSelf);

    /// <summary>
    /// Status -2 hides everything, -1 shows a grey card, 1 to 4 add the plate, and 5 trades the
    /// plate for the winner mark.
    /// </summary>
    public static TheoryData<int, bool, bool, bool, bool> BlackJackRows => new()
    {
        // status, plate, card, grey, winner
        { -2, false, false, false, false },
        { -1, false, true, true, false },
        { 0, false, true, false, false },
        { 1, true, true, false, false },
        { 2, true, true, false, false },
        { 3, true, true, false, false },
        { 4, true, true, false, false },
        { 5, false, true, false, true },
    };

    [Theory]
    [MemberData(nameof(BlackJackRows))]
    public void EachBlackJackStatusShowsItsRow(int status, bool plate, bool card, bool grey, bool winner)
    {
        head.showPlayerStatusByBJ(status);
        Assert.Equal((plate, card, winner), Seen);
        // Grey is recognised by the red channel of the num text falling below one half, so a new
        // grey tone has to stay under that.
        Assert.Equal(grey, head.Shared.num!.Color.R < 0.5f);
        Assert.Equal(winner, head.winStatusObj1!.ActiveSelf);
        if (plate)
        {
            var look = BlackJackGameUIHead.BlackJackStatuses[(BJ)status];
            // The colour is stored as fractions and compared as bytes. Rounding matters, since a
            // plain cast could turn 199.99 into 199.
            Assert.Equal(look.Colour, ((byte)Math.Round(head.Shared.Text_status!.Color.R * 255), (byte)Math.Round(head.Shared.Text_status.Color.G * 255), (byte)Math.Round(head.Shared.Text_status.Color.B * 255)));
        }
    }

    [Fact]
    public void AnActionReturnsToNoOperationASecondLaterUnlessANewerStatusCame()
    {
        head.showPlayerStatusByBJ((int)BJ.Hit);
        rig.Run(0.9);
        Assert.True(Seen.Plate);
        // 1.1 s after the action, just past its one second; the expected tuple is the row of
        // status 0.
        rig.Run(0.2);
        Assert.Equal((false, true, false), Seen);

        // A win inside the second keeps its marks.
        head.showPlayerStatusByBJ((int)BJ.Double);
        rig.Run(0.5);
        head.showPlayerStatusByBJ((int)BJ.Win);
        // 1.5 s after Double, whose return was due at 1.0. Had it still run, it would have put
        // status 0 over the win.
        rig.Run(1);
        Assert.Equal((false, true, true), Seen);
    }

    /// <summary>
    /// The winner is status 4 here, not 5 as in Blackjack, so the two games' numbers cannot be
    /// exchanged. The plate has no column because it is expected hidden in every row.
    /// </summary>
    [Theory]
    [InlineData(-2, false, false, false)]
    [InlineData(-1, true, true, false)]
    [InlineData(0, true, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, true, false, false)]
    [InlineData(4, true, false, true)]
    public void EachBaccaratStatusShowsItsRowAndNeverThePlate(int status, bool card, bool grey, bool winner)
    {
        head.showPlayerStatusByBaccarat(status);
        Assert.Equal((false, card, winner), Seen);
        Assert.Equal(grey, head.Shared.num!.Color.R < 0.5f);
        // Null and Win leave the name plate as it was.
        Assert.Equal(status is -2 or 4, BlackJackGameUIHead.BaccaratStatuses[(Bac)status].NamePlate.Length == 0);
    }

    [Theory]
    [InlineData(152, true)]
    [InlineData(153, true)]
    [InlineData(113, false)]
    [InlineData(151, false)]
    public void TablePhrasesShowInTheTextBubbleForTheirTime(int itemType, bool bubble)
    {
        // A row made for the test links the record's propId to an item type; types 152 and 153
        // reach the text bubble, 113 and 151 do not. The name is in mixed case because the bubble
        // shows it in capitals.
        CsvDataManager.Ins.baseItemDic[999902] = new BaseitemDataAuto { itemID = 999902, name = "Nice hand", itemType = itemType.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        head.showChat(new Game.Records.Lobby.GameInteractMsgRespData { chairIndex = 3, propId = 999902 });
        Assert.Equal(bubble, head.Shared.BubbleShown);
        if (bubble) Assert.Equal("NICE HAND", head.Shared.BubbleText);
        rig.Run(BettingSeatHead.ChatHideDelay + 0.1);
        Assert.False(head.Shared.BubbleShown);
    }

    [Fact]
    public void TheSeatStandsAtItsPlaceOfTheTable()
    {
        Assert.Equal(GameCardConfig.blackjackplayerPos[3], head.Transform.LocalPosition);
        // The same head is placed a second time, so this call must replace the position that Init
        // gave it and not build on it.
        head.InitBaccarat(head, 1);
        Assert.Equal(GameCardConfig.baccaratlayerPos[1], head.Transform.LocalPosition);
        Assert.False(head.isSelf);
    }
}
