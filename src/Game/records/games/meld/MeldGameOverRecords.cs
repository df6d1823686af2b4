/*
 * Carries the end of a game as one message whose data holds team scores, team ranks and two lists
 * of user changes. Scores nest two levels deep, from the data to a team's score and on to its
 * optional breakdown. MeldGameOverWire.Describe registers the records from the outside in and then
 * pairs the message with two codes.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Meld;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class NewGameOverResp : MsgResp
{
    public NewGameOverRespData? data { get; set; }
}

public sealed class NewGameOverRespData
{
    /// <summary>
    /// Null and empty are different states for these four lists, and a new record starts with null
    /// in them.
    /// </summary>
    public List<NewGameOverTeamScoreData>? score { get; set; }
    public List<int>? teamRank { get; set; }
    public List<RenewUserAbilityData>? renewUserAbility { get; set; }
    public List<UserChangePropsData>? userChangeProps { get; set; }
}

public sealed class NewGameOverTeamScoreData
{
    /// <summary>
    /// Comes as its own value; the record does not compute it from the deductions and awards beside
    /// it.
    /// </summary>
    public int total { get; set; }
    public int handCardDeduct { get; set; }
    public int dontGetDummyDeduct { get; set; }
    public int gameOverWithFirstOutCardAward { get; set; }
    public int hitAward { get; set; }
    /// <summary>
    /// Nullable, so code that shows the breakdown needs a path for a score that has none.
    /// </summary>
    public NewGameOverTeamScoreOptionsData? options { get; set; }
}

public sealed class NewGameOverTeamScoreOptionsData
{
    public int threeRed { get; set; }
    public int normalMeld { get; set; }
    public int dirtyCanastraAward { get; set; }
    public int cleanCanastraAward { get; set; }
    public int superCanastraAward { get; set; }
    public int royalCanastraAward { get; set; }
    public int same2CanastraAward { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class MeldGameOverWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<NewGameOverResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // Lists of records take wire.Ref of the element type, lists of numbers take
        // WireCodecs.Int32. The reference to NewGameOverTeamScoreData is made before that record
        // is described below, so it cannot depend on a finished descriptor.
        wire.Record<NewGameOverRespData>()
            .List("score", x => x.score, (x, v) => x.score = v, wire.Ref<NewGameOverTeamScoreData>())
            .List("teamRank", x => x.teamRank, (x, v) => x.teamRank = v, WireCodecs.Int32)
            .List("renewUserAbility", x => x.renewUserAbility, (x, v) => x.renewUserAbility = v, wire.Ref<RenewUserAbilityData>())
            .List("userChangeProps", x => x.userChangeProps, (x, v) => x.userChangeProps = v, wire.Ref<UserChangePropsData>());
        wire.Record<NewGameOverTeamScoreData>()
            .Int("total", x => x.total, (x, v) => x.total = v)
            .Int("handCardDeduct", x => x.handCardDeduct, (x, v) => x.handCardDeduct = v)
            .Int("dontGetDummyDeduct", x => x.dontGetDummyDeduct, (x, v) => x.dontGetDummyDeduct = v)
            .Int("gameOverWithFirstOutCardAward", x => x.gameOverWithFirstOutCardAward, (x, v) => x.gameOverWithFirstOutCardAward = v)
            .Int("hitAward", x => x.hitAward, (x, v) => x.hitAward = v)
            .Rec("options", x => x.options, (x, v) => x.options = v);
        wire.Record<NewGameOverTeamScoreOptionsData>()
            .Int("threeRed", x => x.threeRed, (x, v) => x.threeRed = v)
            .Int("normalMeld", x => x.normalMeld, (x, v) => x.normalMeld = v)
            .Int("dirtyCanastraAward", x => x.dirtyCanastraAward, (x, v) => x.dirtyCanastraAward = v)
            .Int("cleanCanastraAward", x => x.cleanCanastraAward, (x, v) => x.cleanCanastraAward = v)
            .Int("superCanastraAward", x => x.superCanastraAward, (x, v) => x.superCanastraAward = v)
            .Int("royalCanastraAward", x => x.royalCanastraAward, (x, v) => x.royalCanastraAward = v)
            .Int("same2CanastraAward", x => x.same2CanastraAward, (x, v) => x.same2CanastraAward = v);

        // One record type serves both the response and the notice code. A handler that must tell
        // them apart has to look at the code, because the type is the same.
        wire.Pair<NewGameOverResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_GAME_OVER_RESP, MsgHead.CANASTRA_GAME_OVER_NOTICE);
    }
}
