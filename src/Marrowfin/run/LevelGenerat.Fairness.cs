using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Run;

/// <summary>
/// No death the diver cannot swim out of: a creature that swims a straight lane (a grampus, a
/// shark either way, a mine, a torpedo) and an obstacle never pass the diver at about the same
/// time when the creature's lane covers one of the obstacle's passages. Otherwise the obstacle's
/// only way through can be filled by the creature just as the diver needs it, with no time left to
/// reach another one. Whichever comes second waits: a creature drawn waits with its kind, height
/// and path; an obstacle drawn waits out of the level. Each comes as soon as it is clear, and the
/// timer of the next one starts when it comes, so the kinds, the odds, the intervals and the
/// order stay as drawn.
/// </summary>
public sealed partial class LevelGenerat
{
    /// <summary>
    /// Holds a lane swimmer or an obstacle back while the other would close its way (on in every
    /// dive; the fair-dives bench turns it off for its "before" runs).
    /// </summary>
    public bool holdBackCrossings = true;

    /// <summary>Seconds either side of the obstacle's passing the diver in which a creature passing too would close its way.</summary>
    private const float CrossingWindow = 2f;

    /// <summary>Room kept around the diver's body in a passage and a lane.</summary>
    private const float PassageMargin = 0.1f;

    /// <summary>How far the diver's body reaches up and down from his centre, and how far along.</summary>
    private const float DiverReachY = 0.35f, DiverReachX = 0.85f;

    private (int Kind, float Y, int Path, float Distance)? heldCreature;
    private float? heldTorpedo;
    private SceneObject? heldObstacle;

    /// <summary>Half the height of each lane swimmer's body, and how fast it passes as a factor of the scroll (negative: from behind).</summary>
    private static (float HalfHeight, float Factor)? LaneOf(int kind) => kind switch
    {
        2 => (0.5f, RunTuning.Motion.Grampus),
        3 => (0.55f, RunTuning.Motion.Mines),
        4 => (0.475f, RunTuning.Motion.Shark),
        1 => null,
        _ => (0.475f, RunTuning.Motion.SharkFromBehind),
    };

    /// <summary>The creature timer's draw: what comes, at what height, on which path; it comes now or as soon as it is clear.</summary>
    private bool DrawOrSpawnCreature()
    {
        var random = Scene.Services.Random;
        if (heldCreature is not { } held || held.Distance > distance)
        {
            int k = random.Range(1, enemiesCount);
            float y = random.Range(RunTuning.Spawning.LowestEntry, RunTuning.Spawning.HighestEntry);
            int path = random.Range(1, 3);
            held = (k, y, path, distance);
        }
        if (holdBackCrossings && LaneOf(held.Kind) is { } lane && CrossesAPassage(held.Kind == 3 ? bomb?.Position.Y ?? 0 : held.Y, lane.HalfHeight, lane.Factor))
        {
            heldCreature = held;
            return false;
        }
        heldCreature = null;
        SpawnCreature(held.Kind, held.Y, held.Path);
        return true;
    }

    /// <summary>A torpedo drawn: it comes now or as soon as it is clear (its warning with it).</summary>
    private void SpawnOrHoldTorpedo(float y)
    {
        if (holdBackCrossings && CrossesAPassage(y, 0.225f, RunTuning.Motion.Torpedo))
        {
            heldTorpedo = y;
            return;
        }
        heldTorpedo = null;
        FlashAttentionSign(y, Direction.RIGHT);
        Spawn(torpedo, CreatureEntryX, y);
        canGenerateTorpedo = false;
    }

    /// <summary>A new obstacle comes now, or waits out of the level while a lane swimmer on its way would cross one of its passages.</summary>
    private void EnterOrHoldObstacle(SceneObject obstacle)
    {
        if (!holdBackCrossings || !CrossedBySwimmer(obstacle))
        {
            return;
        }
        activeElements.Remove(obstacle);
        obstacle.SetActive(false);
        heldObstacle = obstacle;
    }

    /// <summary>What waited for its way to clear goes with the level's hazards, so no dive inherits one from the dive before it.</summary>
    private void ReleaseHeld()
    {
        heldCreature = null;
        heldTorpedo = null;
        if (heldObstacle is { IsDestroyed: false } obstacle)
        {
            Scene.Destroy(obstacle);
        }
        heldObstacle = null;
    }

    /// <summary>True while an obstacle waits; lets it in when the swimmers in its way have passed.</summary>
    private bool HoldingObstacle()
    {
        if (heldObstacle == null)
        {
            return false;
        }
        if (heldObstacle.IsDestroyed)
        {
            heldObstacle = null;
            return false;
        }
        if (CrossedBySwimmer(heldObstacle))
        {
            return true;
        }
        heldObstacle.SetActive(true);
        var at = heldObstacle.Transform.Position;
        heldObstacle.Transform.Position = new Vector3(ObstacleEntryX, at.Y, at.Z);
        activeElements.Add(heldObstacle);
        heldObstacle = null;
        return false;
    }

    /// <summary>True when a lane swimmer in the level would pass the diver near the obstacle's passing, in a lane that covers one of its passages.</summary>
    private bool CrossedBySwimmer(SceneObject obstacle)
    {
        var diver = PlayerManag.Instance;
        float scroll = scrollSpeed;
        if (diver == null || scroll <= 0)
        {
            return false;
        }
        float diverX = diver.Transform.Position.X;
        var (min, max) = HazardSpan(obstacle);
        // The obstacle as it will stand when it comes in at its entry.
        float shift = ObstacleEntryX - obstacle.Transform.Position.X;
        for (int i = 0; i < activeElements.Count; i++)
        {
            var element = activeElements[i];
            if (element.IsDestroyed || element.Tag != "Enemies" || SwimmerFactor(element.Name) is not float factor || BodyOf(element) is not { } body)
            {
                continue;
            }
            var (low, high) = body.WorldBounds();
            float x = (low.X + high.X) / 2;
            float passes = factor > 0 ? (x - diverX) / (factor * scroll) : (diverX - x) / (-factor * scroll);
            if (passes < 0)
            {
                continue;
            }
            float reaches = (min.X + shift - DiverReachX - diverX) / scroll;
            float leaves = (max.X + shift + DiverReachX - diverX) / scroll;
            if (passes > reaches - CrossingWindow && passes < leaves + CrossingWindow &&
                PassageInLane(obstacle, diver, low.Y - DiverReachY - PassageMargin, high.Y + DiverReachY + PassageMargin))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A swimmer's hit shape: its own collider, or (the shark from behind) its hit part's.</summary>
    private static Collider? BodyOf(SceneObject swimmer)
    {
        if (swimmer.Name == Clones.Shark2)
        {
            return swimmer.FindChild(Parts.SecondSharkTrigger)?.GetComponent<Collider>();
        }
        return swimmer.GetComponent<Collider>();
    }

    /// <summary>How fast a lane swimmer passes, as a factor of the scroll (negative: from behind); null for what does not swim a lane.</summary>
    private static float? SwimmerFactor(string name) => name switch
    {
        Clones.Grampus => RunTuning.Motion.Grampus,
        Clones.Shark => RunTuning.Motion.Shark,
        Clones.Shark2 => RunTuning.Motion.SharkFromBehind,
        Clones.Bomb => RunTuning.Motion.Mines,
        Clones.Torpedo => RunTuning.Motion.Torpedo,
        _ => null,
    };

    /// <summary>
    /// True when a lane swimmer entering now at <paramref name="y"/> would pass the diver within
    /// the window around an obstacle's passing him, in a lane that covers one of its passages.
    /// </summary>
    private bool CrossesAPassage(float y, float halfHeight, float factor)
    {
        var diver = PlayerManag.Instance;
        float scroll = scrollSpeed;
        if (diver == null || scroll <= 0)
        {
            return false;
        }
        float diverX = diver.Transform.Position.X;
        float entry = factor < 0 ? BehindEntryX : CreatureEntryX;
        float passes = MathF.Abs(entry - diverX) / (MathF.Abs(factor) * scroll);
        float laneLow = y - halfHeight - DiverReachY - PassageMargin;
        float laneHigh = y + halfHeight + DiverReachY + PassageMargin;
        for (int i = 0; i < activeElements.Count; i++)
        {
            var element = activeElements[i];
            if (element.IsDestroyed || element.Tag != "Obstacles" || !element.ActiveInHierarchy)
            {
                continue;
            }
            if (PassesAtTheSameTime(element, diverX, scroll, passes) && PassageInLane(element, diver, laneLow, laneHigh))
            {
                return true;
            }
        }
        return false;
    }

    private static bool PassesAtTheSameTime(SceneObject obstacle, float diverX, float scroll, float creaturePasses)
    {
        var (min, max) = HazardSpan(obstacle);
        if (min.X > max.X)
        {
            return false;
        }
        float reaches = (min.X - DiverReachX - diverX) / scroll;
        float leaves = (max.X + DiverReachX - diverX) / scroll;
        // One that has just passed counts too: the diver is still at the height of its passage.
        return creaturePasses > reaches - CrossingWindow && creaturePasses < leaves + CrossingWindow;
    }

    /// <summary>True when some height the diver could pass the obstacle at lies in the lane.</summary>
    private static bool PassageInLane(SceneObject obstacle, PlayerManag diver, float laneLow, float laneHigh)
    {
        // The heights of the diver's centre that pass it: the water between his limits, less each part's reach.
        Span<(float Low, float High)> blocked = stackalloc (float, float)[16];
        int count = 0;
        foreach (var part in obstacle.Transform.Children)
        {
            if (count < blocked.Length && IsObstaclePart(part.GameObject) && part.GameObject.GetComponent<Collider>() is { } collider)
            {
                var (min, max) = collider.WorldBounds();
                blocked[count++] = (min.Y - DiverReachY - PassageMargin, max.Y + DiverReachY + PassageMargin);
            }
        }
        float from = MathF.Max(diver.maxDepth, laneLow);
        float to = MathF.Min(diver.minDepth, laneHigh);
        // Walk up the lane: any height not blocked by a part is a passage in it.
        float at = from;
        while (at <= to)
        {
            float next = at;
            for (int i = 0; i < count; i++)
            {
                if (blocked[i].Low <= at && blocked[i].High > next)
                {
                    next = blocked[i].High;
                }
            }
            if (next == at)
            {
                return true;
            }
            at = next;
        }
        return false;
    }

    /// <summary>The box around an obstacle's own hazard parts (not what it fires); empty when it has none.</summary>
    private static (Vector2 Min, Vector2 Max) HazardSpan(SceneObject obstacle)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in obstacle.Transform.Children)
        {
            if (IsObstaclePart(part.GameObject) && part.GameObject.GetComponent<Collider>() is { } collider)
            {
                var (low, high) = collider.WorldBounds();
                min = Vector2.Min(min, low);
                max = Vector2.Max(max, high);
            }
        }
        return (min, max);
    }

    private static bool IsObstaclePart(SceneObject part) =>
        !part.Name.EndsWith(CloneSuffix, StringComparison.Ordinal) &&
        (part.Name is Parts.Pillar or Parts.Cloud || part.Tag is "BgObstacles" or "octobus");
}
