using System.Collections;
using Engine;
using Engine.Routines;
using Engine.Scenes;
using LuaExt;

namespace Game.Core;

/// <summary>Routines that outlive the object that started them, each on its own host object.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>
    /// Runs <paramref name="routine"/> on a new object "Coroutine" that is destroyed when it ends; a
    /// persistent host survives scene loads. Null without a world.
    /// </summary>
    public static Routine? StartCoroutine(IEnumerator routine, bool persistent, World? world = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        world ??= World.Main;
        if (world is null)
        {
            Debug.LogError("StartCoroutine without a world", "Core");
            return null;
        }
        var host = world.CreateObject("Coroutine").AddComponent<RoutineHost>();
        return host.DestroyWhenComplete(routine, persistent);
    }

    /// <summary>The host of one routine; it has no state of its own.</summary>
    public sealed class RoutineHost : Component
    {
        public Routine DestroyWhenComplete(IEnumerator routine, bool persistent)
        {
            if (persistent) World.Scenes.KeepAcrossLoads(SceneObject);
            return StartRoutine(RunThenDestroy(routine));
        }

        IEnumerator RunThenDestroy(IEnumerator routine)
        {
            try
            {
                while (routine.MoveNext()) yield return routine.Current;
            }
            finally
            {
                SceneObject.Destroy();
            }
        }
    }
}
#pragma warning restore IDE1006
