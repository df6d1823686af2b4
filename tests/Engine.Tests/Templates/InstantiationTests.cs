/*
 * Loads templates from JSON and checks the object trees that a World builds from them, as well as
 * copies made from live objects. Most tests share the Tree constant and the Probe component, whose
 * creation hook writes a line to the static Probe.Seen list. CreatedDuring clears that list, runs
 * an action and returns the lines, which shows both the order of the hooks and the field values
 * they saw. The remaining tests feed in faulty templates and check that loading returns null with
 * one log line, or that the kind check reports the problem.
 */
using System.Numerics;
using System.Text;
using Engine.Scenes;
using Engine.Templates;

namespace Engine.Tests.Templates;

/// <summary>
/// BadTemplateLoadsAsNoneWithOneErrorLine counts all captured errors without a filter, so classes
/// that log errors must share this collection; xUnit runs its classes one after another.
/// </summary>
[Collection(nameof(Logging.GlobalLog))]
public class InstantiationTests
{
    /// <summary>
    /// Panel holds A and the inactive B, and A holds A1. A ref with only an id means the object,
    /// and one with a kind means that component on it. Panel refers to ids 2 and 3 before they are
    /// declared, so references can only be resolved once all objects exist. Expected names, values
    /// and positions in the tests come from here.
    /// </summary>
    const string Tree = """
        {"objects": [
          {"id": 1, "name": "Panel", "tag": "UI", "layer": 5, "components": [
            {"kind": "Transform", "fields": {"localPosition": [10, 0, 0]}},
            {"kind": "Probe", "fields": {"value": 1, "target": {"ref": 3}, "peer": {"ref": 2, "kind": "Probe"}, "tint": "#FF000080", "mode": "Busy", "numbers": [1, 2, 3]}}
          ]},
          {"id": 2, "parent": 1, "name": "A", "components": [
            {"kind": "Probe", "fields": {"value": 2, "target": {"ref": 1}, "mixed": [{"ref": 3}, {"ref": 1, "kind": "Probe"}, null],
              "parts": [{"name": "b", "obj": {"ref": 3}}, {"name": "self", "obj": {"ref": 2, "kind": "Probe"}}]}}
          ]},
          {"id": 3, "parent": 1, "name": "B", "active": false, "components": [
            {"kind": "Probe", "fields": {"value": 3}}
          ]},
          {"id": 4, "parent": 2, "name": "A1", "components": [{"kind": "Probe", "fields": {"value": 4}}]}
        ]}
        """;

    /// <summary>
    /// Probe must be registered before the load, since a template's kinds are looked up by name.
    /// The bytes must be a valid template, because Load returns null for a bad one.
    /// </summary>
    static Template Load(string json = Tree)
    {
        Probe.Register();
        return Template.Load("Panel", Encoding.UTF8.GetBytes(json), null, "test")!;
    }

    /// <summary>
    /// Returns a copy of the list, so hooks that run later do not change a result already taken.
    /// The lock is not held while the action runs.
    /// </summary>
    static List<string> CreatedDuring(Action action)
    {
        lock (Probe.Seen) Probe.Seen.Clear();
        action();
        lock (Probe.Seen) return [.. Probe.Seen];
    }

    [Fact]
    public void CopyIsNamedCloneWithRefsIntoTheCopyAndHooksParentsFirstAfterFields()
    {
        var world = new World();
        var template = Load();
        SceneObject? root = null;
        var created = CreatedDuring(() => root = world.Instantiate(template));

        Assert.Equal("Panel(Clone)", root!.Name);
        Assert.Equal(("UI", 5), (root.Tag, root.Layer));
        var a = root.Find("A")!;
        var b = root.Find("B")!;
        var probe = root.GetComponent<Probe>()!;
        Assert.Same(b, probe.Target);
        Assert.Same(a.GetComponent<Probe>(), probe.Peer);
        Assert.Same(root, a.GetComponent<Probe>()!.Target);
        // Trace of "mixed" on A: ref 3 is object B, ref 1 with kind Probe is the root's component,
        // and the null keeps its place in the list.
        Assert.Equal([b, probe, null], a.GetComponent<Probe>()!.Mixed);
        Assert.Equal([("b", (EngineObject?)b), ("self", a.GetComponent<Probe>())], a.GetComponent<Probe>()!.Parts.Select(p => (p.Name, p.Obj)));
        // The last pair of digits in #FF000080 is alpha: 0x80 is 128, so 128 / 255.
        Assert.Equal((ProbeMode.Busy, new Color(1, 0, 0, 128 / 255f)), (probe.Mode, probe.Tint));
        Assert.Equal([1, 2, 3], probe.Numbers);
        // Fields were set before each creation hook; the inactive B waits.
        Assert.Equal(["Panel(Clone):1:B", "A:2:Panel(Clone)", "A1:4:"], created);
        // B's hook runs only now, on activation, and already sees the value 3 from the template.
        Assert.Equal(["B:3:"], CreatedDuring(() => b.SetActive(true)));
    }

    [Fact]
    public void TwoCopiesShareNothing()
    {
        var world = new World();
        var template = Load();
        var one = world.Instantiate(template)!;
        var two = world.Instantiate(template)!;
        Assert.Same(two.Find("B"), two.GetComponent<Probe>()!.Target);
        // Numbers is a mutable list, so sharing it would let a change to one copy show up in the
        // other.
        Assert.NotSame(one.GetComponent<Probe>()!.Numbers, two.GetComponent<Probe>()!.Numbers);
    }

    /// <summary>
    /// The template root sits at local x 10 and the parent at x 100. Without keepWorld the 10 is
    /// read relative to the parent, giving 110; with it the copy stays at world x 10.
    /// </summary>
    [Theory]
    [InlineData(false, 110f)]
    [InlineData(true, 10f)]
    public void PlacementIsLocalToTheParentOrKeptInTheWorld(bool keepWorld, float worldX)
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var copy = world.Instantiate(Load(), parent, keepWorld)!;
        Assert.Same(parent, copy.Parent);
        Assert.Equal(worldX, copy.Transform.Position.X, 3);
    }

    [Fact]
    public void LiveCopyMapsInsideRefsKeepsOutsideOnesAndPlacement()
    {
        var world = new World();
        var outside = world.CreateObject("outside");
        var original = world.Instantiate(Load())!;
        original.Transform.LocalPosition = new Vector3(5, 6, 0);
        original.GetComponent<Probe>()!.Outside = outside;
        // Turning A off in the original must carry over to the copy. It also silences the hooks of
        // A and its child A1, so only the root's line is expected below.
        original.Find("A")!.SetActive(false);
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);

        SceneObject? copy = null;
        var created = CreatedDuring(() => copy = original.Instantiate(parent, keepWorldPlacement: true));

        Assert.Equal("Panel(Clone)(Clone)", copy!.Name);
        var probe = copy.GetComponent<Probe>()!;
        Assert.Same(copy.Find("B"), probe.Target);
        Assert.Same(copy.Find("A")!.GetComponent<Probe>(), probe.Peer);
        // This object is not part of the copied tree, so the reference must still lead to the same
        // instance and not to a clone.
        Assert.Same(outside, probe.Outside);
        Assert.Equal([copy.Find("B"), probe, null], copy.Find("A")!.GetComponent<Probe>()!.Mixed);
        var parts = copy.Find("A")!.GetComponent<Probe>()!.Parts;
        // Parts are plain records, not engine objects; each must be made anew, or remapping its
        // Obj would alter the original.
        Assert.NotSame(original.Find("A")!.GetComponent<Probe>()!.Parts[0], parts[0]);
        Assert.Equal([("b", (EngineObject?)copy.Find("B")), ("self", copy.Find("A")!.GetComponent<Probe>())], parts.Select(p => (p.Name, p.Obj)));
        // The original stands at x 5 and keeps it in the world here; with keepWorldPlacement false
        // the same 5 is added to the parent's 100, giving 105.
        Assert.Equal(5f, copy.Transform.Position.X, 3);
        Assert.False(copy.Find("A")!.ActiveSelf);
        Assert.Equal(["Panel(Clone)(Clone):1:B"], created);

        var local = original.Instantiate(parent, keepWorldPlacement: false);
        Assert.Equal(105f, local.Transform.Position.X, 3);
    }

    [Fact]
    public void RootSizeComesFromTheRootRectWithoutACopy()
    {
        var template = Load("""{"objects": [{"id": 7, "components": [{"kind": "RectTransform", "fields": {"sizeDelta": [320, 48]}}]}]}""");
        // Read before anything is instantiated, so the size has to come from the template's own
        // data.
        Assert.Equal(new Vector2(320, 48), template.RootSize);
        var copy = new World().Instantiate(template)!;
        Assert.Equal(new Vector2(320, 48), copy.RectTransform!.SizeDelta);
    }

    /// <summary>
    /// The second column is text the error line must contain. An object that is its own parent
    /// leaves the template without a root, while two objects without a parent give two. The last
    /// row is balanced but nested 200 deep, so it fails on depth.
    /// </summary>
    public static TheoryData<string, string> Bad => new()
    {
        { """{"objects": [{"id": 1, "components": [{"kind": "Probe", "fields": {"value": "x"}}]}]}""", "value" },
        { """{"objects": [{"id": 1, "components": [{"kind": "Probe", "fields": {"nope": 1}}]}]}""", "nope" },
        { """{"objects": [{"id": 1, "components": [{"kind": "Probe", "fields": {"mode": "Sleepy"}}]}]}""", "mode" },
        { """{"objects": [{"id": 1, "components": [{"kind": "Probe", "fields": {"target": {"ref": 5}}}]}]}""", "missing id 5" },
        { """{"objects": [{"id": 1}, {"id": 2}]}""", "2 root objects" },
        { """{"objects": [{"id": 1, "parent": 1}]}""", "no root" },
        { new string('[', 200) + new string(']', 200), "JSON" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void BadTemplateLoadsAsNoneWithOneErrorLine(string json, string reason)
    {
        Probe.Register();
        using var log = new LogCapture();
        Assert.Null(Template.Load("t", Encoding.UTF8.GetBytes(json), null, "bundle/t.prefab"));
        var line = Assert.Single(log.Errors);
        Assert.Contains("bundle/t.prefab", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// Wibble is an unknown name and "red" is not a readable colour, which makes two errors.
    /// Collider2D is a known name without a registration here, so it only warns.
    /// </summary>
    [Fact]
    public void CheckNamesUnknownKindsAndWarnsOfContractKindsNotRegistered()
    {
        Probe.Register();
        var doc = TemplateDocument.Parse("""{"objects": [{"id": 1, "components": [{"kind": "Wibble"}, {"kind": "Collider2D"}, {"kind": "Probe", "fields": {"tint": "red"}}]}]}"""u8);
        var (errors, warnings) = TemplateKinds.Check(doc);
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("Wibble"));
        Assert.Contains(errors, e => e.Contains("tint"));
        Assert.Contains(warnings, w => w.Contains("Collider2D"));
    }
}
