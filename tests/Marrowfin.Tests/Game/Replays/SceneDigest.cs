using System.Text;
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Run;

namespace Marrowfin.Tests.Game.Replays;

/// <summary>
/// The scene's state after a step: every live object's name, active flag and exact position (the
/// replay's bar and the game-over screen's line of past dives left out: they are not part of the
/// dive, and a replay keeps no history), then the level's counters, written into one
/// text kept between steps and summed up as a 64-bit FNV-1a hash. Two dives whose hashes agree
/// step for step agree step for step; the text of the last step stays readable for a message.
/// </summary>
internal sealed class SceneDigest
{
    private readonly StringBuilder text = new(32 * 1024);

    /// <summary>The last step's state as text.</summary>
    public string Last => text.ToString();

    /// <summary>The hash of the scene's state now.</summary>
    public ulong Of(Scene scene)
    {
        Scene.Current = scene;
        text.Clear();
        foreach (var item in scene.Objects)
        {
            if (item.IsDestroyed || UnderBar(item))
            {
                continue;
            }
            var at = item.Transform.Position;
            text.Append(item.Name).Append(item.ActiveInHierarchy ? '+' : '-');
            Bits(at.X).Append(',');
            Bits(at.Y).Append(';');
        }
        var level = LevelGenerat.Instance!;
        text.Append('|');
        Bits(level.distance).Append(' ').Append(level.score).Append(' ').Append(level.totalEnemiesCount).Append(' ');
        Bits(level.scrollSpeed).Append(' ').Append(level.activeElements.Count);
        return Hash();
    }

    /// <summary>The first step at which two runs of hashes part, or null when they agree throughout.</summary>
    public static string? FirstDifference(IReadOnlyList<ulong> recorded, IReadOnlyList<ulong> replayed)
    {
        int steps = Math.Min(recorded.Count, replayed.Count);
        for (int i = 0; i < steps; i++)
        {
            if (recorded[i] != replayed[i])
            {
                return $"the scene's state parts at step {i} of {recorded.Count}";
            }
        }
        return recorded.Count == replayed.Count ? null : $"the recording has {recorded.Count} steps, the replay {replayed.Count}";
    }

    private ulong Hash()
    {
        ulong hash = 14695981039346656037;
        foreach (var chunk in text.GetChunks())
        {
            foreach (char c in chunk.Span)
            {
                hash = (hash ^ c) * 1099511628211;
            }
        }
        return hash;
    }

    private StringBuilder Bits(float value) => text.Append(BitConverter.SingleToInt32Bits(value));

    private static bool UnderBar(SceneObject item)
    {
        for (var t = item.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.Name is ReplayBar.Root or "diveSparkline")
            {
                return true;
            }
        }
        return false;
    }
}
