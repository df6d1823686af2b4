using System.Buffers.Binary;
using System.Text;

namespace DevServer;

/// <summary>One game-socket frame: cmd byte, scmd int32 little-endian, id length byte, id text, body.</summary>
public sealed record GameFrame(int Cmd, int Scmd, string RequestId, byte[] Body)
{
    public byte[] ToBytes()
    {
        var id = Encoding.UTF8.GetBytes(RequestId);
        var frame = new byte[6 + id.Length + Body.Length];
        frame[0] = (byte)Cmd;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), Scmd);
        frame[5] = (byte)id.Length;
        id.CopyTo(frame, 6);
        Body.CopyTo(frame, 6 + id.Length);
        return frame;
    }

    /// <summary>Splits a received frame; null when it is too short or its id runs past the end.</summary>
    public static GameFrame? Parse(ReadOnlySpan<byte> data)
    {
        if (data.Length < 6) return null;
        var n = data[5];
        if (6 + n > data.Length) return null;
        return new GameFrame(data[0], BinaryPrimitives.ReadInt32LittleEndian(data[1..]),
            Encoding.UTF8.GetString(data.Slice(6, n)), data[(6 + n)..].ToArray());
    }
}
