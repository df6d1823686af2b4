using Engine;
using Engine.Scenes;
using Engine.Templates;
using Game.Scripting;
using Game.Tests.BundleKit;
using Game.UI;

namespace Game.Tests.Table.Rig;

/// <summary>
/// The real window manager under "UIRoot" in the rig's world, with window templates built in code:
/// a declared name's builder makes the object the loader would have made from its template.
/// </summary>
public sealed class RigWindows : IDisposable
{
    readonly StoreRig store = new();
    readonly World world;
    readonly Func<Template, SceneObject?, bool, SceneObject?>? savedInstantiate = ResLoadManager.InstantiateTemplate;
    readonly IBuiltInResources? savedBuiltIn = ResLoadManager.BuiltIn;
    readonly Dictionary<string, Func<SceneObject>> builders = new(StringComparer.Ordinal);

    public RigWindows(World world)
    {
        this.world = world;
        ResLoadManager.Reset();
        UIManager.Reset();
        ResLoadManager.BuiltIn = new Builders(builders);
        ResLoadManager.InstantiateTemplate = (template, parent, _) =>
        {
            var obj = builders[template.Name]();
            if (parent is not null) obj.SetParent(parent, worldPositionStays: false);
            return obj;
        };
        Root = world.CreateObject("UIRoot");
        Manager = Root.AddComponent<UIManager>();
    }

    public SceneObject Root { get; }

    public UIManager Manager { get; }

    /// <summary>Declares the template of window <paramref name="name"/>: a root with a <typeparamref name="TWindow"/>, then <paramref name="shape"/>.</summary>
    public void Declare<TWindow>(string name, Action<TWindow>? shape = null) where TWindow : Component, new()
    {
        var path = name.StartsWith("Modules", StringComparison.Ordinal) ? name : "prefab/" + name;
        builders[path] = () =>
        {
            var obj = world.CreateObject(name + "(Clone)");
            var window = obj.AddComponent<TWindow>();
            shape?.Invoke(window);
            return obj;
        };
    }

    /// <summary>
    /// Declares window <paramref name="name"/> from its development template (dev/content/prefab), checked
    /// against the registered kinds, so a test sees the widget tree the game loads.
    /// </summary>
    public void DeclareDevTemplate(string name)
    {
        var file = Support.RepoPaths.Of("dev", "content", "prefab", name + ".prefab");
        var template = Template.Bind(name, TemplateDocument.Parse(File.ReadAllBytes(file)), (_, _) => null);
        var errors = TemplateKinds.Check(template.Document).Errors;
        if (errors.Count > 0) throw new InvalidOperationException(file + ": " + string.Join("; ", errors));
        builders["prefab/" + name] = () => world.Instantiate(template) ?? throw new InvalidOperationException(name + " did not instantiate");
    }

    /// <summary>Declares and opens a window, returning its component.</summary>
    public TWindow Open<TWindow>(string name, Action<TWindow>? shape = null) where TWindow : Component, new()
    {
        Declare(name, shape);
        var opened = Manager.open(name) ?? throw new InvalidOperationException(name + " did not open");
        return opened.GetComponent<TWindow>()!;
    }

    public void Dispose()
    {
        UIManager.Reset();
        ResLoadManager.Reset();
        ResLoadManager.InstantiateTemplate = savedInstantiate;
        ResLoadManager.BuiltIn = savedBuiltIn;
        store.Dispose();
    }

    sealed class Builders(Dictionary<string, Func<SceneObject>> builders) : IBuiltInResources
    {
        public object? Load(string path, Type type) =>
            builders.ContainsKey(path) ? Template.Load(path, "{\"objects\": [{\"id\": 1, \"name\": \"w\"}]}"u8, null, path) : null;
    }
}
