/*
 * Compares instantiating a loaded template with building the same object tree by hand. Run
 * registers the two component kinds, loads the template from the text Json writes, checks one copy
 * against one tree from ByCode, then times both ways in one world. Json and ByCode describe the
 * same tree separately, so a change to the shape, fields or links of one must be made in the
 * other.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Scenes;
using Engine.Templates;

namespace Bench;

/// <summary>
/// Instantiating a 200-object template (a rect and two components each, 50 refs inside the tree)
/// against building the same tree by code, in the same world and run.
/// </summary>
public sealed class TemplateBench : IBenchCase
{
    const int Objects = 200;
    /// <summary>
    /// The last linked object is 3 * (Links - 1) + 1, here 148, which has to stay below Objects or
    /// ByCode would index past its array.
    /// </summary>
    const int Links = 50;

    public string Name => "template";

    public sealed class View : Component
    {
        public float Alpha { get; set; }

        public Color Tint { get; set; }

        public string Label { get; set; } = "";
    }

    public sealed class Link : Component
    {
        public SceneObject? Target { get; set; }

        public int Order { get; set; }
    }

    public void Run(BenchReport report)
    {
        // The kinds are registered before the template is loaded, because its JSON refers to them
        // and their fields by these names.
        TemplateKinds.Register<View>("BenchView")
            .Field("alpha", v => v.Alpha, (v, x) => v.Alpha = x)
            .Field("tint", v => v.Tint, (v, x) => v.Tint = x)
            .Field("label", v => v.Label, (v, x) => v.Label = x);
        TemplateKinds.Register<Link>("BenchLink")
            .Field("target", l => l.Target, (l, x) => l.Target = x)
            .Field("order", l => l.Order, (l, x) => l.Order = x);
        var json = Json();
        // Loaded once outside the timed calls, so parsing the JSON is no part of the result.
        var template = Template.Load("Bench", Encoding.UTF8.GetBytes(json), null, "bench")!;
        var world = new World();

        var copy = world.Instantiate(template)!;
        var byCode = ByCode(world);
        // Only object counts are compared; equal fields and links rest on Json and ByCode being
        // kept in step.
        report.Check("template copy matches the coded tree", Count(copy) == Count(byCode) && Count(copy) == Objects,
            $"{Count(copy)} and {Count(byCode)} objects");
        copy.Destroy();
        byCode.Destroy();

        // Each call destroys the tree it made, so trees do not pile up in the world over the
        // rounds; both sides therefore include the cost of destroying.
        var (subject, reference) = Measure.Pair(
            () => world.Instantiate(template)!.Destroy(),
            () => ByCode(world).Destroy(),
            callsPerRound: 50);
        report.Ratio($"template instantiate {Objects} objects vs building by code", subject, reference, 2.0);
    }

    static int Count(SceneObject o) => 1 + o.Children.Sum(Count);

    static SceneObject ByCode(World world)
    {
        var objects = new SceneObject[Objects];
        for (var i = 0; i < Objects; i++)
        {
            // Each object has up to four children: 1 to 4 hang under 0, 5 to 8 under 1. The
            // parent's index is lower than the child's, so the parent already exists.
            var o = i == 0 ? new SceneObject(world, "Root") : new SceneObject(world, "N" + i, objects[(i - 1) / 4]);
            objects[i] = o;
            var rect = o.AddComponent<RectTransform>();
            rect.SizeDelta = new System.Numerics.Vector2(100 + i, 40);
            rect.AnchoredPosition = new System.Numerics.Vector2(i, -i);
            var view = o.AddComponent<View>();
            view.Alpha = 0.5f;
            view.Tint = new Color(1, 0.5f, 0.25f, 1);
            view.Label = "item";
            var link = o.AddComponent<Link>();
            link.Order = i;
        }
        // Links object 3i + 1 to object 2i, so 7 points at 4 and the last, 148, at 98.
        for (var i = 0; i < Links; i++) objects[i * 3 + 1].GetComponent<Link>()!.Target = objects[i * 2];
        return objects[0];
    }

    static string Json()
    {
        var sb = new StringBuilder("{\"objects\": [\n");
        for (var i = 0; i < Objects; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            // The same links as in ByCode, worked back from the object's index: 7 leaves remainder
            // 1 and 7 / 3 is 2, so its target is 2 * 2 = 4.
            var linked = i % 3 == 1 && i / 3 < Links;
            sb.Append("{\"id\": ").Append(n);
            if (i > 0) sb.Append(", \"parent\": ").Append(((i - 1) / 4).ToString(CultureInfo.InvariantCulture));
            sb.Append(", \"name\": \"").Append(i == 0 ? "Root" : "N" + n).Append("\", \"components\": [");
            sb.Append("{\"kind\": \"RectTransform\", \"fields\": {\"sizeDelta\": [").Append(100 + i).Append(", 40], \"anchoredPosition\": [")
                .Append(n).Append(", ").Append(-i).Append("]}},");
            sb.Append("{\"kind\": \"BenchView\", \"fields\": {\"alpha\": 0.5, \"tint\": \"#FF8040FF\", \"label\": \"item\"}},");
            sb.Append("{\"kind\": \"BenchLink\", \"fields\": {\"order\": ").Append(n);
            if (linked) sb.Append(", \"target\": {\"ref\": ").Append(i / 3 * 2).Append('}');
            sb.Append("}}]}").Append(i + 1 < Objects ? ",\n" : "\n");
        }
        return sb.Append("]}").ToString();
    }
}
