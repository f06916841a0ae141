namespace Marrowfin.Platform;

/// <summary>
/// What a scene holds for the game beside its objects: one entry a type (the controllers' single
/// instances, the saved progress, the handlers of the game's events...), made on first use. The
/// statics the game's code names read and write the entries of the current scene, so a new scene
/// starts clean and two scenes stepped side by side never see each other's state.
/// </summary>
public sealed class SceneRegistry
{
    private static int kinds;
    private object?[] entries = new object?[32];

    /// <summary>
    /// The current scene's entry of the type; with no scene, a fresh one that nothing keeps (what
    /// is written there is dropped, as there is no game to keep it for).
    /// </summary>
    public static T Of<T>() where T : class, new() => Scene.Current?.Registry.Get<T>() ?? new T();

    /// <summary>The entry of the type, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        // The statics read their entry many times a frame: a slot number a type, not a hash look-up.
        int slot = Slot<T>.Index;
        var table = entries;
        if (slot < table.Length && table[slot] is T entry)
        {
            return entry;
        }
        return Make<T>(slot);
    }

    /// <summary>Drops the entry of the type: the next use makes it anew.</summary>
    public void Forget<T>() where T : class
    {
        int slot = Slot<T>.Index;
        if (slot < entries.Length)
        {
            entries[slot] = null;
        }
    }

    private T Make<T>(int slot) where T : class, new()
    {
        if (slot >= entries.Length)
        {
            Array.Resize(ref entries, Math.Max(slot + 1, entries.Length * 2));
        }
        var made = new T();
        entries[slot] = made;
        return made;
    }

    /// <summary>A number for each type ever kept in a registry, the same in every scene.</summary>
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref kinds) - 1;
    }
}
