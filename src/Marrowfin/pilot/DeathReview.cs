namespace Marrowfin;

/// <summary>
/// Whether a death in a recorded dive was fair. The moment that counts is when the hazard that
/// touched the diver was first on screen or warned of, whichever was earlier, and at least a
/// second before the touch; from where the diver was then, with what was in the level then (and
/// the hazard itself with all that came with it, all its way), the proof search says whether any path got past it. None:
/// the death was unfair, the level's fault. One: the pilot's.
/// </summary>
public static class DeathReview
{
    /// <summary>A player is owed at least this many frames between knowing of a hazard and its touch.</summary>
    public const int LeastWarning = 60;

    /// <summary>The search runs on this long past the touch: the hazard has to be got past, not only put off.</summary>
    public const int PastTheTouch = 90;

    /// <summary>The verdict on the death at <paramref name="frame"/> by <paramref name="thing"/> of a diver who swam <paramref name="path"/>.</summary>
    public static Verdict Judge(HazardTape tape, DiverMotion motion, IReadOnlyList<(float Y, float Speed)> path, int frame, int thing)
    {
        var threat = tape.Things[thing];
        var owner = tape.Owners[threat.Owner];
        int known = owner.Known >= 0 ? owner.Known : frame;
        int from = Math.Max(0, Math.Min(known, frame - LeastWarning));
        var (y, speed) = path[from];
        int to = Math.Min(threat.Last, frame + PastTheTouch);
        bool escape = PathCheck.ForProof().Exists(tape, motion, from, y, speed, to, other => tape.OwnerOf(other).Came <= from || tape.Things[other].Owner == threat.Owner);
        return new Verdict(!escape, from, y, speed, owner, InView(tape, from, to, threat));
    }

    /// <summary>The hazards known at a moment that are still there some time in the stretch, each with its frames on screen.</summary>
    private static List<TapeOwner> InView(HazardTape tape, int from, int to, TapeThing threat)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < tape.Things.Count; i++)
        {
            var other = tape.Things[i];
            if ((tape.Owners[other.Owner].Came <= from || other.Owner == threat.Owner) && other.Last >= from && other.Came <= to)
            {
                seen.Add(other.Owner);
            }
        }
        return [.. seen.Order().Select(o => tape.Owners[o])];
    }
}
