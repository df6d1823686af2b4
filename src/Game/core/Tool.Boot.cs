using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Game.UI;
using LuaExt;

namespace Game.Core;

/// <summary>The delayed call and the sprite setter the boot object uses.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/>, hosted by a short-lived object kept across scene changes.</summary>
    public static void DelayDo(float seconds, Action action, World? world = null)
    {
        world ??= World.Main;
        if (world is null)
        {
            Debug.LogError("DelayDo without a world", "Core");
            return;
        }
        var host = world.CreateObject("DelayDo");
        world.Scenes.KeepAcrossLoads(host);
        var runner = host.AddComponent<DelayHost>();
        runner.StartRoutine(runner.Run(seconds, action));
    }

    /// <summary>Sets a sprite renderer's sprite by content path.</summary>
    public static void SetSprite(SpriteRenderer renderer, string path) => renderer.SetSprite(path);

    /// <summary>Receives the push-notice window; the picture download comes with the image helpers.</summary>
    public static void DownImageFromServer(object? window) => Debug.Log("push notice " + (window is null ? "none" : "open"), "Core");

    sealed class DelayHost : Component
    {
        internal IEnumerator Run(float seconds, Action action)
        {
            yield return WaitFor.RealSeconds(seconds);
            try
            {
                action();
            }
            finally
            {
                SceneObject.Destroy();
            }
        }
    }
}
#pragma warning restore IDE1006
