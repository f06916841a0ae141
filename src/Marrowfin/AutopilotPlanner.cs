using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin;

/// <summary>
/// The autopilot's eyes: it scores candidate heights for the diver by what lies ahead (hazards
/// cost a lot, more the nearer they are; coins earn a little) and picks the best one, preferring
/// to stay near the current height. Each hazard's motion is measured from frame to frame, so the
/// band it blocks is where it will be when it reaches the diver, not only where it is now.
/// It reads the scene's colliders only; it changes nothing.
/// </summary>
internal sealed class AutopilotPlanner
{
    private const int Candidates = 28;
    private const float LookBehind = 1.4f;
    private const float LookAhead = 12f;
    private const float WatchBehind = 9f;
    private const float Clearance = 0.9f;
    private const float MaxForesight = 2.5f;
    private const float SwimmerRoom = 1.7f;

    private readonly float[] cost = new float[Candidates];
    private Dictionary<Collider, Vector2> seen = [];
    private Dictionary<Collider, Vector2> seenBefore = [];

    /// <summary>The best height between <paramref name="bottom"/> and <paramref name="top"/> for a diver at <paramref name="diver"/>.</summary>
    public float BestHeight(Scene scene, Vector2 diver, float bottom, float top, float dt)
    {
        Array.Clear(cost);
        (seen, seenBefore) = (seenBefore, seen);
        seen.Clear();
        var colliders = scene.Physics.Colliders;
        for (int c = 0; c < colliders.Count; c++)
        {
            var collider = colliders[c];
            if (!collider.IsLive)
            {
                continue;
            }
            var thing = collider.GameObject;
            if (IsHazard(thing))
            {
                Weigh(collider, diver, bottom, top, dt);
            }
            else if (thing.Name == "coin")
            {
                WeighCoin(collider, diver, bottom, top);
            }
        }
        return Choose(bottom, top, diver.Y);
    }

    private void Weigh(Collider collider, Vector2 diver, float bottom, float top, float dt)
    {
        var (min, max) = collider.WorldBounds();
        var centre = (min + max) / 2;
        seen[collider] = centre;
        var velocity = dt > 0 && seenBefore.TryGetValue(collider, out var before) ? (centre - before) / dt : Vector2.Zero;
        bool fromBehind = velocity.X > 0.5f && max.X < diver.X;
        float ahead = min.X - diver.X;
        if (fromBehind ? diver.X - max.X > WatchBehind : max.X < diver.X - LookBehind || ahead > LookAhead)
        {
            return;
        }
        float closing = fromBehind ? velocity.X : -velocity.X;
        float seconds = Math.Clamp(MathF.Abs(fromBehind ? diver.X - max.X : ahead) / Math.Max(0.5f, closing), 0, MaxForesight);
        // Something rising or sinking beside the diver gets there in a moment: look a second ahead.
        float drift = velocity.Y * MathF.Max(seconds + 0.3f, MathF.Abs(ahead) < 2.5f ? 1.1f : 0f);
        float from = MathF.Min(min.Y, min.Y + drift) - Clearance;
        float to = MathF.Max(max.Y, max.Y + drift) + Clearance;
        if (velocity.Y > 1f)
        {
            // Bubbles and stars rise through the whole water: everything above them is in their way.
            to = top + Clearance;
        }
        if (collider.GameObject.Name == "jellyfish(Clone)")
        {
            // Jellyfish sway up and down along curves: a straight guess fails, so keep well clear both ways.
            from = min.Y - SwimmerRoom;
            to = max.Y + SwimmerRoom;
        }
        float nearness = 1f - Math.Clamp(seconds / MaxForesight, 0f, 1f);
        Mark(bottom, top, from, to, 10f + 90f * nearness);
    }

    private void WeighCoin(Collider collider, Vector2 diver, float bottom, float top)
    {
        var (min, max) = collider.WorldBounds();
        float ahead = min.X - diver.X;
        if (ahead < 0 || ahead > LookAhead / 2)
        {
            return;
        }
        Mark(bottom, top, min.Y - 0.3f, max.Y + 0.3f, -0.8f * (1f - ahead / (LookAhead / 2)));
    }

    private static bool IsHazard(SceneObject thing) =>
        thing.Name is "Pillar" or "Cloud" || thing.Tag is "Enemies" or "BgObstacles" or "octobus";

    private void Mark(float bottom, float top, float from, float to, float amount)
    {
        for (int i = 0; i < Candidates; i++)
        {
            float y = HeightOf(i, bottom, top);
            if (y >= from && y <= to)
            {
                cost[i] += amount;
            }
        }
    }

    private float Choose(float bottom, float top, float current)
    {
        int here = Math.Clamp((int)MathF.Round((current - bottom) / (top - bottom) * (Candidates - 1)), 0, Candidates - 1);
        int best = here;
        float bestScore = float.MaxValue;
        for (int i = 0; i < Candidates; i++)
        {
            float y = HeightOf(i, bottom, top);
            // Getting there means swimming through every height on the way.
            float through = 0;
            for (int j = Math.Min(i, here); j <= Math.Max(i, here); j++)
            {
                through = MathF.Max(through, cost[j]);
            }
            // Staying close is cheap; sinking is slow, so a target below costs a little more.
            float move = y - current;
            float score = cost[i] + 0.7f * through + 0.35f * MathF.Abs(move) + (move < 0 ? 0.25f * -move : 0) +
                0.08f * MathF.Abs(y - (bottom + top) / 2);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return HeightOf(best, bottom, top);
    }

    private static float HeightOf(int index, float bottom, float top) => bottom + (top - bottom) * index / (Candidates - 1);
}
