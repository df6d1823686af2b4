using Engine.Scenes;
using Engine.UI;

namespace Game.Core.DevTools;

/// <summary>
/// Shows the runtime's memory every frame in three texts: the collector's committed bytes as
/// reserved, the heap in use as allocated, and the difference as unused.
/// </summary>
#pragma warning disable CA1051 // fields set in the scene
public sealed class MemoryFollow : Component
{
    public Text? TxtTotalReserved;
    public Text? TxtAllocated;
    public Text? TxtUnusedReserved;

    long shownReserved = -1;
    long shownAllocated = -1;

    /// <summary>Where the figures come from: reserved and allocated bytes.</summary>
    public static Func<(long Reserved, long Allocated)> Figures { get; set; } = RuntimeFigures;

    /// <summary>The collector's committed bytes and the bytes of the heap in use.</summary>
    public static (long Reserved, long Allocated) RuntimeFigures()
    {
        // The committed figure is taken at the last collection; before the first one it is 0, and the
        // heap may have grown past it since, so it is never shown below the heap in use.
        var allocated = GC.GetTotalMemory(false);
        return (Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, allocated), allocated);
    }

    protected override void OnFrame()
    {
        var (reserved, allocated) = Figures();
        // The texts change only when a figure does, so the overlay costs nothing on a quiet frame.
        if (reserved == shownReserved && allocated == shownAllocated) return;
        shownReserved = reserved;
        shownAllocated = allocated;
        if (TxtTotalReserved != null) TxtTotalReserved.Content = DevText.Mebibytes(reserved);
        if (TxtAllocated != null) TxtAllocated.Content = DevText.Mebibytes(allocated);
        if (TxtUnusedReserved != null) TxtUnusedReserved.Content = DevText.Mebibytes(Math.Max(0, reserved - allocated));
    }
}
#pragma warning restore CA1051
