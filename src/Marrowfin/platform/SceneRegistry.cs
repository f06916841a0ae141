namespace Marrowfin.Platform;

/// <summary>
/// What a scene holds for the game beside its objects: one entry a type (the controllers' single
/// instances, the saved progress, the handlers of the game's events...), made on first use. The
/// statics the game's code names read and write the entries of the current scene, so a new scene
/// starts clean and two scenes stepped side by side never see each other's state.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<Type, object> entries = [];

    /// <summary>
    /// The current scene's entry of the type; with no scene, a fresh one that nothing keeps (what
    /// is written there is dropped, as there is no game to keep it for).
    /// </summary>
    public static T Of<T>() where T : class, new() => Scene.Current?.Registry.Get<T>() ?? new T();

    /// <summary>The entry of the type, made on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (!entries.TryGetValue(typeof(T), out var entry))
        {
            entry = new T();
            entries.Add(typeof(T), entry);
        }
        return (T)entry;
    }

    /// <summary>Drops the entry of the type: the next use makes it anew.</summary>
    public void Forget<T>() where T : class => entries.Remove(typeof(T));
}
