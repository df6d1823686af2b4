namespace Bench;

/// <summary>
/// One benchmark case. Each case prints its own figures beside the reference it is
/// measured against, both taken in the same run.
/// </summary>
public interface IBenchCase
{
    /// <summary>The name given on the command line to run only this case.</summary>
    string Name { get; }

    void Run(BenchReport report);
}
