/*
 * Provides the component that the template tests fill from JSON. Register ties each JSON field
 * name to a property through a getter and a setter, and templates then name the kind "Probe". When
 * an instance is created, OnCreate adds a line to the static Seen list, which tests clear and read
 * under the same lock.
 */
using Engine.Scenes;
using Engine.Templates;

namespace Engine.Tests.Templates;

/// <summary>A named part, made without a parameterless constructor, as script part lists are.</summary>
public sealed class ProbePart(string name, EngineObject? obj)
{
    public string Name { get; set; } = name;

    public EngineObject? Obj { get; set; } = obj;
}

/// <summary>
/// Idle is the default value, so a template has to say Busy to show that the field was really read.
/// </summary>
public enum ProbeMode
{
    Idle,
    Busy,
}

/// <summary>A test component with a field of every shape; its creation hook records what it saw.</summary>
public sealed class Probe : Component
{
    public static readonly List<string> Seen = [];

    /// <summary>
    /// A kind name in JSON does not trigger this constructor, so tests call Register themselves
    /// before loading. Registration is therefore repeated and has to stay repeatable.
    /// </summary>
    static Probe() => Register();

    /// <summary>
    /// The templates use other values, so a hook that ran before the fields were set would record
    /// -1.
    /// </summary>
    public float Value { get; set; } = -1;

    public ProbeMode Mode { get; set; }

    public Color Tint { get; set; }

    public string Label { get; set; } = "";

    public SceneObject? Target { get; set; }

    public Probe? Peer { get; set; }

    public SceneObject? Outside { get; set; }

    public List<int> Numbers { get; set; } = [];

    public List<EngineObject?> Mixed { get; set; } = [];

    public Engine.Assets.TextAsset? Script { get; set; }

    public Engine.Assets.Sprite? Icon { get; set; }

    public List<ProbePart> Parts { get; set; } = [];

    protected internal override void OnCreate()
    {
        // Gives, for example, "A:2:Panel(Clone)"; without a target the line ends in the colon, as
        // in "A1:4:".
        lock (Seen) Seen.Add($"{SceneObject.Name}:{Value}:{Target?.Name}");
    }

    public static void Register()
    {
        // ProbePart has no parameterless constructor, so the registration supplies a factory with
        // placeholder arguments, and the setters then fill in the fields.
        TemplateKinds.RegisterRecord(() => new ProbePart("", null))
            .Field("name", p => p.Name, (p, v) => p.Name = v)
            .Field("obj", p => p.Obj, (p, v) => p.Obj = v);
        TemplateKinds.Register<Probe>("Probe")
            .Field("value", p => p.Value, (p, v) => p.Value = v)
            .Field("mode", p => p.Mode, (p, v) => p.Mode = v)
            .Field("tint", p => p.Tint, (p, v) => p.Tint = v)
            .Field("label", p => p.Label, (p, v) => p.Label = v)
            .Field("target", p => p.Target, (p, v) => p.Target = v)
            .Field("peer", p => p.Peer, (p, v) => p.Peer = v)
            .Field("outside", p => p.Outside, (p, v) => p.Outside = v)
            .Field("numbers", p => p.Numbers, (p, v) => p.Numbers = v)
            .Field("mixed", p => p.Mixed, (p, v) => p.Mixed = v)
            .Field("script", p => p.Script, (p, v) => p.Script = v)
            .Field("icon", p => p.Icon, (p, v) => p.Icon = v)
            .Field("parts", p => p.Parts, (p, v) => p.Parts = v);
    }
}
