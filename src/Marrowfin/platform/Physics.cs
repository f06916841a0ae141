using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// Trigger contacts and pointer probes. Each frame the overlapping pairs are compared with last
/// frame's: a pair that is new is reported once, to the behaviours of both objects (first the
/// body's side, then the other, re-checking between the two that both still live).
/// </summary>
public sealed class Physics
{
    /// <summary>Overlapping pairs the sets hold from the start: a crowded frame of a run makes far fewer.</summary>
    private const int PairsWarm = 512;

    private readonly List<Collider> colliders = [];
    private readonly List<Collider> bodies = new(64);
    private HashSet<long> previousPairs = new(PairsWarm);
    private HashSet<long> currentPairs = new(PairsWarm);
    private readonly ContactSweep sweep = new();
    private int nextColliderId;

    internal Physics() { }

    /// <summary>Every collider of the scene, live or not, in creation order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>How many colliders the scene holds.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>The nearest (smallest z) live collider under a world point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point)
    {
        Collider? best = null;
        float bestDepth = float.MaxValue;
        foreach (var collider in colliders)
        {
            if (!collider.IsLive || !collider.OverlapPoint(point))
            {
                continue;
            }
            float depth = collider.Transform.Position.Z;
            if (depth <= bestDepth)
            {
                best = collider;
                bestDepth = depth;
            }
        }
        return best;
    }

    /// <summary>True when a live collider of an object with this name lies under a world point.</summary>
    public bool AnyUnderPointNamed(Vector2 point, string name)
    {
        foreach (var collider in colliders)
        {
            if (collider.IsLive && collider.GameObject.Name == name && collider.OverlapPoint(point))
            {
                return true;
            }
        }
        return false;
    }

    internal void Register(Collider collider)
    {
        collider.ColliderId = nextColliderId++;
        colliders.Add(collider);
    }

    internal void ForgetDestroyed() => colliders.RemoveAll(static c => c.GameObject.IsDestroyed);

    internal void ReportContacts()
    {
        CollectBodies();
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        currentPairs.Clear();
        // Nothing moves between callbacks, so the shapes taken here hold until one runs; after
        // each callback they are taken again and the body picks up where it stopped, which gives
        // the same pairs in the same order as testing every collider afresh.
        sweep.Rebuild(colliders);
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            // A callback may have taken the body away: from then on it touches nothing.
            if (!body.IsLive)
            {
                continue;
            }
            var bodyShape = body.WorldShape();
            var bodyRoot = BodyOf(body);
            sweep.Collect(bodyShape, after: -1);
            for (int c = 0; c < sweep.CandidateCount; c++)
            {
                int j = sweep.Candidate(c);
                var other = colliders[j];
                if (other == body || !other.IsLive)
                {
                    continue;
                }
                // Parts of one body never touch each other (the diver and his own pull box);
                // a pair of two bodies is tested once, from the older collider.
                var otherRoot = sweep.RootOf(j);
                if (otherRoot == bodyRoot || (otherRoot != null && other.ColliderId < body.ColliderId))
                {
                    continue;
                }
                if (!bodyShape.Overlaps(sweep.ShapeOf(j)))
                {
                    continue;
                }
                long key = PairKey(body, other);
                if (currentPairs.Add(key) && !previousPairs.Contains(key))
                {
                    Report(body, other);
                    sweep.Rebuild(colliders);
                    if (!body.IsLive)
                    {
                        break;
                    }
                    // The body keeps the shape it started with, as it always has; the rest may have moved.
                    sweep.Collect(bodyShape, after: j);
                    c = -1;
                }
            }
        }
    }

    private void CollectBodies()
    {
        bodies.Clear();
        foreach (var collider in colliders)
        {
            if (collider.IsLive && IsBody(collider))
            {
                bodies.Add(collider);
            }
        }
    }

    private static bool IsBody(Collider collider) => BodyOf(collider) != null;

    /// <summary>The nearest object up the hierarchy that carries a Rigidbody, or null.</summary>
    internal static SceneObject? BodyOf(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() != null)
            {
                return t.GameObject;
            }
        }
        return null;
    }

    private static long PairKey(Collider a, Collider b)
    {
        long low = Math.Min(a.ColliderId, b.ColliderId);
        long high = Math.Max(a.ColliderId, b.ColliderId);
        return (high << 32) | low;
    }

    private static void Report(Collider first, Collider second)
    {
        Notify(first.GameObject, second.GameObject);
        if (!first.IsLive || !second.IsLive)
        {
            return;
        }
        Notify(second.GameObject, first.GameObject);
    }

    private static void Notify(SceneObject target, SceneObject other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsLive: true } behaviour)
            {
                try
                {
                    behaviour.OnTriggerEnter(other);
                }
                catch (Exception error)
                {
                    Debug.LogError($"{behaviour.GetType().Name} on {target.Name} failed on contact: {error}");
                }
            }
        }
    }
}
