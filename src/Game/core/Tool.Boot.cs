using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Game.UI;
using LuaExt;

namespace Game.Core;

/// <summary>The deep-link room join the boot object uses.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>Stand-in until room codes are handled: counts and logs the call, and joins nothing yet.</summary>
    public static void JoinRoomAuto()
    {
        JoinRoomAutoCalls++;
        Debug.Log("JoinRoomAuto", "Core");
    }

    /// <summary>How often <see cref="JoinRoomAuto"/> ran; for tests.</summary>
    public static int JoinRoomAutoCalls { get; internal set; }
}
#pragma warning restore IDE1006
