namespace Marrowfin;

/// <summary>
/// A pilot that knows the future: at every frame it knows exactly where everything already in
/// the level will be (a recorded dive's hazards, frame by frame), and it steers by searching the
/// diver's real motion for a path that survives the next three seconds of them. It plans afresh
/// whenever something new comes into the level and every second and a half, and keeps a little room
/// (its body counted slightly larger than it is). It dives against the record alone, with the
/// diver's own motion and shapes, and says where it would have been touched.
/// </summary>
public sealed class TapePilot(HazardTape tape, DiverMotion motion)
{
    private const int Horizon = 180;
    private const int ReplanEvery = 90;
    private static readonly int[] Horizons = [Horizon / 2, Horizon / 3, Horizon / 6];

    private readonly PathCheck search = new(cellHeight: 0.04f, cellSpeed: 0.3f, inset: -0.03f, keepPath: true, block: 6) { KeepNear = (motion.Top + motion.Bottom) / 2 };

    /// <summary>When the quick search finds nothing: choices every frame on finer cells, over shorter stretches.</summary>
    private readonly PathCheck closer = new(cellHeight: 0.01f, cellSpeed: 0.08f, inset: -0.01f, keepPath: true) { KeepNear = (motion.Top + motion.Bottom) / 2 };

    /// <summary>The pilot's height and speed at each frame it swam.</summary>
    public List<(float Y, float Speed)> Path { get; } = [];

    /// <summary>The frame and the hazard of the first touch; (-1, -1) when it swam the whole record untouched.</summary>
    public (int Frame, int Thing) Dive()
    {
        float y = tape[0].Y;
        float speed = tape[0].Speed;
        Path.Clear();
        Path.Add((y, speed));
        bool[] plan = [];
        int planFrom = 0;
        int thingsKnown = 0;
        for (int f = 0; f + 1 < tape.Frames; f++)
        {
            int came = thingsKnown;
            while (came < tape.Owners.Count && tape.Owners[came].Came <= f)
            {
                came++;
            }
            if (came != thingsKnown || f - planFrom >= ReplanEvery || f - planFrom >= plan.Length)
            {
                thingsKnown = came;
                plan = Plan(f, y, speed, came) ?? Shifted(plan, f - planFrom);
                planFrom = f;
            }
            int step = f - planFrom;
            bool hold = step < plan.Length ? plan[step] : y < (motion.Top + motion.Bottom) / 2;
            motion.Step(ref y, ref speed, hold);
            Path.Add((y, speed));
            if (tape.Touches(f + 1, y, 0, static _ => true))
            {
                return (f + 1, TouchedThing(f + 1, y));
            }
        }
        return (-1, -1);
    }

    private static bool[] Shifted(bool[] plan, int by) => by < plan.Length ? plan[by..] : [];

    private bool[]? Plan(int frame, float y, float speed, int known)
    {
        float middle = (motion.Top + motion.Bottom) / 2;
        Func<float, float, float> centred = (endY, endSpeed) => ((endY - middle) * (endY - middle)) + (0.05f * endSpeed * endSpeed);
        Func<int, bool> knownThing = thing => tape.Things[thing].Owner < known;
        if (search.Exists(tape, motion, frame, y, speed, frame + Horizon, knownThing))
        {
            return search.Choices(centred);
        }
        foreach (int horizon in Horizons)
        {
            if (closer.Exists(tape, motion, frame, y, speed, frame + horizon, knownThing))
            {
                return closer.Choices(centred);
            }
        }
        return null;
    }

    private int TouchedThing(int frame, float y)
    {
        var body = tape.DiverAt(y);
        foreach (var entry in tape.At(frame))
        {
            if (body.Overlaps(entry.Shape))
            {
                return entry.Thing;
            }
        }
        return -1;
    }
}
