namespace Marrowfin.Platform;

/// <summary>A controller's one instance in a scene, and how many of its kind have started there.</summary>
public sealed class SingleInstance<T> where T : class
{
    /// <summary>The instance the controller's static accessor answers, or null before it is known.</summary>
    public T? Instance { get; set; }

    /// <summary>How many of the kind have started (a second one stands down).</summary>
    public int Started { get; set; }

    /// <summary>The current scene's entry for the kind.</summary>
    public static SingleInstance<T> Current => SceneRegistry.Of<SingleInstance<T>>();
}
