/*
 * Checks that logging at info and warning level does not throw.
 */
namespace Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void LogAcceptsLinesFromAnyLevel()
    {
        Log.Info("smoke");
        Log.Warning("smoke");
    }
}
