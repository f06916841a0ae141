using System.Collections;

namespace Marrowfin.Platform;

/// <summary>
/// A read-only view of an engine list (an object's components, a transform's children) whose
/// <c>foreach</c> walks the list itself: the engine walks these every frame, and an interface's
/// enumerator is an object on the heap each time.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    /// <inheritdoc/>
    public int Count => list.Count;

    /// <inheritdoc/>
    public T this[int index] => list[index];

    /// <summary>The list's own enumerator: a struct, nothing allocated.</summary>
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
