namespace Engine.Bundles;

/// <summary>Completes a world's pending bundle requests on the main thread, once per frame.</summary>
internal sealed class BundleLoadSystem : IFrameSystem
{
    readonly World world;
    readonly List<BundleOperation> pending = [];

    BundleLoadSystem(World world) => this.world = world;

    public int Order => -1000;

    internal static BundleLoadSystem Of(World world)
    {
        var system = world.GetSystem<BundleLoadSystem>();
        if (system == null)
        {
            system = new BundleLoadSystem(world);
            world.AddSystem(system);
        }
        return system;
    }

    internal void Add(BundleOperation operation) => pending.Add(operation);

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeFrame || pending.Count == 0) return;
        var frame = world.Time.FrameCount;
        // Callbacks may start new requests; they wait for the next frame.
        foreach (var op in pending.ToArray())
            if (op.Poll(frame)) pending.Remove(op);
    }
}
