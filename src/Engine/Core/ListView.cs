using System.Collections;

namespace Solitaire.Engine;

/// <summary>
/// A read-only view of a list that a <c>foreach</c> walks with the list's own struct enumerator, so walking a scene's
/// components and children every frame allocates nothing (an <see cref="IReadOnlyList{T}"/> would box one per walk).
/// Changing the list during a walk fails as it does for the list itself.
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    public ListView(List<T> list) => _list = list;

    public int Count => _list.Count;

    public T this[int index] => _list[index];

    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
