/*
 * Checks how ResLoadManager finds assets by path in a store, falls back to built-in resources and
 * turns templates into scene objects. Its hooks are static, so the constructor resets them and
 * installs a table held in memory, and Dispose puts the earlier ones back. A test usually fills
 * the store through the rig or adds to builtIn, then calls a loader and checks the asset, text or
 * object it returns.
 */
using Engine.Assets;
using Engine.Scenes;
using Engine.Templates;
using Game.BundleKit;
using Game.Scripting;
using Game.Tests.BundleKit;

namespace Game.Tests.Scripting;

[Collection("MainThread")]
public sealed class ResLoadManagerTests : IDisposable
{
    readonly StoreRig rig = new();
    /// <summary>
    /// Table holds this same dictionary, so entries a test adds after construction are found.
    /// </summary>
    readonly Dictionary<string, object> builtIn = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the hooks as they were
    /// before Reset.
    /// </summary>
    readonly (IBuiltInResources? BuiltIn, Func<Template, SceneObject?, bool, UAsset, SceneObject?>? Lua, Func<Template, SceneObject?, bool, SceneObject?>? Make) saved =
        (ResLoadManager.BuiltIn, ResLoadManager.LuaInstance, ResLoadManager.InstantiateTemplate);

    public ResLoadManagerTests()
    {
        ResLoadManager.Reset();
        ResLoadManager.BuiltIn = new Table(builtIn);
    }

    public void Dispose()
    {
        rig.Dispose();
        // Reset comes before the hooks are restored, so nothing it clears can undo the restore.
        ResLoadManager.Reset();
        (ResLoadManager.BuiltIn, ResLoadManager.LuaInstance, ResLoadManager.InstantiateTemplate) = saved;
    }

    sealed class Table(Dictionary<string, object> items) : IBuiltInResources
    {
        /// <summary>
        /// An entry of the wrong type counts as a miss, just like an unknown path.
        /// </summary>
        public object? Load(string path, Type type) => items.TryGetValue(path, out var o) && type.IsInstanceOfType(o) ? o : null;
    }

    [Theory]
    [InlineData("ui/icon")]
    [InlineData("ui/icon.png")]
    public void SpriteWithOrWithoutItsExtensionIsTheSameAsset(string path)
    {
        rig.Holding("ui", ("ui/icon.png", "icon"));
        Assert.Equal("icon", ResLoadManager.LoadSprite(path)?.Name);
    }

    [Fact]
    public void TypedLoadPicksTheExtensionByFolder()
    {
        rig.Holding("mixed", ("AudioSources/gameprefab/click.mp3", "click"), ("gameprefab/table.prefab", "table"), ("cfg/data.txt", "rows"));
        // The click is stored as .mp3 and found although .wav is passed, and the prefab is found
        // despite ".x": in those folders the argument does not decide. For cfg/data the passed
        // .txt matches the stored name.
        Assert.Equal("click", ResLoadManager.load<AudioClip>("AudioSources/gameprefab/click", ".wav")?.Name);
        Assert.IsType<Template>(ResLoadManager.load<Template>("gameprefab/table", ".x"));
        Assert.Equal("rows", ResLoadManager.load<TextAsset>("cfg/data", ".txt")?.Text);
        Assert.Null(ResLoadManager.load<TextAsset>("cfg/elsewhere", ".txt"));
    }

    [Fact]
    public void ObjectNotThereYetFallsBackToTheBuiltInResource()
    {
        rig.Bundle("late", ["x"], cached: false);
        var fallback = new TextAsset("local", [1]);
        builtIn["late/0"] = fallback;
        // The store has no object to give for this path yet, so the same path is looked up in
        // BuiltIn, and that very instance comes back.
        Assert.Same(fallback, ResLoadManager.load<TextAsset>("late/0", ""));
    }

    [Fact]
    public void TextLoadersKeepTheFirstHandle()
    {
        rig.Holding("lua", ("scriptdata/main.lua.bytes", "print(1)"), ("scriptdata/util.lua.bytes", "print(2)"), ("scriptdata/csv/a.csv", "1,2"));
        Assert.Equal("print(1)"u8.ToArray(), ResLoadManager.LoadLuaText("scriptdata/main.lua.bytes"));
        // luaAsset is set by the first load. The second load returns its own bytes but leaves this
        // handle in place.
        var first = ResLoadManager.luaAsset;
        Assert.Equal("print(2)"u8.ToArray(), ResLoadManager.LoadLuaText("scriptdata/util.lua.bytes"));
        Assert.Same(first, ResLoadManager.luaAsset);
        Assert.Equal("1,2", ResLoadManager.LoadCsvText("scriptdata/csv/a.csv"));
        Assert.NotNull(ResLoadManager.csvAsset);
        Assert.Null(ResLoadManager.LoadLuaText("scriptdata/none.lua.bytes"));
    }

    [Fact]
    public void GameObjectsBindThroughTheScriptCallWithTheirHandle()
    {
        rig.Holding("ui", ("prefab/Win.prefab", "Win"));
        // By default the template is made in the parent's world, bound to its script, named without "(Clone)".
        var parent = rig.Frames.World.CreateObject("Root");
        var made = ResLoadManager.LoadGameObject("prefab/Win", parent);
        Assert.Equal("Win", made?.Name);
        // The behaviour holds the asset handle, which ties the loaded asset to the object made
        // from it.
        Assert.NotNull(made!.GetComponent<LuaBehaviour>()?.asset);
        // Without the script hook there is no object, even though the prefab is in the store.
        ResLoadManager.LuaInstance = null;
        Assert.Null(ResLoadManager.LoadGameObject("prefab/Win"));
        UAsset? kept = null;
        ResLoadManager.LuaInstance = (template, parent, _, handle) =>
        {
            // Kept so the test can look at the handle after the load has returned: the loader must
            // not dispose what it passed to the callback.
            kept = handle;
            return rig.Frames.World.CreateObject(template.Document.Root.Name);
        };
        Assert.Equal("Win", ResLoadManager.LoadGameObject("prefab/Win.prefab")?.Name);
        Assert.NotNull(kept);
        Assert.False(kept.IsDisposed);
    }

    [Fact]
    public void UiTemplateFallsBackToTheBuiltInOneAndLogsWhenThereIsNone()
    {
        builtIn["Modules/Home/MainUI"] = Template.Load("MainUI", "{\"objects\": [{\"id\": 1, \"name\": \"MainUI\"}]}"u8, null, "MainUI")!;
        // The hook adds "(Clone)" on purpose; the plain name expected below shows that the loader
        // sets the name itself.
        ResLoadManager.InstantiateTemplate = (t, parent, _) => rig.Frames.World.CreateObject(t.Document.Root.Name + "(Clone)");
        Assert.Equal("MainUI", ResLoadManager.LoadUIGameObject("Modules/Home/MainUI")?.Name);

        // Capture starts only now, so the lines checked come from the failing load.
        using var log = Engine.Log.Capture();
        Assert.Null(ResLoadManager.LoadUIGameObject("Modules/Nowhere"));
        Assert.Contains(log.Lines, l => l.Contains("not find ui prefab path:Modules/Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAStoreEveryLoaderAnswersNothing()
    {
        rig.Holding("ui", ("ui/icon.png", "icon"));
        // The icon was stored before closing, so the null for it comes from the closed store and
        // not from a missing asset.
        rig.Store.Close();
        Assert.Null(ResLoadManager.LoadSprite("ui/icon"));
        Assert.Null(ResLoadManager.LoadUIGameObject("ui/x"));
        Assert.Null(ResLoadManager.LoadCsvText("ui/icon.png"));
    }
}
