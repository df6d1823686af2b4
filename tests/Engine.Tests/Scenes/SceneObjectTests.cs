/*
 * Checks the object tree: finding by path and by type, destruction, parenting, and loading scenes.
 * Most tests start from Tree, a chain of three objects, UIRoot, LoadingUI and Dropdown, and change
 * it. Marker counts its teardowns and notes whether its object's transform could still be reached
 * then, which shows both that teardown runs once and that it runs before the object is taken
 * apart.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class SceneObjectTests
{
    sealed class Marker : Component
    {
        public int Torn { get; private set; }

        public bool SawTransform { get; private set; }

        protected internal override void OnTeardown()
        {
            Torn++;
            SawTransform = GetComponent<Transform>() is not null;
        }
    }

    static (World World, SceneObject Root, SceneObject Dropdown) Tree()
    {
        var world = new World();
        var root = world.CreateObject("UIRoot");
        var loading = new SceneObject("LoadingUI", root);
        var dropdown = new SceneObject("Dropdown", loading);
        return (world, root, dropdown);
    }

    /// <summary>
    /// A path given to the world starts with the root's name, while one given to an object starts
    /// below that object. A missing link anywhere gives null.
    /// </summary>
    [Fact]
    public void FindsByPathFromTheWorldAndFromAnObject()
    {
        var (world, root, dropdown) = Tree();
        Assert.Same(dropdown, world.Find("UIRoot/LoadingUI/Dropdown"));
        Assert.Same(dropdown, root.Find("LoadingUI/Dropdown"));
        Assert.Same(root, world.Scenes.FindRoot("UIRoot"));
        Assert.Null(world.Find("UIRoot/Missing/Dropdown"));
        Assert.Equal("UIRoot/LoadingUI/Dropdown", dropdown.Path);
    }

    [Fact]
    public void WorldFindSkipsInactiveObjectsWhileObjectFindDoesNot()
    {
        var (world, root, dropdown) = Tree();
        // Switches off the middle object, so Dropdown is inactive only through its parent.
        dropdown.Parent!.SetActive(false);
        Assert.Null(world.Find("UIRoot/LoadingUI/Dropdown"));
        Assert.Same(dropdown, root.Find("LoadingUI/Dropdown"));
        // The list runs from parent to child, UIRoot, LoadingUI, Dropdown, which puts Dropdown at
        // index 2. Without the inactive ones only the root's transform is left.
        Assert.Same(dropdown.GetComponent<Transform>(), root.GetComponentsInChildren<Transform>(includeInactive: true)[2]);
        Assert.Single(root.GetComponentsInChildren<Transform>());
    }

    [Fact]
    public void DestroyedObjectReadsAsGoneEverywhere()
    {
        var (world, root, dropdown) = Tree();
        var marker = dropdown.AddComponent<Marker>();
        var loading = dropdown.Parent!;
        // Takes the whole branch along within the call: the checks below need no step.
        loading.Destroy();

        Assert.True(loading.IsDestroyed);
        Assert.True(dropdown.IsDestroyed);
        // The C# reference still exists after destruction, so being alive has to be asked for
        // separately.
        Assert.False(EngineObject.IsAlive(marker));
        Assert.Equal(1, marker.Torn);
        Assert.True(marker.SawTransform);
        Assert.Null(world.Find("UIRoot/LoadingUI"));
        Assert.Null(root.Find("LoadingUI/Dropdown"));
        Assert.Empty(root.Children);
        Assert.Null(dropdown.GetComponent<Marker>());
        Assert.Null(root.GetComponentInChildren<Marker>(includeInactive: true));
        // Destroying again is allowed and has no effect; the teardown count stays at 1.
        loading.Destroy();
        Assert.Equal(1, marker.Torn);
    }

    [Fact]
    public void DestroyAfterADelayWaitsForScaledTime()
    {
        var (world, _, dropdown) = Tree();
        dropdown.Destroy(1f);
        // Three steps reach 0.9 seconds, short of the delay of 1; the fourth makes 1.2 and
        // destroys the object.
        world.Step(0.3, frames: 3);
        Assert.False(dropdown.IsDestroyed);
        world.Step(0.3);
        Assert.True(dropdown.IsDestroyed);
    }

    [Fact]
    public void ComponentsGetAddFindAndTestByType()
    {
        var (_, root, dropdown) = Tree();
        Assert.Null(dropdown.GetComponent<Marker>());
        var added = dropdown.GetOrAddComponent<Marker>();
        Assert.Same(added, dropdown.GetOrAddComponent<Marker>());
        Assert.True(dropdown.HasComponent<Marker>());
        Assert.Same(added, dropdown.GetComponent(typeof(Marker)));
        Assert.Same(added, root.GetComponentInChildren<Marker>());
        // The search upwards begins with the object itself. The root finds nothing in the next
        // check because the marker is below it.
        Assert.Same(added, dropdown.GetComponentInParent<Marker>());
        Assert.Null(root.GetComponentInParent<Marker>());
        Assert.NotEqual(added.InstanceId, dropdown.InstanceId);

        // Removes only the component; the object lives on and can be asked about it.
        added.Destroy();
        Assert.False(dropdown.HasComponent<Marker>());
        Assert.Equal(1, added.Torn);
    }

    [Fact]
    public void TheWorldFindsComponentsAcrossScenes()
    {
        var (world, root, dropdown) = Tree();
        var first = dropdown.AddComponent<Marker>();
        var kept = world.CreateObject("Kept");
        var second = kept.AddComponent<Marker>();
        // Takes the object out of the fate of its scene, yet searches through the world must still
        // find its components.
        world.Scenes.KeepAcrossLoads(kept);
        root.SetActive(false);
        // The first marker is hidden by its inactive root, so the kept one is found. Including
        // inactive objects brings both back, the scene's before the kept one.
        Assert.Same(second, world.FindComponent<Marker>());
        Assert.Equal([first, second], world.FindComponents<Marker>(includeInactive: true));
    }

    /// <summary>
    /// An object has one transform: adding a RectTransform takes the plain one's place, so the
    /// component list stays at one entry, and a lookup by the base type finds the new one.
    /// </summary>
    [Fact]
    public void RectTransformReplacesThePlainTransform()
    {
        var (_, root, _) = Tree();
        var obj = new SceneObject("r", root);
        var rect = obj.AddComponent<RectTransform>();
        Assert.Same(rect, obj.Transform);
        Assert.Same(rect, obj.GetComponent<Transform>());
        Assert.Single(obj.Components);
    }

    [Fact]
    public void ParentingKeepsChildOrderAndRefusesCycles()
    {
        var (world, root, dropdown) = Tree();
        var b = new SceneObject("b", root);
        var c = new SceneObject("c", root);
        c.SiblingIndex = 0;
        Assert.Equal(["c", "LoadingUI", "b"], root.Children.Select(o => o.Name));
        // Dropdown is a descendant of the root, so this would make the root its own ancestor and
        // cut the branch off from the scene.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(dropdown));
        // Without a parent the object becomes a root of the active scene rather than being lost.
        b.SetParent(null);
        Assert.Contains(b, world.Scenes.Active.RootObjects);
    }

    [Fact]
    public void SceneLoadDestroysTheOldSceneButKeepsMarkedObjects()
    {
        var world = new World();
        var events = new List<string>();
        world.Scenes.Loaded += s => events.Add("loaded " + s.Name);
        world.Scenes.Unloaded += s => events.Add("unloaded " + s.Name);
        // The callback fills the scene when it is loaded; LobbyRoot does not exist before Load is
        // called.
        world.Scenes.Register("Lobby", s => world.CreateObject("LobbyRoot"));
        var kept = world.CreateObject("Boot");
        var dropped = world.CreateObject("Temp");
        world.Scenes.KeepAcrossLoads(kept);

        var lobby = world.Scenes.Load("Lobby");

        Assert.Equal("Lobby", lobby!.Name);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(world.Find("Boot"));
        Assert.NotNull(world.Find("LobbyRoot"));
        // The old scene's event comes before the new one's. Main is the scene the world starts
        // with.
        Assert.Equal(["unloaded Main", "loaded Lobby"], events);
        // An unregistered name gives null instead of an exception.
        Assert.Null(world.Scenes.Load("Nowhere"));
    }
}
