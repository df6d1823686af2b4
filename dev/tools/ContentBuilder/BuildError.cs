namespace ContentBuilder;

/// <summary>A build stops at the first bad source; the message names the file and the reason.</summary>
public sealed class BuildError(string file, string reason) : Exception($"{file}: {reason}")
{
    public string File { get; } = file;

    public string Reason { get; } = reason;
}
