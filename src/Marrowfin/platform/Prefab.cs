namespace Marrowfin.Platform;

/// <summary>An object template: a named factory that builds a fresh object tree for each clone.</summary>
public sealed class Prefab(string name, Func<Scene, SceneObject> build)
{
    /// <summary>The template's name; clones are named after it plus "(Clone)".</summary>
    public string Name { get; } = name;

    internal SceneObject Build(Scene scene) => build(scene);
}
