namespace Engine.Scenes;

/// <summary>
/// An object of a scene: a name, tag and layer, an active flag, a place in the hierarchy
/// and an ordered list of components, the first of which is always its transform.
/// </summary>
public sealed class SceneObject : EngineObject
{
    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];
    bool activeSelf = true;
    string name;

    /// <summary>Creates an object at the root of the world's active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(World world, string name = "New Object", SceneObject? parent = null)
    {
        World = world;
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Scene = world.Scenes.Active;
        ActiveInHierarchy = true;
        world.Lifecycle.Register(Transform);
        world.StructureVersion++;
        if (parent is not null) SetParent(parent, worldPositionStays: false);
        else Scene.AddRoot(this);
    }

    /// <summary>Creates an object under <paramref name="parent"/>, in the parent's world.</summary>
    public SceneObject(string name, SceneObject parent)
        : this(parent.World, name, parent)
    {
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>A free label; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>A layer number from 0 to 31; sets no behaviour in the engine.</summary>
    public int Layer { get; set; }

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>This object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>The transform: a <see cref="RectTransform"/> on user-interface objects.</summary>
    public Transform Transform { get; private set; }

    /// <summary>The rect transform, when the object has one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public SceneObject? Parent { get; private set; }

    /// <summary>The children in drawing order, inactive ones included.</summary>
    public ListView<SceneObject> Children => new(children);

    public ListView<Component> Components => new(components);

    /// <summary>Position among the parent's children (or among its scene's roots).</summary>
    public int SiblingIndex
    {
        get => Parent is null ? Scene.IndexOfRoot(this) : Parent.children.IndexOf(this);
        set
        {
            var list = Parent?.children ?? Scene.Roots;
            if (!list.Remove(this)) return;
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            World.HierarchyVersion++;
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Switches the object on or off; its components are activated or deactivated as the hierarchy goes.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        World.HierarchyVersion++;
        World.Lifecycle.RefreshActive(this);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: to its scene's root), keeping its world placement when asked.</summary>
    public void SetParent(SceneObject? parent, bool worldPositionStays = true)
    {
        if (IsDestroyed || parent == Parent) return;
        if (parent is not null)
        {
            if (parent.IsDestroyed || parent.World != World) throw new InvalidOperationException("parent is gone or in another world");
            for (var p = parent; p is not null; p = p.Parent)
                if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        }
        var world = worldPositionStays ? Transform.LocalToWorld : default;
        Transform.LeaveParentList();
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
            SetScene(parent.Scene);
        }
        if (worldPositionStays) Transform.SetLocalFromWorld(world);
        Transform.MarkDirty();
        World.HierarchyVersion++;
        World.StructureVersion++;
        World.Lifecycle.RefreshActive(this);
    }

    internal void SetScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children) child.SetScene(scene);
    }

    /// <summary>The descendant at a "/"-separated path of child names, inactive ones included; null when none.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current is null) return null;
        }
        return current;
    }

    /// <summary>The first direct child named <paramref name="childName"/>.</summary>
    public SceneObject? FindChild(string childName)
    {
        foreach (var child in children)
            if (!child.IsDestroyed && child.name == childName) return child;
        return null;
    }

    /// <summary>The path from the scene root, names joined by "/".</summary>
    public string Path => Parent is null ? name : Parent.Path + "/" + name;

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of <paramref name="type"/>; a rect transform replaces the plain transform.</summary>
    public Component AddComponent(Type type)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract) throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (type == typeof(RectTransform)) return EnsureRectTransform();
            return Transform;
        }
        var component = (Component)Activator.CreateInstance(type)!;
        if (component.NeedsRectTransform) EnsureRectTransform();
        component.Attach(this);
        components.Add(component);
        World.StructureVersion++;
        World.Lifecycle.Register(component);
        return component;
    }

    /// <summary>The component of type <typeparamref name="T"/>, added when missing.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first live component of type <typeparamref name="T"/> (a class or an interface).</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        (component = GetComponent<T>()) is not null;

    public bool HasComponent<T>() where T : class => GetComponent<T>() is not null;

    /// <summary>Every live component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
        return found;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or an ancestor, skipping inactive objects unless asked.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            if (o.GetComponent<T>() is { } t) return t;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant, depth first, skipping inactive objects unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (!child.IsDestroyed && child.GetComponentInChildren<T>(includeInactive) is { } t) return t;
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
        foreach (var child in children) child.CollectInChildren(found, includeInactive);
    }

    /// <summary>Destroys the object and its descendants, after <paramref name="delay"/> scaled seconds when given.</summary>
    public void Destroy(float delay = 0) => World.Destroy(this, delay);

    internal RectTransform EnsureRectTransform()
    {
        if (Transform is RectTransform rect) return rect;
        var old = Transform;
        rect = new RectTransform();
        rect.CopyPlacementFrom(old);
        rect.Attach(this);
        components[0] = rect;
        Transform = rect;
        if (Parent is not null) Parent.ChildPlacementVersion++;
        old.MarkDestroyed();
        World.Lifecycle.Register(rect);
        rect.MarkDirty();
        return rect;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        World.StructureVersion++;
    }

    internal void DetachForDestroy()
    {
        Transform.LeaveParentList();
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = null;
        World.HierarchyVersion++;
        World.StructureVersion++;
    }

    internal List<SceneObject> ChildList => children;

    /// <summary>Counts changes of the children's placements (anchors, size, position, pivot, scale, rotation, kind of transform).</summary>
    internal int ChildPlacementVersion { get; set; }

    internal List<Component> ComponentList => components;

    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => name;
}
