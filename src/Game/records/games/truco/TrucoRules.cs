using System.Globalization;
using Game.Core;
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Truco;

/// <summary>A Truco table button.</summary>
public enum TrucoButton
{
    Card,
    Truco,
    Run,
    Accept,
}

/// <summary>A request a Truco button sends: its pair and body.</summary>
public readonly record struct TrucoRequest(int Scmd, object Body);

/// <summary>
/// What a final decision does: <see cref="Applied"/> false when the cell is ignored; otherwise a run (state 0)
/// or a raise up to <see cref="NewState"/>, with the answer <see cref="Mark"/> shown on <see cref="MarkedChairs"/>.
/// </summary>
public sealed record TrucoFinalOutcome(bool Applied, bool Run, int NewState, int Mark, IReadOnlyList<int> MarkedChairs, bool RemovePartnerCards)
{
    public static readonly TrucoFinalOutcome Ignored = new(false, false, -1, 0, [], false);
}

/// <summary>Truco rules on plain values, shared by the table binding, the model and the offline tutorial.</summary>
public static partial class TrucoRules
{
    private const int GameTarget = 12;

    /// <summary>The raise ladder of a play type (2 uses the second ladder, anything else the first).</summary>
    public static IReadOnlyList<int> Ladder(int playType) => playType == 2 ? Consts.TRUCO_POINT_LEVEL2 : Consts.TRUCO_POINT_LEVEL1;

    /// <summary>What a hand is worth at a raise level; levels off the ladder are clamped to its ends.</summary>
    public static int WorthAt(int playType, int level)
    {
        var ladder = Ladder(playType);
        return ladder[Math.Clamp(level, 0, ladder.Count - 1)];
    }

    /// <summary>The raise level of a hand's worth: its place on the ladder, 0 when it is not on it.</summary>
    public static int LevelOf(int playType, int portionBaseScore) => Math.Max(0, IndexOf(Ladder(playType), portionBaseScore));

    /// <summary>
    /// The team that plays the hand of eleven: the one at 12 minus a hand's starting worth; 2 when both are, −1 when
    /// neither is (or the scores are missing).
    /// </summary>
    public static int ElevenHandTeam(IReadOnlyList<int>? teamScore, int playType)
    {
        if (teamScore is not { Count: >= 2 })
            return -1;
        var target = GameTarget - WorthAt(playType, 0);
        var first = teamScore[0] == target;
        var second = teamScore[1] == target;
        return first && second ? 2 : first ? 0 : second ? 1 : -1;
    }

    /// <summary>Reads "chair:value" texts (cards on the table, answers given) into a map; bad entries are skipped.</summary>
    public static Dictionary<int, int> ChairValues(IEnumerable<string?>? entries)
    {
        var map = new Dictionary<int, int>();
        foreach (var text in entries ?? [])
        {
            if (TryChairValue(text, out var chair, out var value))
                map[chair] = value;
        }
        return map;
    }

    /// <summary>
    /// Reads "chair:value" texts whole, as a reconnect must: false when one does not read or names a chair
    /// outside 0 … <paramref name="chairs"/> − 1. A missing list is an empty map.
    /// </summary>
    public static bool TryChairValues(IEnumerable<string?>? entries, int chairs, out Dictionary<int, int> map)
    {
        map = [];
        foreach (var text in entries ?? [])
        {
            if (!TryChairValue(text, out var chair, out var value) || chair >= chairs)
                return false;
            map[chair] = value;
        }
        return true;
    }

    private static bool TryChairValue(string? text, out int chair, out int value)
    {
        chair = value = 0;
        var colon = text?.IndexOf(':', StringComparison.Ordinal) ?? -1;
        return colon > 0
            && int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out chair)
            && int.TryParse(text.AsSpan(colon + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Whether a played card's code, face up or as its negative face-down code, is one of the 52 cards.</summary>
    public static bool IsCard(int code)
    {
        var face = Math.Abs((long)code);
        return face is > 0 and < 64 && face % 16 is >= 1 and <= 13;
    }

    /// <summary>The mark a raise answer shows: run, accept, raise again (1, 2, 3) show 3, 2, 1; anything else none.</summary>
    public static int ReplyMark(int reply) => reply switch
    {
        1 => (int)EnumType.TRUCO_HANDLE_RESULT.CORRER,
        2 => (int)EnumType.TRUCO_HANDLE_RESULT.ACCEPT,
        3 => (int)EnumType.TRUCO_HANDLE_RESULT.TRUCO,
        _ => (int)EnumType.TRUCO_HANDLE_RESULT.NONE,
    };

    /// <summary>The mark a hand-of-eleven choice shows: run (1) 3, play (2) 2, anything else none.</summary>
    public static int ChooseMark(int choose) => choose switch
    {
        1 => (int)EnumType.TRUCO_HANDLE_RESULT.CORRER,
        2 => (int)EnumType.TRUCO_HANDLE_RESULT.ACCEPT,
        _ => (int)EnumType.TRUCO_HANDLE_RESULT.NONE,
    };

    /// <summary>The request a button sends in a turn state; none when the button does nothing there.</summary>
    public static TrucoRequest? Request(TrucoButton button, int state, bool ownTurn, int cardNum = 0) => button switch
    {
        TrucoButton.Card => ownTurn && state is 2 or 7 ? new(MsgHead.TRUCO_OUT_CARD_REQ, new TrucoOutCardReq { cardNum = cardNum }) : null,
        TrucoButton.Truco => ownTurn && state == 2 ? new(MsgHead.TRUCO_TRUCO_REQ, new MsgReq()) : Reply(3),
        TrucoButton.Run => state switch
        {
            1 => new(MsgHead.TRUCO_HANDLE_MATCH_POINT_REQ, new TrucoHandleMatchPointReq { choose = 1 }),
            3 => new(MsgHead.TRUCO_HANDLE_CORRER_REQ, new TrucoHandleTrucoReq { reply = 1 }),
            2 when ownTurn => new(MsgHead.TRUCO_CORRER_REQ, new MsgReq()),
            _ => Reply(1),
        },
        TrucoButton.Accept => state switch
        {
            1 => new(MsgHead.TRUCO_HANDLE_MATCH_POINT_REQ, new TrucoHandleMatchPointReq { choose = 2 }),
            3 => new(MsgHead.TRUCO_HANDLE_CORRER_REQ, new TrucoHandleTrucoReq { reply = 2 }),
            _ => Reply(2),
        },
        _ => null,
    };

    /// <summary>
    /// The final word on a raise or hand-of-eleven exchange (102, 47). <paramref name="ownTeamPlaysEleven"/>: the
    /// own team is the hand-of-eleven team.
    /// </summary>
    public static TrucoFinalOutcome Final(int currentActionState, int finalDecision, int actingChair, int me, int players, bool ownTeamPlaysEleven)
    {
        var rivals = players > 3 ? new[] { (me + 1) % players, (me + 3) % players } : new[] { (me + 1) % Math.Max(players, 1) };
        switch (currentActionState)
        {
            case 1:
                var show = ownTeamPlaysEleven ? [] : rivals;
                return finalDecision switch
                {
                    1 => new(true, true, 0, (int)EnumType.TRUCO_HANDLE_RESULT.CORRER, show, false),
                    2 => new(true, false, 2, (int)EnumType.TRUCO_HANDLE_RESULT.ACCEPT, show, true),
                    _ => TrucoFinalOutcome.Ignored,
                };
            case 4 or 6 or 5:
                var ours = actingChair == me || players > 3 && actingChair == (me + 2) % players;
                var marked = (currentActionState == 5 ? !ours : ours) ? rivals : [];
                return finalDecision switch
                {
                    1 => new(true, true, 0, (int)EnumType.TRUCO_HANDLE_RESULT.CORRER, marked, false),
                    2 => new(true, false, 7, (int)EnumType.TRUCO_HANDLE_RESULT.ACCEPT, marked, false),
                    3 => new(true, false, currentActionState == 5 ? 6 : 5, (int)EnumType.TRUCO_HANDLE_RESULT.TRUCO, marked, false),
                    _ => TrucoFinalOutcome.Ignored,
                };
            default:
                return TrucoFinalOutcome.Ignored;
        }
    }

    /// <summary>The stake a result window shows: coin games grow with every accepted raise, pila games do not.</summary>
    public static long Stake(long entryFee, int raiseCount, int players, bool coinGame) =>
        entryFee * (coinGame ? raiseCount + 1 : 1) * players;

    /// <summary>
    /// The stake amount a table shows by game-mode type: a coin arena (1) with every accepted raise, club tables (3,
    /// 4) in pila without it; none for other modes, whose stake text stays as drawn.
    /// </summary>
    public static long? ShownStake(int modeType, long entryFee, int raiseCount, int players) => modeType switch
    {
        1 => Stake(entryFee, raiseCount, players, true),
        3 or 4 => Stake(entryFee, raiseCount, players, false),
        _ => null,
    };

    /// <summary>A seat's coins in a coin arena: what it brought less the entry again for each accepted raise.</summary>
    public static long SeatCoins(long coinNum, long entryFee, int raiseCount) => coinNum - (entryFee * raiseCount);

    /// <summary>The offline tutorial's game end: team 0 wins 12 to 0 and the player gets 1500 gold.</summary>
    public static TrucoGameEndResp TutorialEnd() => new()
    {
        data = new TrucoGameEndRespData
        {
            score = [12, 0],
            teamRank = [1, 2],
            renewUserAbility = TutorialRoom.NoRatingChange(),
            userChangeProps = TutorialRoom.Prize(),
        },
    };

    private static TrucoRequest Reply(int reply) => new(MsgHead.TRUCO_HANDLE_TRUCO_REQ, new TrucoHandleTrucoReq { reply = reply });

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
                return i;
        }
        return -1;
    }
}
