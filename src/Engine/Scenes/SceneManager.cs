namespace Engine.Scenes;

/// <summary>
/// Scenes by name: a scene is built by the code registered under its name. Loading one
/// unloads the active scene (its objects destroyed) except the objects kept across loads.
/// </summary>
public sealed class SceneManager
{
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly World world;

    internal SceneManager(World world)
    {
        this.world = world;
        Active = new Scene("Main") { IsLoaded = true };
        Kept = new Scene("KeptAcrossLoads") { IsLoaded = true };
    }

    /// <summary>The scene new root objects go to.</summary>
    public Scene Active { get; private set; }

    /// <summary>The scene of objects kept across scene changes.</summary>
    public Scene Kept { get; }

    /// <summary>Invoked after a scene was built and made active.</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Invoked after a scene's objects were destroyed.</summary>
    public event Action<Scene>? Unloaded;

    /// <summary>Registers the code that builds the scene <paramref name="name"/>.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Unloads the active scene and builds <paramref name="name"/>; null (and an error logged) for an unknown name.</summary>
    public Scene? Load(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error("unknown scene: " + name);
            return null;
        }
        var old = Active;
        foreach (var root in old.Roots.ToArray()) world.DestroyImmediate(root);
        old.IsLoaded = false;
        Guarded.Each(Unloaded, old);
        var scene = new Scene(name) { IsLoaded = true };
        Active = scene;
        Guarded.Run(build, scene);
        Guarded.Each(Loaded, scene);
        return scene;
    }

    /// <summary>Moves a root object (and its descendants) out of the active scene so scene changes keep it.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == Kept) return;
        root.Scene.RemoveRoot(root);
        Kept.AddRoot(root);
    }

    /// <summary>The object at a "/"-separated path from a root, active objects only (kept objects included).</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var scene in (Scene[])[Active, Kept])
        {
            foreach (var root in scene.Roots)
            {
                if (root.IsDestroyed || root.Name != parts[0] || !root.ActiveInHierarchy) continue;
                var found = parts.Length == 1 ? root : root.Find(parts[1]);
                if (found is { ActiveInHierarchy: true }) return found;
            }
        }
        return null;
    }

    /// <summary>The first root object named <paramref name="name"/> of the active or kept scene, inactive ones included.</summary>
    public SceneObject? FindRoot(string name) => Active.FindRoot(name) ?? Kept.FindRoot(name);
}
