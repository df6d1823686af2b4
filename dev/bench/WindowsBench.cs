using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Game.BundleKit;
using Game.Scripting;
using Game.UI;

namespace Bench;

/// <summary>
/// The window manager's stacked open and close of a window holding 40 canvases and renderers,
/// opened alternately on one and on two windows below so its layer changes each time, against
/// setting the same layers and active flags by hand.
/// </summary>
public sealed class WindowsBench : IBenchCase
{
    const int Parts = 40;

    public string Name => "windows";

    public void Run(BenchReport report)
    {
        var temp = Path.Combine(Path.GetTempPath(), "bench-windows-" + Environment.ProcessId);
        var world = new World();
        var savedMain = World.Main;
        var savedBuiltIn = ResLoadManager.BuiltIn;
        var savedInstantiate = ResLoadManager.InstantiateTemplate;
        var savedFilter = Log.Filter;
        try
        {
            // As in a published build: the manager's log lines would time the console, not the stack.
            Log.Filter = LogFilter.ExceptionsOnly;
            World.Main = world;
            _ = new AssetProvider(null, temp, [], ContentSecret.Create("bnch1", "BNCH"), new ContentBundleFacility(world),
                new AssetProviderOptions { World = world });
            var builders = new Dictionary<string, Func<SceneObject>>(StringComparer.Ordinal)
            {
                ["prefab/Lobby"] = () => Window(world, "Lobby", 1),
                ["prefab/Shop"] = () => Window(world, "Shop", 1),
                ["prefab/Heavy"] = () => Window(world, "Heavy", Parts),
            };
            ResLoadManager.BuiltIn = new Builders(builders);
            ResLoadManager.InstantiateTemplate = (template, _, _) => builders[template.Name]();
            var ui = world.CreateObject("UIRoot").AddComponent<UIManager>();
            ui.open("Lobby");
            ui.open("Shop");
            ui.open("Heavy");
            ui.close("Heavy");
            ui.close("Shop");
            var heavy = ui.getUI("Heavy")!.SceneObject;
            heavy.SetActive(true);
            var lobby = ui.getUI("Lobby")!.SceneObject;
            var shop = ui.getUI("Shop")!.SceneObject;
            var canvases = heavy.GetComponentsInChildren<Canvas>(includeInactive: true);
            var sprites = heavy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);

            void Managed()
            {
                ui.open("Heavy");
                ui.close("Heavy");
                ui.open("Shop");
                ui.open("Heavy");
                ui.close("Heavy");
                ui.close("Shop");
            }

            void ByHand(string layer)
            {
                foreach (var c in canvases) c.SortingLayerName = layer;
                foreach (var s in sprites) s.SortingLayerName = layer;
            }

            // The same changes the manager makes: the heavy window's layers at each depth and the
            // windows below shown and hidden (hiding the closed window is its script's work).
            void Manual()
            {
                ByHand("Layer1");
                lobby.SetActive(false);
                lobby.SetActive(true);
                lobby.SetActive(false);
                ByHand("Layer2");
                shop.SetActive(false);
                shop.SetActive(true);
                lobby.SetActive(true);
            }

            var (subject, reference) = Measure.Pair(Managed, Manual, 3000);
            report.Ratio("windows: stacked open and close at two depths, 40 canvases and renderers", subject, reference, 2.0);
        }
        finally
        {
            Log.Filter = savedFilter;
            ResLoadManager.BuiltIn = savedBuiltIn;
            ResLoadManager.InstantiateTemplate = savedInstantiate;
            World.Main = savedMain;
            try
            {
                Directory.Delete(temp, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // A window root with half its parts canvases and half sprite renderers, some of them inactive.
    static SceneObject Window(World world, string name, int parts)
    {
        var root = world.CreateObject(name);
        root.AddComponent<BaseUI>();
        for (var i = 0; i < parts; i++)
        {
            var part = new SceneObject("Part" + i, root);
            if (i % 2 == 0) part.AddComponent<Canvas>();
            else part.AddComponent<SpriteRenderer>();
            if (i % 5 == 0) part.SetActive(false);
        }
        return root;
    }

    sealed class Builders(Dictionary<string, Func<SceneObject>> builders) : IBuiltInResources
    {
        public object? Load(string path, Type type) =>
            builders.ContainsKey(path) ? Template.Load(path, "{\"objects\": [{\"id\": 1, \"name\": \"w\"}]}"u8, null, path) : null;
    }
}
