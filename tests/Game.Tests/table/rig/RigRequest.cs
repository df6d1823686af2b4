using Game.Net.Wire;

namespace Game.Tests.Table.Rig;

/// <summary>One request the client sent, read back from its captured frame.</summary>
public sealed record RigRequest(int Cmd, int Scmd, string Id, byte[] Body)
{
    /// <summary>The body read as the request record the sender wrote.</summary>
    public T Record<T>() where T : class, new() =>
        WireRegistry.Decode<T>(Body) ?? throw new InvalidOperationException($"{Cmd}_{Scmd} is not a {typeof(T).Name}");

    public string Json => WireJson.ToJson(Body);

    public override string ToString() => $"{Cmd}_{Scmd}_{Id} {Json}";
}
