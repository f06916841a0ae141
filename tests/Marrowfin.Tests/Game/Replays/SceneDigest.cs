using System.Globalization;
using System.Text;
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Run;

namespace Marrowfin.Tests.Game.Replays;

/// <summary>
/// The scene's state after a step, as one line: every live object's name, active flag and exact
/// position (the replay's bar left out, it is not part of the dive), then the level's counters.
/// Two dives that agree line for line agree step for step.
/// </summary>
internal static class SceneDigest
{
    public static string Of(Scene scene)
    {
        Scene.Current = scene;
        var text = new StringBuilder(16 * 1024);
        foreach (var item in scene.Objects)
        {
            if (item.IsDestroyed || UnderBar(item))
            {
                continue;
            }
            var at = item.Transform.Position;
            text.Append(item.Name).Append(item.ActiveInHierarchy ? '+' : '-')
                .Append(Bits(at.X)).Append(',').Append(Bits(at.Y)).Append(';');
        }
        var level = LevelGenerat.Instance!;
        text.Append(CultureInfo.InvariantCulture, $"|{Bits(level.distance)} {level.score} {level.totalEnemiesCount} {Bits(level.scrollSpeed)} {level.activeElements.Count}");
        return text.ToString();
    }

    /// <summary>Where two step-by-step digests part: the first step that differs and its first differing objects, or null when they agree.</summary>
    public static string? FirstDifference(IReadOnlyList<string> expected, IReadOnlyList<string> actual)
    {
        int steps = Math.Min(expected.Count, actual.Count);
        for (int i = 0; i < steps; i++)
        {
            if (expected[i] != actual[i])
            {
                var a = expected[i].Split(';');
                var b = actual[i].Split(';');
                var parts = Enumerable.Range(0, Math.Max(a.Length, b.Length))
                    .Where(at => Part(a, at) != Part(b, at)).Take(6)
                    .Select(at => $"recorded {Part(a, at)}, replayed {Part(b, at)}");
                return $"step {i}: {string.Join("; ", parts)}";
            }
        }
        return expected.Count == actual.Count ? null : $"the recording has {expected.Count} steps, the replay {actual.Count}";
    }

    private static string Part(string[] parts, int at) => at < parts.Length ? parts[at] : "(nothing)";

    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture);

    private static bool UnderBar(SceneObject item)
    {
        for (var t = item.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.Name == ReplayBar.Root)
            {
                return true;
            }
        }
        return false;
    }
}
