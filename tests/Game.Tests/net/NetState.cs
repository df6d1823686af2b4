using Engine.Net;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Net;

/// <summary>
/// Core state plus a clean message layer: no listeners or pending requests, the counter at 0,
/// frames captured instead of sent, the network reachable and a manual local clock.
/// </summary>
public sealed class NetState : IDisposable
{
    readonly CoreState core = new();
    long ticks = TimeSpan.FromHours(1).Ticks;

    public NetState()
    {
        WireRegistry.Initialize();
        NetManager.ResetForTests();
        UIManager.Reset();
        SDKManager.Reset();
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        NetManager.Transport = frame => { Sent.Add(frame); return TransportUp; };
        NetManager.Now = () => ticks;
        NetManager.SocketOpen = () => TransportUp;
    }

    public CoreState Core => core;

    public List<byte[]> Sent { get; } = [];

    public bool TransportUp { get; set; } = true;

    public void Advance(TimeSpan by) => ticks += by.Ticks;

    public void Dispose()
    {
        NetManager.ResetForTests();
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.Now = () => TimeSpan.FromSeconds(DataManager.RealTime()).Ticks;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        Reachability.Override = null;
        UIManager.Reset();
        SDKManager.Reset();
        core.Dispose();
    }
}
