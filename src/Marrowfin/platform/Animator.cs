namespace Marrowfin.Platform;

/// <summary>
/// Boolean animation flags, and the events of the object's looping animation. What a flag looks
/// like is the art's business: the renderer reads the flags and how long each has been set.
/// Events are how a template's animation calls its code (a geyser blowing a bubble on the beat of
/// its animation). A disabled animator freezes: no events, and the renderer stops its idle motion.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, bool> flags = new(4);
    private readonly Dictionary<string, float> setAt = new(4);
    private readonly List<(float At, Action Call)> events = [];
    private const double Epsilon = 1e-6;
    private double clock;
    private double builtClock;
    private float builtCycleLength;
    private int builtEvents;
    private KeyValuePair<string, bool>[] builtFlags = [];

    /// <summary>Seconds of one loop of the animation; events repeat with it (0: no events).</summary>
    public float CycleLength { get; set; }

    /// <summary>Seconds into the current loop.</summary>
    public float CycleTime => (float)clock;

    /// <summary>Sets a flag; when it turns on, the time it did is kept for the animation.</summary>
    public void SetBool(string flag, bool value)
    {
        bool was = flags.TryGetValue(flag, out var old) && old;
        flags[flag] = value;
        if (value && !was)
        {
            setAt[flag] = Scene.Time.Time;
        }
    }

    /// <summary>A flag's value (false when never set).</summary>
    public bool GetBool(string flag) => flags.TryGetValue(flag, out var value) && value;

    /// <summary>Scaled seconds since a flag was last turned on, or -1 when it is off.</summary>
    public float SecondsSince(string flag) =>
        GetBool(flag) && setAt.TryGetValue(flag, out var at) ? Scene.Time.Time - at : -1f;

    /// <summary>Calls <paramref name="call"/> each loop when the animation reaches <paramref name="at"/> seconds.</summary>
    public void AddEvent(float at, Action call) => events.Add((at, call));

    /// <summary>Starts the loop at a given time (templates start their animations out of step).</summary>
    public void StartAt(float seconds) => clock = seconds;

    /// <inheritdoc/>
    protected internal override bool Reusable => true;

    /// <inheritdoc/>
    protected internal override void RememberBuilt()
    {
        builtClock = clock;
        builtCycleLength = CycleLength;
        builtEvents = events.Count;
        builtFlags = [.. flags];
    }

    /// <inheritdoc/>
    protected internal override void RestoreBuilt()
    {
        clock = builtClock;
        CycleLength = builtCycleLength;
        // Events are added while the template builds; any added later belong to a life that is over.
        events.RemoveRange(builtEvents, events.Count - builtEvents);
        flags.Clear();
        setAt.Clear();
        foreach (var (flag, value) in builtFlags)
        {
            flags[flag] = value;
        }
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (CycleLength <= 0 || events.Count == 0)
        {
            return;
        }
        double before = clock;
        clock += Scene.Time.DeltaTime;
        // Summed in double with a margin: sixty frames of 1/60 s are one second, not a hair less.
        bool wrapped = clock + Epsilon >= CycleLength;
        if (wrapped)
        {
            clock = Math.Max(0, clock - CycleLength);
        }
        for (int i = 0; i < events.Count; i++)
        {
            double at = events[i].At;
            bool reached = wrapped ? at > before + Epsilon || at <= clock + Epsilon : at > before + Epsilon && at <= clock + Epsilon;
            if (reached)
            {
                events[i].Call();
            }
        }
    }
}
