namespace Engine.Scenes;

/// <summary>A named set of root objects, loaded and unloaded as one.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True from loading until unloading.</summary>
    public bool IsLoaded { get; internal set; }

    internal List<SceneObject> Roots { get; } = [];

    /// <summary>The live root objects in order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>The first root object named <paramref name="name"/>, inactive ones included.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in Roots)
            if (!root.IsDestroyed && root.Name == name) return root;
        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        obj.SetScene(this);
        Roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => Roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => Roots.IndexOf(obj);

    public override string ToString() => Name;
}
