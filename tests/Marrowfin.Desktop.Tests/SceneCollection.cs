namespace Marrowfin.Desktop.Tests;

/// <summary>
/// Tests that build a scene share this collection: the game keeps its single instances in
/// statics, so two scenes must never be stepped at the same time. Other tests still run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SceneCollection
{
    public const string Name = "one scene at a time";
}
