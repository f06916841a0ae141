using Marrowfin.Player;

namespace Marrowfin;

/// <summary>
/// The diver's vertical motion for one frame of 1/60 s, held or let go, worked out with the very
/// steps the diver's controller takes (the same sums in the same order, so a path played here
/// ends where the diver would). Only holding and letting go are open to a swimming diver.
/// </summary>
public readonly struct DiverMotion(float top, float bottom, float topSpeed, float brakeBand)
{
    public float Top => top;

    public float Bottom => bottom;

    /// <summary>The limits and speeds of a diver in a scene.</summary>
    public static DiverMotion Of(PlayerManag diver) => new(diver.minDepth, diver.maxDepth, diver.maxVerticalSpeed, diver.depthEdge);

    /// <summary>One frame: the speed changes as the command says, is braked near the limits, and moves the diver.</summary>
    public void Step(ref float y, ref float speed, bool hold)
    {
        const float dt = GameHost.FrameTime;
        float toMax = y - bottom;
        float toMin = top - y;
        bool inTop = toMin < brakeBand;
        bool inBottom = toMax < brakeBand;
        if (hold)
        {
            speed += DiverTuning.Steering.RiseGain * topSpeed * dt;
            if (inTop)
            {
                speed = MathF.Min(speed, topSpeed * (top - y) / brakeBand);
            }
            else if (inBottom)
            {
                speed = MathF.Max(speed, topSpeed * (bottom - y) / brakeBand);
            }
        }
        else
        {
            speed += -topSpeed / DiverTuning.Steering.SinkSeconds * dt;
            if (inBottom)
            {
                speed = MathF.Max(speed, topSpeed * (bottom - y) / brakeBand);
            }
            else if (inTop)
            {
                speed = MathF.Min(speed, topSpeed * (top - y) / brakeBand);
            }
        }
        y += speed * dt;
    }
}
