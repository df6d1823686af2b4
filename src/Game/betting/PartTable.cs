using System.Collections;
using Engine.Scenes;
using Engine.UI;

namespace Game.Betting;

/// <summary>
/// The named parts a betting head or window reads from its template, as rows of a name and where the found
/// part is kept; <see cref="Bind"/> looks every row up below a root at any depth, a missing part kept as null.
/// </summary>
public sealed class PartTable<T> : IEnumerable<(string Name, Action<T, SceneObject?> Keep)>
{
    readonly List<(string Name, Action<T, SceneObject?> Keep)> rows = [];

    public void Add(string name, Action<T, SceneObject?> keep) => rows.Add((name, keep));

    public void Add(string name, Action<T, Text?> keep) => rows.Add((name, (t, o) => keep(t, o?.GetComponent<Text>())));

    public void Add(string name, Action<T, Image?> keep) => rows.Add((name, (t, o) => keep(t, o?.GetComponent<Image>())));

    public void Add(string name, Action<T, Engine.Audio.AudioSource?> keep) => rows.Add((name, (t, o) => keep(t, o?.GetComponent<Engine.Audio.AudioSource>())));

    public void Bind(T target, SceneObject root)
    {
        foreach (var (name, keep) in rows) keep(target, BettingParts.Find(root, name));
    }

    public IEnumerator<(string Name, Action<T, SceneObject?> Keep)> GetEnumerator() => rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
