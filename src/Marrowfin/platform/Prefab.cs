namespace Marrowfin.Platform;

/// <summary>An object template: a named factory that builds a fresh object tree for each clone.</summary>
public sealed class Prefab(string name, Func<Scene, SceneObject> build)
{
    /// <summary>The template's name; clones are named after it plus "(Clone)".</summary>
    public string Name { get; } = name;

    /// <summary>Where the template itself stands: generators take its height and depth for their clones.</summary>
    public System.Numerics.Vector3 Position { get; init; }

    internal SceneObject Build(Scene scene) => build(scene);
}
