using System.Numerics;
using Marrowfin.Platform;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The curves jellyfish and fish swim, from where creatures enter on the right to beyond the
/// level edge on the left (so every swimmer is disposed of by the edge).
/// </summary>
internal static class LevelPaths
{
    public static void Build(Scene scene)
    {
        Add(scene, Paths.Path1, (22, 2.6f), (13, -0.8f), (4, 2.8f), (-5, -1.2f), (-14, 2.2f), (-21, 0.5f));
        Add(scene, Paths.Path2, (22, -1.4f), (12, 2.2f), (3, -1.8f), (-6, 2f), (-15, -1f), (-21, 1f));
        Add(scene, "FishPath1", (22, 3.4f), (11, 1.8f), (1, 3.6f), (-9, 1.4f), (-21, 2.8f));
        Add(scene, "FishPath2", (22, -0.2f), (8, 1.6f), (-5, -1.4f), (-21, 0.6f));
    }

    private static void Add(Scene scene, string name, params (float X, float Y)[] points) =>
        scene.Tweens.AddPath(new GamePath(name, [.. points.Select(p => new Vector3(p.X, p.Y, 0))]));
}
