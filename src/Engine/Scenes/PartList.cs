namespace Engine.Scenes;

/// <summary>
/// Named references to parts of an object's tree (objects or components), set in its template so code
/// finds its buttons and texts by name instead of by path.
/// </summary>
public sealed class PartList : Component
{
    /// <summary>The parts' names, one per part.</summary>
    public List<string> Names { get; set; } = [];

    /// <summary>The parts: scene objects or components.</summary>
    public List<EngineObject?> Parts { get; set; } = [];

    /// <summary>The part of a name, or null (the last of that name wins).</summary>
    public EngineObject? Get(string name)
    {
        for (var i = Math.Min(Names.Count, Parts.Count) - 1; i >= 0; i--)
            if (Names[i] == name) return Parts[i];
        return null;
    }
}
