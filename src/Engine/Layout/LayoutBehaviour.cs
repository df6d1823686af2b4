using Engine.Scenes;

namespace Engine.Layout;

/// <summary>Base of the layout components: a rectangle and a settings version that a change bumps.</summary>
public abstract class LayoutBehaviour : Component
{
    /// <summary>Bumped by every change of a setting; layouts key their caches on it.</summary>
    public int Version { get; private set; }

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException("layout needs a rect transform");

    protected internal override bool NeedsRectTransform => true;

    /// <summary>Marks the layout this component takes part in for a rebuild before the next draw.</summary>
    public void SetDirty() => Version++;

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
        OnChanged();
    }

    /// <summary>Invoked after a setting changed.</summary>
    protected virtual void OnChanged()
    {
    }
}
