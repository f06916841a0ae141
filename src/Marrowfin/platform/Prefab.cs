namespace Marrowfin.Platform;

/// <summary>An object template: a named factory that builds a fresh object tree for each clone.</summary>
public sealed class Prefab(string name, Func<Scene, SceneObject> build)
{
    /// <summary>The template's name; clones are named after it plus "(Clone)".</summary>
    public string Name { get; } = name;

    /// <summary>Where the template itself stands: generators take its height and depth for their clones.</summary>
    public System.Numerics.Vector3 Position { get; init; }

    /// <summary>
    /// Clones of a pooled template go back to the scene's pool when destroyed and come out of it
    /// as new clones (see <see cref="Scene.Instantiate"/>): for templates cloned all through a run.
    /// </summary>
    public bool Pooled { get; init; }

    /// <summary>How many clones of a pooled template the scene builds ahead, when it warms its pools.</summary>
    public int Warm { get; init; }

    internal SceneObject Build(Scene scene) => build(scene);
}
