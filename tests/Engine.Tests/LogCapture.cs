namespace Engine.Tests;

/// <summary>Tests that read the engine's log lines run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "log";
}

/// <summary>Captures what the engine logs while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    readonly TextWriter previous = Console.Error;
    readonly StringWriter writer = new();

    public LogCapture() => Console.SetError(writer);

    public string[] Lines => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public string[] Errors => Lines.Where(l => l.StartsWith("E ", StringComparison.Ordinal)).ToArray();

    public void Dispose() => Console.SetError(previous);
}
