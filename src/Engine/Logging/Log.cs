namespace Engine;

public enum LogLevel
{
    Log,
    Warning,
    Error,
    Exception,
}

/// <summary>
/// The engine's log. Every line goes through here, from any thread.
/// </summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Log, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    public static void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "W ",
            LogLevel.Error => "E ",
            LogLevel.Exception => "X ",
            _ => "  ",
        };
        Console.Error.WriteLine(prefix + message);
    }
}
