using System.Collections;

namespace Engine.Scenes;

/// <summary>
/// A read-only view of an object's own list. The frame loops walk children and components
/// every frame; enumerating this view allocates nothing, unlike an interface enumerator.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> list;

    internal ListView(List<T> list) => this.list = list;

    /// <inheritdoc />
    public int Count => list.Count;

    /// <inheritdoc />
    public T this[int index] => list[index];

    /// <summary>The list's own enumerator, a value type.</summary>
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
