/*
 * Checks small lobby rules by calling each one directly: the request an accepted invitation leads
 * to, the chair states, the join-rule toggle, the rule icons and the copying of VIP data. The
 * chair tests share one numbering, 0 for an empty chair, 1 for seated and 2 for ready, which
 * differs from the type numbers that ready messages carry. In several rules null means that there
 * is nothing to send or show, so the tests treat it as a proper result.
 */
using Game.Core;
using Game.Records.Lobby;

namespace Game.Tests.Records.Lobby;

public class LobbyRulesTests
{
    /// <summary>
    /// Mode 2 takes the token as a room password and goes out as 3/2; modes 3 and 4 both take it as
    /// a desk id and go out as 3/10.
    /// </summary>
    [Theory]
    [InlineData(2, "12345", 3, 2)]
    [InlineData(3, "c:7:x", 3, 10)]
    [InlineData(4, "c:7:x", 3, 10)]
    public void AcceptedInvitationJoinsByTheModeOfItsRow(int mode, string token, int cmd, int scmd)
    {
        var join = InvitationJoin.For(mode, token);
        Assert.NotNull(join);
        Assert.Equal((cmd, scmd), (join.Value.Cmd, join.Value.Scmd));
        switch (join.Value.Body)
        {
            case JoinRoomByRoomModeReq byCode:
                Assert.Equal(2, mode);
                Assert.Equal(token, byCode.password);
                break;
            case JoinClubRoomByClubDeskIDReq byDesk:
                Assert.Equal(token, byDesk.deskId);
                break;
            default:
                Assert.Fail("unexpected body");
                break;
        }
    }

    /// <summary>
    /// An unlisted or null mode gives no request, and neither does a valid mode whose token is
    /// empty or null.
    /// </summary>
    [Theory]
    [InlineData(1, "12345")]
    [InlineData(5, "12345")]
    [InlineData(null, "12345")]
    [InlineData(2, "")]
    [InlineData(3, null)]
    public void OtherInvitationsJoinNothing(int? mode, string? token) => Assert.Null(InvitationJoin.For(mode, token));

    /// <summary>
    /// The numbers cross over: type 1 in the notice becomes state 2, while type 2, like any other
    /// type tried here, becomes state 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(-1, 1)]
    public void ReadyTypeOneMeansReadyAndAnythingElseSeated(int type, int state) =>
        Assert.Equal(state, ChairStates.AfterReady(type));

    /// <summary>
    /// From seated (1) the button sends 1, which AfterReady turns into 2; from ready (2) it sends
    /// 2, which turns back into 1. The other states also send 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(0, 2)]
    [InlineData(3, 2)]
    public void ReadyButtonSendsReadyOnlyFromSeated(int ownState, int sent) =>
        Assert.Equal(sent, ChairStates.ReadyRequestType(ownState));

    [Fact]
    public void SeatNoticesMoveChairStatesAndIgnoreChairsOutsideTheRoom()
    {
        // Chair 0 is joined (0 to 1), chair 2 is left (2 to 0) and chair 3 becomes ready (1 to 2);
        // chair 1 must stay untouched.
        var states = new List<int> { 0, 0, 2, 1 };
        Assert.True(ChairStates.Join(states, 0));
        Assert.True(ChairStates.Leave(states, 2));
        Assert.True(ChairStates.ApplyReady(states, 3, 1));
        Assert.Equal([1, 0, 0, 2], states);

        // With four chairs, 4 is one past the end and -1 lies below the start. These and a null
        // list return false instead of throwing.
        Assert.False(ChairStates.Join(states, 4));
        Assert.False(ChairStates.Leave(states, -1));
        Assert.False(ChairStates.ApplyReady(null, 0, 1));
        Assert.Equal([1, 0, 0, 2], states);
    }

    /// <summary>
    /// On corresponds to rule 2 and off to rule 1. Null means the stored rule already agrees; a
    /// stored value that is neither, such as 0 or 7, always differs and so is sent.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 2)]
    [InlineData(true, 2, null)]
    [InlineData(false, 2, 1)]
    [InlineData(false, 1, null)]
    [InlineData(true, 0, 2)]
    [InlineData(false, 7, 1)]
    public void JoinRuleToggleSendsOnlyAChange(bool on, int stored, int? sent)
    {
        Assert.Equal(sent, ClubJoinRule.NewRuleFor(on, stored));
        var req = ClubJoinRule.Request(2);
        Assert.Equal((1, 2), (req.type, req.joinRule));
        Assert.Null(req.link);
    }

    /// <summary>
    /// A rule of 0 or below gives the custom icon whatever the variant. In game 104, rule 8 has its
    /// own icon, 9 and 16 share another, and 17 has none.
    /// </summary>
    [Theory]
    [InlineData(101, 0, "icon_rules_custom")]
    [InlineData(104, -1, "icon_rules_custom")]
    [InlineData(101, 3, "icon_rules_tranca_tranca")]
    [InlineData(102, 4, "icon_rules_truco_mineiroClean")]
    [InlineData(104, 8, "icon_rules_poker_poker")]
    [InlineData(104, 9, "icon_rules_poker_omaha")]
    [InlineData(104, 16, "icon_rules_poker_omaha")]
    [InlineData(104, 17, null)]
    [InlineData(105, 2, null)]
    [InlineData(107, 1, null)]
    public void RuleIconsByGameAndVariant(int game, int ruleId, string? icon) => Assert.Equal(icon, DeskIcons.KeyFor(game, ruleId));

    [Fact]
    public void VipLevelZeroClearsTheThreeDetails()
    {
        // The details start out filled so that clearing them shows. The level 0 answer carries
        // details too, and they must be dropped while its 40 points are still copied.
        var vip = new VipData { levelRewardsReceiveDetail = "1,2", weekRewardsLock = true, levelPackageShopDetail = "p" };
        vip.setDataByObject(new VipInfoData { level = 0, currentLevelPoint = 40, levelRewardsReceiveDetail = "x", weekRewardsLock = true, levelPackageShopDetail = "y" });
        Assert.Equal((0, 40, "", false, ""), (vip.level, vip.currentLevelPoint, vip.levelRewardsReceiveDetail, vip.weekRewardsLock, vip.levelPackageShopDetail));

        vip.setDataByObject(new VipInfoData { level = 3, currentLevelPoint = 7, levelRewardsReceiveDetail = "x", weekRewardsLock = true, levelPackageShopDetail = "y" });
        Assert.Equal((3, 7, "x", true, "y"), (vip.level, vip.currentLevelPoint, vip.levelRewardsReceiveDetail, vip.weekRewardsLock, vip.levelPackageShopDetail));

        // Null data leaves the earlier values in place, so the level is still 3.
        vip.setDataByObject(null);
        Assert.Equal(3, vip.level);
    }
}
