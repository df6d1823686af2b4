/*
 * Compares lobby messages with MessagePack bytes written out by hand, for both reading and
 * writing. Hex.Bytes turns the mixed text of hex pairs and quoted names into bytes, and Hex.Of
 * turns bytes back into text that can be compared. Incoming bytes go through MsgHead.getData,
 * which picks the message type from the command and subcommand, while WireRegistry encodes objects
 * and decodes single types. Comparing whole encodings checks key names, key order and number
 * widths together, so reordering or renaming a wire key breaks these tests.
 */
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games;
using Game.Records.Lobby;
using Game.Tests.Net.Wire;

namespace Game.Tests.Records.Lobby;

public class LobbyWireFixtureTests
{
    /// <summary>
    /// Seven keys, with code 200 as cc c8 and the others zero or nil. Together with data they make
    /// eight, which is why the messages using this text open with the map header 88.
    /// </summary>
    private const string EnvelopeOk =
        "a4'code' cc c8 a3'msg' c0 a4'time' 00 ab'receiveTime' 00 a9'requestId' c0 a6'flowId' c0 a9'errorData' c0";

    // A seat held by robot -1 whose pila needs 64 bits; the snapshot's properties come before its fields.
    private const string RoomEntered =
        "88 a4'data' 81 a8'roomData' 8c" +
        "  a5'users' 81 ff 88 a3'uid' ff a8'nickname' a3'bot' a6'avatar' c0 a8'ornament' 81 67 cd 80 e9" +
        "     a4'type' 01 a7'coinNum' 00 aa'diamondNum' 00 a7'pilaNum' cf 00 00 00 01 2a 05 f2 00" +
        "  b2'chairIndexStateMap' 91 01 a6'gameId' a5'101_9' ae'gameResultList' c0" +
        "  aa'roomConfId' 07 a5'rules' a2'{}' b0'chairIndexUidMap' 91 ff a9'masterUid' 00 a5'token' a5'12345'" +
        "  a8'isGaming' c3 b1'autoStartGameTime' 0f b6'autoStartGameCountdown' 0f " + EnvelopeOk;

    [Fact]
    public void RoomAnswerCarriesTheSnapshotFirstWithRobotAndLargePila()
    {
        // The envelope is read after the data here, since this fixture places data first.
        var resp = Assert.IsType<CreateRoomGameByRoomModelResp>(MsgHead.getData(3, 1, Hex.Bytes(RoomEntered)));
        var room = resp.data!.roomData!;
        var robot = room.users![-1];
        // The bytes cf 00 00 00 01 2a 05 f2 00 are 5,000,000,000, too large for 32 bits. The
        // ornament map holds key 67 hex (103) and value 80e9 hex (33001).
        Assert.Equal((-1, "bot", 5_000_000_000L, 33001), (robot.uid, robot.nickname, robot.pilaNum, robot.ornament![103]));
        Assert.Equal([-1], room.chairIndexUidMap);
        Assert.Equal(("12345", true, 15), (room.token, room.isGaming, room.autoStartGameCountdown));
        // Encoding the decoded object must restore the same bytes, which also proves that no key
        // was lost or moved while reading.
        Assert.Equal(Hex.Of(Hex.Bytes(RoomEntered)), Hex.Of(WireRegistry.Encode(resp)));
        // These subcommands of command 3 answer with the same type as subcommand 1.
        foreach (var scmd in new[] { 2, 5, 10 })
            Assert.IsType<CreateRoomGameByRoomModelResp>(MsgHead.getData(3, scmd, Hex.Bytes(RoomEntered)));
    }

    [Fact]
    public void InvitationIsWrittenWithDataLastAndReadWithDataFirst()
    {
        var notice = new InviteJoinRoomByRoomModeNoticeResp
        {
            code = 200,
            data = new InviteJoinRoomByRoomModeNoticeRespData { roomConfId = 7, token = "a:7:b" },
        };
        Assert.Equal(
            Hex.Of(Hex.Bytes("88 " + EnvelopeOk + " a4'data' 83 a4'user' c0 aa'roomConfId' 07 a5'token' a5'a:7:b'")),
            Hex.Of(WireRegistry.Encode(notice)));

        // Reading has to go by key, not by position: data precedes code here, and the other six
        // envelope keys are absent.
        var dataFirst = Hex.Bytes("82 a4'data' 83 a4'user' c0 aa'roomConfId' 07 a5'token' a5'a:7:b' a4'code' cc c8");
        var read = Assert.IsType<InviteJoinRoomByRoomModeNoticeResp>(MsgHead.getData(3, 62, dataFirst));
        Assert.Equal((200, 7, "a:7:b"), (read.code, read.data!.roomConfId, read.data.token));
    }

    [Fact]
    public void OrderStateTravelsUnderItsServerKey()
    {
        var bytes = WireRegistry.Encode(new OrderInfo { order_state = 3 });
        // 8f is a map header for fifteen entries, the most that the one-byte form can hold.
        Assert.Equal(0x8f, bytes[0]);
        Assert.Contains(Hex.Of(Hex.Bytes("b3'pay_order_statetype' 03")), Hex.Of(bytes));
        Assert.Equal(5, WireRegistry.Decode<OrderInfo>(Hex.Bytes("81 b3'pay_order_statetype' 05"))!.order_state);
        // The property's C# name is not a wire key, so its value is passed over and the field
        // stays 0.
        Assert.Equal(0, WireRegistry.Decode<OrderInfo>(Hex.Bytes("81 ab'order_state' 05"))!.order_state);
    }

    [Fact]
    public void CreatedDeskIdTravelsUnderDeskId()
    {
        // The property gameId is written and read as "deskId"; a value sent under "gameId" is
        // ignored and leaves null.
        Assert.Equal(Hex.Of(Hex.Bytes("81 a6'deskId' a5'x:1:y'")), Hex.Of(WireRegistry.Encode(new CreateTableRespData { gameId = "x:1:y" })));
        Assert.Equal("x:1:y", WireRegistry.Decode<CreateTableRespData>(Hex.Bytes("81 a6'deskId' a5'x:1:y'"))!.gameId);
        Assert.Null(WireRegistry.Decode<CreateTableRespData>(Hex.Bytes("81 a6'gameId' a1'z'"))!.gameId);
    }

    [Fact]
    public void AssetChangeIsAnArrayWith64BitCountsAndAFloatLeftTime()
    {
        var change = new AssetChangeResp
        {
            code = 200,
            data = [new AssetsUpdateData { propId = 30003, changeNum = 5_000_000_000, lefttime = 1.5f, changeType = 1813 }],
        };
        // Data is an array (91) holding one map of five keys. newNum was not set but still travels
        // as 0, 3f c0 00 00 is the float 1.5, and cd 07 15 is 1813.
        var fixture = Hex.Bytes(
            "88 a4'data' 91 85 a6'propId' cd 75 33 a9'changeNum' cf 00 00 00 01 2a 05 f2 00 a6'newNum' 00" +
            " a8'lefttime' ca 3f c0 00 00 aa'changeType' cd 07 15 " + EnvelopeOk);
        Assert.Equal(Hex.Of(fixture), Hex.Of(WireRegistry.Encode(change)));
        var read = Assert.IsType<AssetChangeResp>(MsgHead.getData(255, 1, fixture));
        Assert.Equal((5_000_000_000L, 1.5f), (read.data![0].changeNum, read.data[0].lefttime));
    }

    [Fact]
    public void GiftResultsPutTheInheritedKeysWhereTheirBaseSays()
    {
        // Here status and msg follow the three ids, whereas the second type starts with the seven
        // envelope keys and ends with data.
        Assert.Equal(
            Hex.Of(Hex.Bytes("85 a3'uid' 01 a6'to_uid' 02 a7'prop_id' 03 a6'status' cc c8 a3'msg' c0")),
            Hex.Of(WireRegistry.Encode(new GiftsResp { uid = 1, to_uid = 2, prop_id = 3, status = 200 })));
        Assert.Equal(
            ["code", "msg", "time", "receiveTime", "requestId", "flowId", "errorData", "data"],
            WireRegistry.Codec<PresentingGiftsTipsResp>().Keys);
    }

    [Fact]
    public void UnsetTextsOfRequestsTravelAsNil()
    {
        // Unset texts are written as nil rather than left out, so the header 84 still counts four
        // keys.
        Assert.Equal(
            Hex.Of(Hex.Bytes("84 a6'propId' 05 a8'toUidSet' c0 ab'noticeToAll' c3 a5'extra' c0")),
            Hex.Of(WireRegistry.Encode(new GameInteractReq { propId = 5, noticeToAll = true })));
        Assert.Equal(
            Hex.Of(Hex.Bytes("83 a4'type' 01 a8'joinRule' 02 a4'link' c0")),
            Hex.Of(WireRegistry.Encode(ClubJoinRule.Request(2))));
    }

    [Fact]
    public void ACountMapRepeatingAKeyFailsTheMessage()
    {
        // The inner map announces two entries, both with key 'a'. Reading must throw instead of
        // letting the second value replace the first.
        var body = Hex.Bytes("81 a4'data' 81 a5'count' 82 a1'a' 01 a1'a' 02");
        Assert.Throws<WireFormatException>(() => MsgHead.getData(3, 61, body));
    }

    /// <summary>
    /// Request writes LobbyType as type 2 and passes the game id on unchanged.
    /// </summary>
    [Fact]
    public void ReconnectRequestBody() =>
        Assert.Equal(
            Hex.Of(Hex.Bytes("82 a4'type' 02 a6'gameId' a5'101_9'")),
            Hex.Of(WireRegistry.Encode(ResyncRoute.Request(ResyncRoute.LobbyType, "101_9"))));
}
