using Engine.Scenes;

namespace Engine.Layout;

/// <summary>
/// Rebuilds the layouts whose inputs changed, once per frame after the late-frame hooks and
/// before drawing; <see cref="ForceRebuild"/> rebuilds one at once. A change is seen by a
/// fingerprint of each group's settings, size, children's layout elements and which children
/// are active (read again only after the world's hierarchy changed), so moving content
/// (scrolling) rebuilds nothing. Size changes of a text inside a group are seen only through
/// <see cref="LayoutBehaviour.SetDirty"/> on the group.
/// </summary>
public sealed class LayoutSystem : IFrameSystem
{
    readonly List<LayoutBehaviour> controllers = [];
    readonly Dictionary<LayoutBehaviour, int> signatures = [];
    readonly List<RectTransform> roots = [];
    readonly List<LayoutBehaviour> pass = [];

    LayoutSystem()
    {
    }

    /// <summary>The layout system of <paramref name="world"/>, made on first use.</summary>
    public static LayoutSystem Of(World world)
    {
        if (world.GetSystem<LayoutSystem>() is { } existing) return existing;
        var system = new LayoutSystem();
        world.AddSystem(system);
        return system;
    }

    /// <inheritdoc />
    public int Order => -1000;

    /// <summary>Full rebuilds run since the world started; a test reads it to see that nothing was redone.</summary>
    public int RebuildCount { get; private set; }

    /// <inheritdoc />
    public void Step(FramePhase phase)
    {
        if (phase == FramePhase.AfterLateFrame) RebuildChanged();
    }

    /// <summary>Rebuilds every layout whose inputs changed since its last rebuild.</summary>
    public void RebuildChanged()
    {
        roots.Clear();
        foreach (var c in controllers)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (signatures.TryGetValue(c, out var known) && known == Signature(c)) continue;
            var root = RootOf(c.RectTransform);
            if (!roots.Contains(root)) roots.Add(root);
        }
        foreach (var root in roots) ForceRebuild(root);
    }

    /// <summary>Lays out <paramref name="root"/> and everything under it now.</summary>
    public void ForceRebuild(RectTransform root)
    {
        RebuildCount++;
        pass.Clear();
        Collect(root.SceneObject);
        foreach (var c in pass)
            if (c is LayoutGroup g) g.CollectChildren();
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = pass.Count - 1; i >= 0; i--)
                if (pass[i] is LayoutGroup g) g.CalculateInput(axis);
            foreach (var c in pass)
            {
                if (c is ContentSizeFitter f) f.SetLayout(axis);
                else if (c is LayoutGroup g) g.SetLayout(axis);
            }
        }
        foreach (var c in pass) signatures[c] = Signature(c);
    }

    internal void Register(LayoutBehaviour c)
    {
        if (!controllers.Contains(c)) controllers.Add(c);
        signatures.Remove(c);
    }

    internal void Unregister(LayoutBehaviour c)
    {
        controllers.Remove(c);
        signatures.Remove(c);
    }

    static int Signature(LayoutBehaviour c)
    {
        var hash = new HashCode();
        hash.Add(c.Version);
        hash.Add(c.RectTransform.Size);
        if (c is LayoutGroup g) hash.Add(g.ChildSignature());
        // A fitted text resizes when its words change; texts keep their measure cached, so this stays cheap.
        if (c is ContentSizeFitter f && f.SceneObject.GetComponent<LayoutGroup>() is null)
        {
            if (f.HorizontalFit != FitMode.Unconstrained) hash.Add(LayoutUtility.GetSizes(f.RectTransform, 0));
            if (f.VerticalFit != FitMode.Unconstrained) hash.Add(LayoutUtility.GetSizes(f.RectTransform, 1));
        }
        return hash.ToHashCode();
    }

    static RectTransform RootOf(RectTransform rect)
    {
        var root = rect;
        for (var p = rect.SceneObject.Parent; p?.RectTransform is { } parentRect; p = p.Parent)
        {
            if (p.GetComponent<LayoutGroup>() is not { IsActiveAndEnabled: true }) break;
            root = parentRect;
        }
        return root;
    }

    // Pre-order, with a fitter ahead of a group on the same object: the fitter sizes the
    // rectangle the group then fills.
    void Collect(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.Components)
            if (c is ContentSizeFitter { IsActiveAndEnabled: true } f) pass.Add(f);
        foreach (var c in obj.Components)
            if (c is LayoutGroup { IsActiveAndEnabled: true } g) pass.Add(g);
        foreach (var child in obj.Children) Collect(child);
    }
}
