namespace Game.Scripting;

/// <summary>An error raised by a script: the message carries the chunk name, line and Lua traceback.</summary>
public sealed class LuaScriptError(string message) : Exception(message);
