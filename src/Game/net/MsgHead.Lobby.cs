/*
 * Numbers the lobby messages, whose values repeat across commands. Creating a table, joining the
 * match queue and creating a room are all 1, and getKeyByCmd keeps them apart by commands 30, 2
 * and 3, so a constant passed with the wrong command compiles and can land on another message's
 * key. A failed reply is dispatched under the request's number plus ErrorOffset, so an error
 * constant must move with its request.
 */
namespace Game.Net;

/// <summary>Sub-command constants of the lobby message families, one group per record family.</summary>
public static partial class MsgHead
{
    // Desk records
    // Command 30: club and hall desks.
    public const int CREATE_TABLE_REQ = 1;
    public const int CREATE_TABLE_RESP = 1;
    /// <summary>
    /// 1 + 996. Under command 30 the key wraps: 3000000000 + 997 becomes -1294966299, the same
    /// value wherever getKeyByCmd computes it.
    /// </summary>
    public const int CREATE_TABLE_RESP_ERROR = 997;
    public const int DEL_TABLE_REQ = 2;
    public const int DEL_TABLE_RESP = 2;
    public const int DEL_TABLE_RESP_ERROR = 998;
    public const int CLUB_TABLE_REQ = 3;
    public const int CLUB_TABLE_RESP = 3;
    public const int CLUB_TABLE_RESP_ERROR = 999;
    public const int HALL_TABLE_REQ = 4;
    public const int HALL_TABLE_RESP = 4;
    public const int HALL_TABLE_RESP_ERROR = 1000;
    public const int TABLE_NOTICE = 5;
    public const int CLUB_CHANGE_REQ = 30;
    public const int CLUB_CHANGE_RESP = 30;
    public const int CLUB_CHANGE_RESP_ERROR = 1026;

    // Interact records
    public const int GAME_INTERACT_REQ = 51;
    public const int GAME_INTERACT_RESP = 51;
    /// <summary>
    /// The notice takes the request's number plus one, so the next request starts at 53.
    /// </summary>
    public const int GAME_INTERACT_NOTICE = 52;
    public const int GAME_INTERACT_RESP_ERROR = 1047;
    public const int NEW_VOICE_REQ = 53;
    public const int NEW_VOICE_RESP = 53;
    public const int NEW_VOICE_NOTICE = 54;
    public const int NEW_VOICE_RESP_ERROR = 1049;

    // Invite records
    public const int INVITE_REQ = 61;
    public const int INVITE_RESP = 61;
    public const int INVITE_NOTICE = 62;
    public const int INVITE_RESP_ERROR = 1057;

    // Ready records
    public const int ROOM_READY_REQ = 31;
    public const int ROOM_READY_RESP = 31;
    public const int ROOM_READY_NOTICE = 32;
    public const int ROOM_READY_RESP_ERROR = 1027;

    // Room entry records
    // Command 2 (matching queue), then command 3 (rooms).
    public const int NEW_ROOM_MATCH_REQ = 1;
    public const int NEW_ROOM_MATCH_RESP = 1;
    public const int NEW_ROOM_MATCH_RESP_ERROR = 997;
    public const int QUIT_ROOM_MATCH_REQ = 2;
    public const int QUIT_ROOM_MATCH_RESP = 2;
    public const int QUIT_ROOM_MATCH_RESP_ERROR = 998;

    /// <summary>
    /// Command 3 starts here and its numbering restarts at 1: the key is 300000001, against
    /// 200000001 for the matching request above.
    /// </summary>
    public const int CREATE_ROOM_REQ = 1;
    public const int CREATE_ROOM_RESP = 1;
    public const int CREATE_ROOM_RESP_ERROR = 997;
    public const int JOIN_ROOM_REQ = 2;
    public const int JOIN_ROOM_RESP = 2;
    public const int JOIN_ROOM_RESP_ERROR = 998;
    public const int JOIN_ROOM_NOTICE = 3;
    public const int PLAY_AGAIN_REQ = 5;
    public const int PLAY_AGAIN_RESP = 5;
    public const int PLAY_AGAIN_RESP_ERROR = 1001;
    public const int JOIN_CLUB_DESK_REQ = 10;
    public const int JOIN_CLUB_DESK_RESP = 10;
    public const int JOIN_CLUB_DESK_RESP_ERROR = 1006;
    public const int JOIN_CLUB_DESK_NOTICE = 11;
    public const int QUIT_ROOM_REQ = 41;
    public const int QUIT_ROOM_RESP = 41;
    public const int QUIT_ROOM_RESP_ERROR = 1037;
    public const int QUIT_ROOM_NOTICE = 42;
    /// <summary>
    /// No reply number is declared for this request or for 150 below. Sent through SendMsg, such a
    /// request stays pending until a reply under its own pair arrives or PendingTimeout passes.
    /// </summary>
    public const int SHARE_ROOM_REQ = 70;
    public const int GAME_OVER_STEP_REQ = 150;
    public const int GIVE_UP_REQ = 151;
    public const int GIVE_UP_RESP = 151;
    public const int GIVE_UP_RESP_ERROR = 1147;
    public const int GIVE_UP_NOTICE = 152;
}
