using Engine;
using Engine.Scenes;

namespace Game.Scripting;

/// <summary>A named part of a script-bound object: the script instance gets <see cref="obj"/> under <see cref="name"/>.</summary>
public sealed class Comp
{
    public string name;

    /// <summary>The part's <see cref="CompType"/>, held as its number: that is how the scripts compare it.</summary>
    public int compType;

    public EngineObject? obj;

    /// <summary>A part; an empty <paramref name="name"/> takes the referenced object's name.</summary>
    public Comp(string name, CompType compType, EngineObject? obj)
    {
        this.compType = (int)compType;
        this.obj = obj;
        this.name = string.IsNullOrEmpty(name) ? NameOf(obj) : name;
    }

    /// <summary>An unnamed part, as templates make them before their fields are set.</summary>
    public Comp()
        : this("", CompType.SceneObject, null)
    {
    }

    /// <summary>The part's kind.</summary>
    [NoScript]
    public CompType Kind => (CompType)compType;

    /// <summary>The field name the part takes: its own, or its object's when it has none.</summary>
    public string FieldName => name.Length > 0 ? name : NameOf(obj);

    internal static string NameOf(EngineObject? obj) => obj switch
    {
        SceneObject o => o.Name,
        Component c when !c.IsDestroyed => c.Name,
        _ => "",
    };
}
