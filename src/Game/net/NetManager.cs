using System.Runtime.InteropServices;
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Engine.Net;
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Platform;
using Game.Scripting;
using Game.UI;
using LuaExt;

namespace Game.Net;

/// <summary>
/// The message layer of the game socket: frames requests, keeps each pending until its reply,
/// sends the pending ones again after a reconnection, and hands every received frame to the
/// listeners of its pair, the request's callbacks and the scripts. Main thread only.
/// </summary>
public static class NetManager
{
    /// <summary>One request waiting for its reply.</summary>
    public sealed class SendMsgNo
    {
        public int cmd;
        public int scmd;
        public int requestId;
        public long creationTime;
        public long lastSendTime;
        public byte[] body = [];
        public Action<MsgResp>? success;
        public Action<MsgResp>? failure;
        public Action<byte[]>? rawBytes;
        public int retry;

        public void OnRetry()
        {
            lastSendTime = Now();
            retry++;
        }
    }

    /// <summary>The network tip window, opened when a request finds no network.</summary>
    internal const string ReconnectTip = "ReConnectTipUI";

    static readonly Dictionary<int, NetCallBack[]> listeners = [];
    static readonly List<SendMsgNo> pending = [];
    static int counter;

    /// <summary>
    /// How long a request may wait, from its last send on an open socket, before it is given up and
    /// its failure callback hears a local "timeout" reply. A lost reply would otherwise pin the
    /// request and its callbacks for the process's life.
    /// </summary>
    public static TimeSpan PendingTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Local clock in 100 ns ticks; tests replace it.</summary>
    public static Func<long> Now { get; set; } = () => TimeSpan.FromSeconds(DataManager.RealTime()).Ticks;

    /// <summary>Puts a finished frame on the wire; false when it could not go out.</summary>
    public static Func<byte[], bool> Transport { get; set; } = frame => WebSocketManager.Ins?.send(frame) ?? false;

    /// <summary>
    /// Whether the game socket is open and its opening handled; overdue requests are counted only
    /// then. Counting from the moment the socket reports open would give up, before they are sent
    /// again, requests that waited out an outage longer than the time-out.
    /// </summary>
    public static Func<bool> SocketOpen { get; set; } = () => WebSocketManager.Ins?.OpenTaken ?? false;

    public static IReadOnlyList<SendMsgNo> Pending => pending;

    /// <summary>The id the next request gets. It never restarts, so pending ids stay distinct across reconnections.</summary>
    public static int NextRequestId => counter;

    public static void SendMsg<T>(T? record, int cmd, int scmd, Action<MsgResp>? success = null, Action<MsgResp>? failure = null)
        where T : class, new()
    {
        var body = record is null ? WireRegistry.Encode(new MsgReq()) : WireRegistry.Encode(record);
        Send(body, cmd, scmd, success, failure, null);
    }

    /// <summary>A request without parameters: its body is <see cref="MsgReq"/>.</summary>
    public static void SendMsg(int cmd, int scmd, Action<MsgResp>? success = null, Action<MsgResp>? failure = null) =>
        Send(WireRegistry.Encode(new MsgReq()), cmd, scmd, success, failure, null);

    public static void SendBytes(byte[] body, int cmd, int scmd, Action<byte[]>? rawBytes) =>
        Send(body, cmd, scmd, null, null, rawBytes);

    static void Send(byte[] body, int cmd, int scmd, Action<MsgResp>? success, Action<MsgResp>? failure, Action<byte[]>? raw)
    {
        var id = counter;
        WriteFrame(cmd, scmd, body, id.ToString(CultureInfo.InvariantCulture));
        if (TrafficLogged(cmd, scmd))
            Debug.LogWarning($"=>> {cmd}_{scmd}_{id} {BodyJson(body)}", "SocketReq");
        var now = Now();
        pending.Add(new SendMsgNo
        {
            cmd = cmd,
            scmd = scmd,
            requestId = id,
            creationTime = now,
            lastSendTime = now,
            body = body,
            success = success,
            failure = failure,
            rawBytes = raw,
        });
        counter = unchecked(counter + 1);
    }

    /// <summary>The third argument is accepted and ignored: failures have their own key.</summary>
    public static void addListener(int key, NetCallBack callback, NetCallBack? unused = null)
    {
        if (listeners.TryGetValue(key, out var list))
        {
            if (Array.IndexOf(list, callback) >= 0) return;
            listeners[key] = [.. list, callback];
        }
        else
        {
            listeners[key] = [callback];
        }
    }

    public static void RemoveListener(int key, NetCallBack callback)
    {
        if (!listeners.TryGetValue(key, out var list)) return;
        var at = Array.IndexOf(list, callback);
        if (at < 0) return;
        if (list.Length == 1) listeners.Remove(key);
        else listeners[key] = [.. list[..at], .. list[(at + 1)..]];
    }

    /// <summary>Runs the listeners of the pair's key in registration order.</summary>
    public static void DispatcherMsg(MsgResp record, int cmd, int scmd)
    {
        var key = MsgHead.getKeyByCmd(cmd, scmd);
        // Each change makes a new array, so a listener that adds or removes others runs the rest unchanged.
        if (!listeners.TryGetValue(key, out var list)) return;
        foreach (var callback in list) callback(record, key);
    }

    /// <summary>Handles one received frame.</summary>
    public static void DispatcherBytes(int cmd, int scmd, string requestId, byte[] body) => Dispatch(cmd, scmd, requestId, body);

    /// <summary>
    /// The dispatch over a body that may still lie inside its frame: only a raw-bytes callback,
    /// the scripts and the traffic log are handed an array of it, so a push that only listeners
    /// hear costs no copy.
    /// </summary>
    static void Dispatch(int cmd, int scmd, string requestId, ReadOnlyMemory<byte> body)
    {
        try
        {
            var ui = UIManager.Ins;
            if (ui.isOpen(ReconnectTip)) ui.close(ReconnectTip);
            if (TrafficLogged(cmd, scmd))
                Debug.LogWarning($"<<= {cmd}_{scmd}_{requestId}  {BodyJson(body)}", "SocketRes");
            // Decoded first: a body that does not read leaves its request pending (to time out
            // with a reply) instead of taking it away with no callback ever run.
            var record = MsgHead.getData(cmd, scmd, body);
            var matched = TakePending(cmd, scmd, requestId);
            if (record.time > 0) DataManager.Ins.ServerTime = record.time;
            if (record.code == 200)
            {
                DispatcherMsg(record, cmd, scmd);
                matched?.success?.Invoke(record);
            }
            else
            {
                DispatcherMsg(record, cmd, scmd + MsgHead.ErrorOffset);
                matched?.failure?.Invoke(record);
            }
            if (matched?.rawBytes is { } raw)
            {
                raw(ArrayOf(body));
                return;
            }
            // Only a bound hook receives the body, so only then is it copied out.
            if (LuaMgr.Inst is { LuaOnBinaryReceived: not null } scripts) scripts.OnBinaryReceived(cmd, scmd, ArrayOf(body));
        }
        catch (Exception e)
        {
            SDKManager.TrackMore("msg_socket_err", new Dictionary<string, object>
            {
                ["url"] = cmd + "_" + scmd,
                ["err"] = Masked(e.ToString()),
                ["desc"] = "DispatcherBytes",
            });
            throw;
        }
    }

    /// <summary>
    /// Handles one frame off a socket. A failure is already reported as "msg_socket_err" by the
    /// dispatch; here it is only logged, so the frames after it are still handed on.
    /// </summary>
    internal static void DispatchReceived(int cmd, int scmd, string requestId, ReadOnlyMemory<byte> body)
    {
        try
        {
            Dispatch(cmd, scmd, requestId, body);
        }
        catch (Exception e)
        {
            Debug.LogError($"dispatch of {cmd}_{scmd} failed: {Masked(e.Message)}", "SocketRes");
        }
    }

    /// <summary>Called each time the socket opens: sends the pending requests again, then tells the scripts.</summary>
    public static void OnOpen()
    {
        if (pending.Count > 0)
        {
            pending.RemoveAll(p => p is { cmd: 1, scmd: 1 });
            foreach (var entry in pending)
            {
                Debug.LogError("重新发送消息 " + entry.cmd + "_" + entry.scmd, "Core");
                entry.OnRetry();
                WriteFrame(entry.cmd, entry.scmd, entry.body, entry.requestId.ToString(CultureInfo.InvariantCulture));
                if (TrafficLogged(entry.cmd, entry.scmd))
                    Debug.LogWarning($"retry=>> {entry.cmd}_{entry.scmd}_{entry.requestId}_{entry.retry} {BodyJson(entry.body)}", "SocketReq");
            }
        }
        LuaMgr.Inst?.DoCommand("WSOpened");
    }

    /// <summary>Per frame: gives up requests whose reply is overdue on an open socket.</summary>
    public static void Update()
    {
        if (pending.Count == 0 || !SocketOpen()) return;
        var limit = Now() - PendingTimeout.Ticks;
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (entry.lastSendTime > limit) continue;
            pending.RemoveAt(i--);
            Debug.LogWarning($"request {entry.cmd}_{entry.scmd}_{entry.requestId} unanswered, given up", "SocketReq");
            entry.failure?.Invoke(new MsgResp { code = 0, msg = "timeout" });
        }
    }

    /// <summary>Builds and sends a frame; without network opens the tip and sends nothing.</summary>
    static bool WriteFrame(int cmd, int scmd, byte[] body, string requestId)
    {
        if (!Reachability.IsReachable)
        {
            if (!UIManager.Ins.isOpen(ReconnectTip)) UIManager.Ins.open(ReconnectTip);
            return false;
        }
        return Transport(Frame(cmd, scmd, requestId, body));
    }

    /// <summary>The frame head: cmd, scmd, id length.</summary>
    const int HeadLength = 6;

    /// <summary>cmd byte, scmd int32 little-endian, id length byte, id text, body.</summary>
    public static byte[] Frame(int cmd, int scmd, string requestId, ReadOnlySpan<byte> body)
    {
        var id = Encoding.UTF8.GetBytes(requestId);
        var frame = new byte[HeadLength + id.Length + body.Length];
        frame[0] = (byte)cmd;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), scmd);
        frame[5] = (byte)id.Length;
        id.CopyTo(frame, HeadLength);
        body.CopyTo(frame.AsSpan(HeadLength + id.Length));
        return frame;
    }

    /// <summary>A frame shorter than its 6-byte head, or whose id runs past its end, is malformed.</summary>
    /// <summary>The body is left inside the frame; the frame must not be reused while the body is in use.</summary>
    internal static bool TrySplit(byte[] frame, out int cmd, out int scmd, out string id, out ReadOnlyMemory<byte> body)
    {
        cmd = scmd = 0;
        id = "";
        body = default;
        if (frame.Length < HeadLength || HeadLength + frame[5] > frame.Length) return false;
        cmd = frame[0];
        scmd = BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(1));
        id = RequestIdText(frame.AsSpan(HeadLength, frame[5]));
        body = frame.AsMemory(HeadLength + frame[5]);
        return true;
    }

    const int SharedIdTexts = 1024;
    static readonly string?[] IdTexts = new string?[SharedIdTexts];

    /// <summary>
    /// The request id's text. Replies carry the small decimal ids this client hands out, so
    /// those texts are made once and shared; any other id is read as it stands.
    /// </summary>
    static string RequestIdText(ReadOnlySpan<byte> id)
    {
        if (id.IsEmpty) return "";
        if (id.Length <= 4 && (id[0] != '0' || id.Length == 1))
        {
            var value = 0;
            foreach (var b in id)
            {
                if (b is < (byte)'0' or > (byte)'9') return Encoding.UTF8.GetString(id);
                value = (value * 10) + (b - '0');
            }
            if (value < SharedIdTexts) return IdTexts[value] ??= value.ToString(CultureInfo.InvariantCulture);
        }
        return Encoding.UTF8.GetString(id);
    }

    /// <summary>The body as an array of its own: the frame's array itself when the body is all of it.</summary>
    static byte[] ArrayOf(ReadOnlyMemory<byte> body) =>
        MemoryMarshal.TryGetArray(body, out var segment) && segment.Offset == 0 && segment.Count == segment.Array!.Length ? segment.Array : body.ToArray();

    /// <summary>
    /// The oldest pending entry with this id and pair. Ids alone could hand a reply to another
    /// pair's request if a server ever reused one.
    /// </summary>
    static SendMsgNo? TakePending(int cmd, int scmd, string requestId)
    {
        if (requestId.Length == 0 || !int.TryParse(requestId, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
            return null;
        var at = -1;
        for (var i = 0; i < pending.Count && at < 0; i++)
            if (pending[i] is var p && p.requestId == id && p.cmd == cmd && p.scmd == scmd) at = i;
        if (at < 0) return null;
        var entry = pending[at];
        pending.RemoveAt(at);
        return entry;
    }

    /// <summary>Heartbeats and every Publish build keep the traffic out of the log.</summary>
    static bool TrafficLogged(int cmd, int scmd) =>
        BuildData.Current?.runMode != EnumType.RunMode.Publish && !(cmd == 1 && scmd == 1);

    static string BodyJson(ReadOnlyMemory<byte> body) => Masked(WireJson.ForLog(body));

    /// <summary>The session token never reaches a log line, whatever key carries it.</summary>
    internal static string Masked(string text)
    {
        var token = DataManager.Ins.token;
        return token.Length > 0 ? text.Replace(token, LogMasking.Mask, StringComparison.Ordinal) : text;
    }

    /// <summary>Sets the counter back so a test can make two entries with one id; for tests only.</summary>
    internal static void ResetCounterForTests() => counter = 0;

    /// <summary>Forgets every listener, pending request and the counter; for tests only.</summary>
    internal static void ResetForTests()
    {
        listeners.Clear();
        pending.Clear();
        counter = 0;
    }
}
