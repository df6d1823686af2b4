using Engine;
using Game.Core;
using Game.Scripting;
using Game.Tests.BundleKit;

namespace Game.Tests.Core;

/// <summary>A fresh pool over a content store holding one cell template, on the store's world made the main one.</summary>
sealed class PoolRig : IDisposable
{
    readonly StoreRig store = new();
    readonly World? savedMain = World.Main;

    public PoolRig(string templatePath, string name)
    {
        ResLoadManager.Reset();
        ObjectPoolManager.Reset();
        World = store.Frames.World;
        World.Main = World;
        store.Holding("cells", (templatePath, name));
    }

    public World World { get; }

    public void Dispose()
    {
        ObjectPoolManager.Reset();
        ResLoadManager.Reset();
        World.Main = savedMain;
        store.Dispose();
    }
}
