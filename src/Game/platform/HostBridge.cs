using Engine;
using Engine.Scenes;
using Game.BundleKit;
using LuaExt;

namespace Game.Platform;

/// <summary>A component that takes host messages: a receiver name and one text.</summary>
public interface IHostMessageReceiver
{
    /// <summary>Handles the message; false when the receiver name is not one of its own.</summary>
    bool ReceiveHostMessage(string receiver, string text);
}

/// <summary>
/// Carries messages from the host and the outside services to a named scene object. A message
/// may be sent from any thread; it is delivered on the main thread to the object bearing that
/// name at delivery, so an object renamed in between misses it.
/// </summary>
public static class HostBridge
{
    static readonly HashSet<string> Reported = [];

    /// <summary>Queues <paramref name="text"/> for the receiver <paramref name="receiver"/> of the object <paramref name="objectName"/>.</summary>
    public static void Send(string objectName, string receiver, string text) =>
        JobScheduler.DispatchMain(() => Deliver(objectName, receiver, text));

    /// <summary>Delivers at once on the calling (main) thread; true when a component took it.</summary>
    public static bool Deliver(string objectName, string receiver, string text)
    {
        var target = FindByName(objectName);
        if (target != null)
        {
            foreach (var component in target.Components)
            {
                if (component is IHostMessageReceiver r && !component.IsDestroyed && r.ReceiveHostMessage(receiver, text)) return true;
            }
        }
        // The text may carry a credential or a purchase token: only the names are logged.
        if (Reported.Add(objectName + "." + receiver))
            Debug.LogWarning("host message for " + objectName + "." + receiver + " found no receiver", "Core");
        return false;
    }

    /// <summary>The first object named <paramref name="name"/> in the main world's scenes, breadth first.</summary>
    public static SceneObject? FindByName(string name)
    {
        var world = World.Main;
        if (world == null) return null;
        var queue = new Queue<SceneObject>();
        foreach (var root in world.Scenes.Active.RootObjects) queue.Enqueue(root);
        foreach (var root in world.Scenes.Kept.RootObjects) queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var next = queue.Dequeue();
            if (next.IsDestroyed) continue;
            if (next.Name == name) return next;
            foreach (var child in next.Children) queue.Enqueue(child);
        }
        return null;
    }

    /// <summary>Forgets which missed messages were reported (for tests).</summary>
    internal static void ResetReports() => Reported.Clear();
}
