using Game.Net.Wire;

namespace Game.Net;

/// <summary>
/// Command pairs: the listener-key arithmetic, the constants naming every command and sub-command,
/// and the decoding of a received body into the record its pair is routed to. Each record family
/// adds its sub-command constants in its own file.
/// </summary>
public static partial class MsgHead
{
    public const int CMD_SYS = 1;
    public const int CMD_MATCH = 2;
    public const int CMD_MAIN = 3;
    public const int CMD_CLUB = 30;
    public const int CMD_CANASTRA = 101;
    public const int CMD_TRUCO = 102;
    public const int CMD_CACHETA = 103;
    public const int CMD_TEXAS = 104;
    public const int CMD_BLACKJACK = 105;
    public const int CMD_BACCARAT = 106;
    public const int CMD_MINIGAME = 151;
    public const int CMD_SERVER_ACTIVE_PUSH = 255;

    /// <summary>Failure answers of sub-command N arrive under the key of N + this.</summary>
    public const int ErrorOffset = 996;

    /// <summary>
    /// cmd × 100000000 + scmd in wrapping 32-bit arithmetic: from command 22 on the key wraps, and
    /// registration and dispatch both compute it this way, so wrapped keys still match.
    /// </summary>
    public static int getKeyByCmd(int cmd, int scmd) => unchecked((cmd * 100000000) + scmd);

    /// <summary>
    /// The truncating inverse of <see cref="getKeyByCmd"/>; exact only for keys that did not wrap, so
    /// nothing routes by it.
    /// </summary>
    public static void getCmdByKey(int key, out int cmd, out int scmd)
    {
        cmd = key / 100000000;
        scmd = key % 100000000;
    }

    /// <summary>
    /// Decodes a received body as the record routed to its pair, or as a bare envelope. Every failure,
    /// a body without an envelope included, is a <see cref="WireFormatException"/>.
    /// </summary>
    public static MsgResp getData(int cmd, int scmd, byte[] body) => getData(cmd, scmd, body.AsMemory());

    /// <summary>As <see cref="getData(int, int, byte[])"/>, over a body sliced out of a received frame.</summary>
    public static MsgResp getData(int cmd, int scmd, ReadOnlyMemory<byte> body)
    {
        var codec = WireRegistry.ForPair(cmd, scmd);
        var record = codec is null ? WireRegistry.Decode<MsgResp>(body) : (MsgResp?)codec.DecodeObject(body);
        // A nil body would hand the dispatcher no envelope to read the code and clock from.
        return record ?? throw new WireFormatException(codec?.Name ?? nameof(MsgResp), null, 0, "body is nil");
    }
}
