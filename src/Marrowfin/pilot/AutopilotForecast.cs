using System.Numerics;
using System.Runtime.CompilerServices;
using Marrowfin.Platform;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin;

/// <summary>
/// The autopilot's foresight. Each frame it reads the hazards in the scene and works out, for
/// every moment of the next few seconds, which heights of the diver's centre would touch one:
/// a list of blocked intervals per moment. Straight swimmers keep the velocity measured from the
/// last frame; jellyfish keep to the curve they were found on; stars and bubbles keep rising, and
/// the shots an obstacle fires are remembered by its kind, so the next ones are expected at the
/// same point of its animation loop; obstacles that jump or switch off repeat what was seen of
/// their kind at the same point of the loop. Pickups are marked where touching them would help
/// (one that protects) or hurt (one that would end the protection running now).
/// It reads the scene only (colliders, positions, animation loops); it changes nothing.
/// </summary>
internal sealed class AutopilotForecast
{
    /// <summary>The near moments, two frames apart; the far ones are six frames apart.</summary>
    public const int NearMoments = 36;

    /// <summary>How many moments the forecast holds: now, then 1.2 s of near ones and 3.2 s of far ones.</summary>
    public const int Moments = NearMoments + 32 + 1;

    private static readonly float[] Times = BuildTimes();

    private const int PerMoment = 48;
    private const int LuresPerMoment = 8;

    /// <summary>What touching a pickup is worth per moment: one that protects is sought, one that would end the protection running now is shunned.</summary>
    private const float Sought = -4f, Shunned = 40f;
    private const int MaxTracks = 128;

    /// <summary>Room kept beyond the touching distance, for what the guesses get wrong.</summary>
    private const float Margin = 0.06f;

    /// <summary>Protection is counted as ending this much sooner than its bar says.</summary>
    private const float ProtectionMargin = 0.15f;

    private const float BinWidth = 0.05f;
    private const float UnknownRise = 5f;
    private const int MaxShots = 8;
    private const int MaxRoots = 16;

    private enum Motion : byte
    {
        Drifting,
        OnPath,
        Rising,
        Cyclic,
    }

    private struct Track
    {
        public Motion Motion;
        public bool Box;

        /// <summary>Box: half width and half height. Round: half length of the core and the radius.</summary>
        public float HalfX, HalfY;

        public Vector2 Centre, Velocity;
        public bool VelocityKnown;
        public GamePath? Path;
        public float Percent, PercentRate;
        public Vector2 Offset;
        public float Delay, LaunchY;
        public CycleTable? Cycle;
        public float Phase, RootY;

        /// <summary>Not a hazard but a pickup: what touching it is worth per moment (less is better).</summary>
        public float Lure;
    }

    private struct Memory
    {
        public Vector2 Centre;
        public float FirstY;
        public float Percent;
        public bool SeenBefore;

        /// <summary>The life of the collider's object when seen: a pooled clone back in a new life is a new thing.</summary>
        public int Life;
    }

    /// <summary>A shot an obstacle fires at the same point of every loop: from where, how fast, how big.</summary>
    private struct Shot
    {
        public float Phase, OffsetX, Y, Rise, Radius;
    }

    /// <summary>A looping obstacle seen this frame.</summary>
    private struct Root
    {
        public SceneObject Thing;
        public float Phase, Length, X, SpeedX;
    }

    /// <summary>What was seen of one kind of obstacle at each point of its animation loop.</summary>
    private sealed class CycleTable(float length)
    {
        public readonly float Length = length;
        public readonly int Bins = BinsFor(length);
        public readonly float[] LowY = new float[BinsFor(length)];
        public readonly float[] HighY = new float[BinsFor(length)];
        public readonly int[] SeenOn = new int[BinsFor(length)];
        public readonly int[] SeenOff = new int[BinsFor(length)];
        public float AllLow = float.MaxValue, AllHigh = float.MinValue;

        private static int BinsFor(float length) => Math.Max(1, (int)MathF.Ceiling(length / BinWidth));

        public int BinOf(float phase)
        {
            float wrapped = phase % Length;
            if (wrapped < 0)
            {
                wrapped += Length;
            }
            return Math.Clamp((int)(wrapped / BinWidth), 0, Bins - 1);
        }

        public void See(float phase, float rootY, bool on)
        {
            int bin = BinOf(phase);
            if (SeenOn[bin] + SeenOff[bin] == 0)
            {
                LowY[bin] = rootY;
                HighY[bin] = rootY;
            }
            LowY[bin] = MathF.Min(LowY[bin], rootY);
            HighY[bin] = MathF.Max(HighY[bin], rootY);
            AllLow = MathF.Min(AllLow, rootY);
            AllHigh = MathF.Max(AllHigh, rootY);
            if (on)
            {
                SeenOn[bin]++;
            }
            else
            {
                SeenOff[bin]++;
            }
        }
    }

    private readonly Track[] tracks = new Track[MaxTracks];
    private int trackCount;
    private readonly float[] low = new float[Moments * PerMoment];
    private readonly float[] high = new float[Moments * PerMoment];
    private readonly int[] counts = new int[Moments];
    private readonly float[] lureLow = new float[Moments * LuresPerMoment];
    private readonly float[] lureHigh = new float[Moments * LuresPerMoment];
    private readonly float[] lureWorth = new float[Moments * LuresPerMoment];
    private readonly int[] lureCounts = new int[Moments];
    private Dictionary<Collider, Memory> memory = new(256);
    private Dictionary<Collider, Memory> memoryBefore = new(256);
    /// <summary>Kinds of looping obstacle the tables have room for from the start (the level has nine).</summary>
    private const int KindsWarm = 32;

    private readonly Dictionary<string, CycleTable> cycles = new(KindsWarm, StringComparer.Ordinal);
    private readonly Dictionary<string, Shot[]> shots = new(KindsWarm, StringComparer.Ordinal);
    private readonly Dictionary<string, int> shotCounts = new(KindsWarm, StringComparer.Ordinal);
    private readonly Root[] roots = new Root[MaxRoots];
    private int rootCount;
    private Scene? pathScene;
    private GamePath? path1, path2;
    private float diverX, diverCore, diverRadius, safeUntil, paceFrom, pace = 1;

    /// <summary>Frames from the moment before to this one.</summary>
    public static int FramesTo(int moment) => moment <= NearMoments ? 2 : 6;

    /// <summary>True when the diver cannot be hurt at a moment: what blocks it then only costs a little to touch.</summary>
    public bool IsSafeAt(int moment) => Times[moment] < safeUntil;

    /// <summary>Seconds from now to a moment.</summary>
    public static float TimeAt(int moment) => Times[moment];

    /// <summary>How many intervals are blocked at a moment (1 is one step from now).</summary>
    public int CountAt(int moment) => counts[moment];

    /// <summary>The lower ends of the blocked intervals at a moment.</summary>
    public ReadOnlySpan<float> LowsAt(int moment) => low.AsSpan(moment * PerMoment, counts[moment]);

    /// <summary>The upper ends of the blocked intervals at a moment.</summary>
    public ReadOnlySpan<float> HighsAt(int moment) => high.AsSpan(moment * PerMoment, counts[moment]);

    /// <summary>The lower ends of the heights at a moment where a pickup is touched.</summary>
    public ReadOnlySpan<float> LureLowsAt(int moment) => lureLow.AsSpan(moment * LuresPerMoment, lureCounts[moment]);

    /// <summary>The upper ends of the heights at a moment where a pickup is touched.</summary>
    public ReadOnlySpan<float> LureHighsAt(int moment) => lureHigh.AsSpan(moment * LuresPerMoment, lureCounts[moment]);

    /// <summary>What touching each of those pickups is worth per moment (less is better).</summary>
    public ReadOnlySpan<float> LureWorthsAt(int moment) => lureWorth.AsSpan(moment * LuresPerMoment, lureCounts[moment]);

    /// <summary>
    /// Reads the scene and fills the blocked intervals for a diver whose body is <paramref name="body"/>,
    /// who cannot be hurt for the first <paramref name="protectedFor"/> seconds, after which the
    /// level's pace changes by <paramref name="paceAfter"/> (a mini-sub speeds the level while it runs).
    /// </summary>
    public void Look(Scene scene, Collider body, float scrollSpeed, float protectedFor, float paceAfter)
    {
        paceFrom = protectedFor;
        pace = paceAfter;
        var (bodyMin, bodyMax) = body.WorldBounds();
        diverX = (bodyMin.X + bodyMax.X) / 2;
        if (protectedFor <= 0 || diverRadius == 0)
        {
            // A shield grows the body while it lasts; what can be hurt afterwards is the body at rest.
            diverRadius = (bodyMax.Y - bodyMin.Y) / 2;
            diverCore = MathF.Max(0, ((bodyMax.X - bodyMin.X) / 2) - diverRadius);
        }
        safeUntil = protectedFor - ProtectionMargin;
        FindPaths(scene);
        float dt = scene.Time.DeltaTime;
        (memory, memoryBefore) = (memoryBefore, memory);
        memory.Clear();
        trackCount = 0;
        rootCount = 0;
        var colliders = scene.Physics.Colliders;
        for (int c = 0; c < colliders.Count; c++)
        {
            var collider = colliders[c];
            var thing = collider.GameObject;
            if (thing.IsDestroyed)
            {
                continue;
            }
            if (IsHazard(thing))
            {
                Read(collider, dt, scrollSpeed);
            }
            else if (thing.Tag == "PowerUps" && collider.IsLive)
            {
                ReadPickup(collider, dt, protectedFor > 0);
            }
        }
        ExpectShots();
        Project();
    }

    /// <summary>How far along the level has scrolled after some seconds, in seconds at today's pace.</summary>
    private float Along(float time) => time <= paceFrom ? time : paceFrom + (pace * (time - paceFrom));

    private static float[] BuildTimes()
    {
        var times = new float[Moments];
        for (int m = 1; m < Moments; m++)
        {
            times[m] = times[m - 1] + (FramesTo(m) * GameHost.FrameTime);
        }
        return times;
    }

    private void FindPaths(Scene scene)
    {
        if (pathScene == scene)
        {
            return;
        }
        pathScene = scene;
        path1 = scene.Tweens.FindPath(Paths.Path1);
        path2 = scene.Tweens.FindPath(Paths.Path2);
    }

    private void Read(Collider collider, float dt, float scrollSpeed)
    {
        var thing = collider.GameObject;
        var parent = thing.Transform.Parent?.GameObject;
        bool inObstacle = parent is { Tag: "Obstacles", IsDestroyed: false };
        var beat = inObstacle ? parent!.GetComponent<Animator>() : null;
        bool looping = beat is { CycleLength: > 0 } && parent!.ActiveInHierarchy;
        bool live = collider.IsLive;
        if (!live && !looping)
        {
            return;
        }
        var (min, max) = collider.WorldBounds();
        var centre = (min + max) / 2;
        bool known = memoryBefore.TryGetValue(collider, out var before) && before.Life == collider.GameObject.Life;
        var now = new Memory { Centre = centre, FirstY = known ? before.FirstY : centre.Y, Percent = -1, Life = collider.GameObject.Life };
        var track = new Track
        {
            Centre = centre,
            VelocityKnown = known && dt > 0,
            Velocity = known && dt > 0 ? (centre - before.Centre) / dt : inObstacle ? new Vector2(-scrollSpeed, 0) : Vector2.Zero,
        };
        Shape(collider, min, max, ref track);
        bool launched = inObstacle && thing.Name.EndsWith(CloneSuffix, StringComparison.Ordinal);
        if (launched)
        {
            track.Motion = Motion.Rising;
            track.LaunchY = now.FirstY;
            // A bubble grows as it rises: expect it at its full size.
            float scale = MathF.Abs(thing.Transform.LossyScale.X);
            if (scale > 0.05f && scale < 1)
            {
                track.HalfY /= scale;
            }
            if (looping)
            {
                int root = SeeRoot(parent!, beat!, track.Velocity.X, parent!.Transform.Position.X);
                if (known && !before.SeenBefore && track.Velocity.Y > 0.3f)
                {
                    // Seen for the second time: now it is known how this kind of obstacle shoots.
                    LearnShot(parent!.Name, roots[root], before.Centre, track.Velocity.Y, track.HalfY, dt);
                }
                else if (!known && FindShot(parent!.Name, roots[root], centre, out float rise))
                {
                    track.Velocity.Y = rise;
                    track.VelocityKnown = true;
                }
            }
            now.SeenBefore = known;
            memory[collider] = now;
            Add(track);
            return;
        }
        if (looping)
        {
            SeeRoot(parent!, beat!, track.Velocity.X, parent!.Transform.Position.X);
            var table = TableFor(parent.Name, beat!.CycleLength);
            float rootY = parent.Transform.Position.Y;
            table.See(beat.CycleTime, rootY, live);
            track.Motion = Motion.Cyclic;
            track.Cycle = table;
            track.Phase = beat.CycleTime;
            track.RootY = rootY;
            // What moves with a jump is measured by the table, not by the last frame.
            track.Velocity = track.Velocity with { Y = 0 };
            memory[collider] = now;
            Add(track);
            return;
        }
        if (thing.Name == Clones.Jellyfish && FindOnPath(thing.Transform.Position, out var path, out float percent))
        {
            now.Percent = percent;
            if (known && before.Percent >= 0 && dt > 0)
            {
                track.Motion = Motion.OnPath;
                track.Path = path;
                track.Percent = percent;
                track.PercentRate = (percent - before.Percent) / dt;
                var at = thing.Transform.Position;
                track.Offset = centre - new Vector2(at.X, at.Y);
            }
        }
        memory[collider] = now;
        Add(track);
    }

    /// <summary>A pickup drifts like any scrolling thing; whether it is worth touching depends on what it gives.</summary>
    private void ReadPickup(Collider collider, float dt, bool protectedNow)
    {
        // The shield, the mini-sub and the turbo jet keep hazards off; any pickup replaces the one running.
        bool protects = collider.GameObject.Name is Clones.Buble or Clones.MiniSub or Clones.TurboJet;
        float worth = protects ? Sought : protectedNow ? Shunned : 0;
        if (worth == 0)
        {
            return;
        }
        var (min, max) = collider.WorldBounds();
        var centre = (min + max) / 2;
        bool known = memoryBefore.TryGetValue(collider, out var before) && before.Life == collider.GameObject.Life;
        memory[collider] = new Memory { Centre = centre, FirstY = centre.Y, Percent = -1, Life = collider.GameObject.Life };
        var track = new Track
        {
            Centre = centre,
            VelocityKnown = known && dt > 0,
            Velocity = known && dt > 0 ? (centre - before.Centre) / dt : Vector2.Zero,
            Lure = worth,
        };
        Shape(collider, min, max, ref track);
        Add(track);
    }

    /// <summary>The looping obstacle's slot in this frame's list, added when new.</summary>
    private int SeeRoot(SceneObject thing, Animator beat, float speedX, float x)
    {
        for (int i = 0; i < rootCount; i++)
        {
            if (roots[i].Thing == thing)
            {
                return i;
            }
        }
        if (rootCount == MaxRoots)
        {
            return MaxRoots - 1;
        }
        roots[rootCount] = new Root { Thing = thing, Phase = beat.CycleTime, Length = beat.CycleLength, X = x, SpeedX = speedX };
        return rootCount++;
    }

    private void LearnShot(string kind, in Root root, Vector2 first, float rise, float radius, float dt)
    {
        var shot = new Shot
        {
            Phase = Wrap(root.Phase - dt, root.Length),
            OffsetX = first.X - (root.X - (root.SpeedX * dt)),
            Y = first.Y,
            Rise = rise,
            Radius = radius,
        };
        if (!shots.TryGetValue(kind, out var known))
        {
            known = new Shot[MaxShots];
            shots[kind] = known;
            shotCounts[kind] = 0;
        }
        int count = shotCounts[kind];
        for (int i = 0; i < count; i++)
        {
            if (Same(known[i], shot, root.Length))
            {
                known[i].Radius = MathF.Max(known[i].Radius, radius);
                return;
            }
        }
        if (count < MaxShots)
        {
            known[count] = shot;
            shotCounts[kind] = count + 1;
        }
    }

    private static bool Same(in Shot a, in Shot b, float length)
    {
        float phase = MathF.Abs(a.Phase - b.Phase);
        phase = MathF.Min(phase, length - phase);
        return phase < 0.04f && MathF.Abs(a.OffsetX - b.OffsetX) < 0.1f && MathF.Abs(a.Y - b.Y) < 0.1f;
    }

    /// <summary>How fast a shot just seen for the first time will rise, from the shots of its kind seen before.</summary>
    private bool FindShot(string kind, in Root root, Vector2 at, out float rise)
    {
        rise = 0;
        if (!shots.TryGetValue(kind, out var known))
        {
            return false;
        }
        int count = shotCounts[kind];
        for (int i = 0; i < count; i++)
        {
            if (MathF.Abs(known[i].OffsetX - (at.X - root.X)) < 0.1f && MathF.Abs(known[i].Y - at.Y) < 0.1f)
            {
                rise = known[i].Rise;
                return true;
            }
        }
        return false;
    }

    /// <summary>The shots each looping obstacle in sight will fire over the forecast, as its kind was seen to fire them.</summary>
    private void ExpectShots()
    {
        float horizon = Times[Moments - 1];
        for (int r = 0; r < rootCount; r++)
        {
            ref readonly var root = ref roots[r];
            if (!shots.TryGetValue(root.Thing.Name, out var known))
            {
                continue;
            }
            int count = shotCounts[root.Thing.Name];
            for (int i = 0; i < count; i++)
            {
                ref readonly var shot = ref known[i];
                for (float wait = Wrap(shot.Phase - root.Phase, root.Length); wait <= horizon; wait += root.Length)
                {
                    if (wait < GameHost.FrameTime / 2)
                    {
                        // Fired this very frame: it is in the scene already.
                        continue;
                    }
                    Add(new Track
                    {
                        Motion = Motion.Rising,
                        Box = false,
                        HalfX = 0,
                        HalfY = shot.Radius,
                        Centre = new Vector2(root.X + shot.OffsetX, shot.Y),
                        Velocity = new Vector2(root.SpeedX, shot.Rise),
                        VelocityKnown = true,
                        Delay = wait,
                        LaunchY = shot.Y,
                    });
                }
            }
        }
    }

    private static float Wrap(float phase, float length)
    {
        float wrapped = phase % length;
        return wrapped < 0 ? wrapped + length : wrapped;
    }

    private static void Shape(Collider collider, Vector2 min, Vector2 max, ref Track track)
    {
        var half = (max - min) / 2;
        if (collider is CircleCollider || (collider is CapsuleCollider && half.X >= half.Y))
        {
            track.Box = false;
            track.HalfY = half.Y;
            track.HalfX = half.X - half.Y;
        }
        else
        {
            track.Box = true;
            track.HalfX = half.X;
            track.HalfY = half.Y;
        }
    }

    private CycleTable TableFor(string name, float length)
    {
        if (!cycles.TryGetValue(name, out var table) || MathF.Abs(table.Length - length) > 1e-4f)
        {
            table = new CycleTable(length);
            cycles[name] = table;
        }
        return table;
    }

    /// <summary>Which jellyfish curve passes through a point, and how far along it.</summary>
    private bool FindOnPath(Vector3 at, out GamePath? path, out float percent)
    {
        path = null;
        percent = 0;
        float bestError = 0.05f;
        for (int p = 0; p < 2; p++)
        {
            var candidate = p == 0 ? path1 : path2;
            if (candidate == null)
            {
                continue;
            }
            float guess = PercentAtX(candidate, at.X);
            var point = candidate.PointAt(guess);
            float error = MathF.Abs(point.Y - at.Y) + MathF.Abs(point.X - at.X);
            if (error < bestError)
            {
                bestError = error;
                path = candidate;
                percent = guess;
            }
        }
        return path != null;
    }

    /// <summary>The curves run from right to left: halve the span until the x matches.</summary>
    private static float PercentAtX(GamePath path, float x)
    {
        float from = 0;
        float to = 1;
        for (int i = 0; i < 24; i++)
        {
            float middle = (from + to) / 2;
            if (path.PointAt(middle).X > x)
            {
                from = middle;
            }
            else
            {
                to = middle;
            }
        }
        return (from + to) / 2;
    }

    private static bool IsHazard(SceneObject thing) =>
        thing.Name is Parts.Pillar or Parts.Cloud || thing.Tag is "Enemies" or "BgObstacles" or "octobus";

    private void Add(in Track track)
    {
        if (trackCount < MaxTracks)
        {
            tracks[trackCount++] = track;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Project()
    {
        Array.Clear(counts);
        Array.Clear(lureCounts);
        for (int m = 1; m < Moments; m++)
        {
            float time = Times[m];
            float halfStep = FramesTo(m) * GameHost.FrameTime / 2;
            for (int t = 0; t < trackCount; t++)
            {
                ref readonly var track = ref tracks[t];
                if (track.Lure != 0)
                {
                    Lure(m, track, time);
                    continue;
                }
                if (!Predict(track, time, halfStep, out float x, out float yLow, out float yHigh))
                {
                    continue;
                }
                // Between two moments a fast swimmer covers ground: test the whole of it.
                float sweep = MathF.Abs(track.Velocity.X) * halfStep;
                float gap = MathF.Max(0, MathF.Abs(x - diverX) - diverCore - track.HalfX - sweep);
                float reach = track.Box ? diverRadius + Margin : track.HalfY + diverRadius + Margin;
                if (gap > reach)
                {
                    continue;
                }
                float rise = MathF.Sqrt(reach * reach - gap * gap) + (track.Box ? track.HalfY : 0);
                Block(m, yLow - rise, yHigh + rise);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Lure(int moment, in Track track, float time)
    {
        float x = track.Centre.X + (track.Velocity.X * Along(time));
        float gap = MathF.Max(0, MathF.Abs(x - diverX) - diverCore - track.HalfX);
        float reach = track.HalfY + diverRadius;
        int n = lureCounts[moment];
        if (gap > reach || n == LuresPerMoment)
        {
            return;
        }
        float rise = MathF.Sqrt((reach * reach) - (gap * gap));
        float y = track.Centre.Y + (track.Velocity.Y * time);
        int at = (moment * LuresPerMoment) + n;
        lureLow[at] = y - rise;
        lureHigh[at] = y + rise;
        lureWorth[at] = track.Lure;
        lureCounts[moment] = n + 1;
    }

    /// <summary>Adds a blocked interval to a moment, kept in order and joined with those it overlaps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Block(int moment, float from, float to)
    {
        int first = moment * PerMoment;
        int n = counts[moment];
        int at = 0;
        while (at < n && low[first + at] < from)
        {
            at++;
        }
        if (at > 0 && high[first + at - 1] >= from)
        {
            // It starts inside the one before: that one grows.
            at--;
            high[first + at] = MathF.Max(high[first + at], to);
        }
        else
        {
            if (n == PerMoment)
            {
                return;
            }
            for (int i = n; i > at; i--)
            {
                low[first + i] = low[first + i - 1];
                high[first + i] = high[first + i - 1];
            }
            low[first + at] = from;
            high[first + at] = to;
            n++;
        }
        // Whatever it now reaches over is part of it.
        int next = at + 1;
        while (next < n && low[first + next] <= high[first + at])
        {
            high[first + at] = MathF.Max(high[first + at], high[first + next]);
            next++;
        }
        int removed = next - at - 1;
        if (removed > 0)
        {
            for (int i = at + 1; i + removed < n; i++)
            {
                low[first + i] = low[first + i + removed];
                high[first + i] = high[first + i + removed];
            }
            n -= removed;
        }
        counts[moment] = n;
    }

    /// <summary>
    /// Where a track's centre is expected after <paramref name="time"/> seconds, give or take
    /// <paramref name="half"/> seconds: its x and a range of y; false when it is not there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Predict(in Track track, float time, float half, out float x, out float yLow, out float yHigh)
    {
        x = track.Centre.X + (track.Velocity.X * Along(time));
        yLow = track.Centre.Y;
        yHigh = track.Centre.Y;
        switch (track.Motion)
        {
            case Motion.OnPath:
                var point = track.Path!.PointAt(track.Percent + (track.PercentRate * Along(time)));
                var sooner = track.Path.PointAt(track.Percent + (track.PercentRate * Along(time - half)));
                var later = track.Path.PointAt(track.Percent + (track.PercentRate * Along(time + half)));
                x = point.X + track.Offset.X;
                yLow = MathF.Min(point.Y, MathF.Min(sooner.Y, later.Y)) + track.Offset.Y;
                yHigh = MathF.Max(point.Y, MathF.Max(sooner.Y, later.Y)) + track.Offset.Y;
                return true;
            case Motion.Rising:
                if (!track.VelocityKnown)
                {
                    // Just launched: it rises, but how fast is not known yet.
                    yHigh += UnknownRise * (time + half);
                    return true;
                }
                float rise = track.Velocity.Y;
                float last = track.Centre.Y + rise * (time + half - track.Delay);
                if (last < track.LaunchY - 0.05f)
                {
                    return false;
                }
                yLow = MathF.Max(track.LaunchY, track.Centre.Y + rise * (time - half - track.Delay));
                yHigh = last;
                return true;
            case Motion.Cyclic:
                return PredictCycle(track, time, ref yLow, ref yHigh);
            default:
                float y = track.Centre.Y + track.Velocity.Y * time;
                float drift = MathF.Abs(track.Velocity.Y) * half;
                yLow = y - drift;
                yHigh = y + drift;
                return true;
        }
    }

    /// <summary>
    /// The kind's loop as seen so far, with the neighbouring points of the loop taken in for
    /// safety; where nothing was seen yet, anywhere the kind was ever seen.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool PredictCycle(in Track track, float time, ref float yLow, ref float yHigh)
    {
        var table = track.Cycle!;
        int bin = table.BinOf(track.Phase + time);
        int bins = table.Bins;
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        bool on = false;
        for (int d = -1; d <= 1; d++)
        {
            int b = (bin + d + bins) % bins;
            if (table.SeenOn[b] + table.SeenOff[b] == 0)
            {
                lowest = table.AllLow;
                highest = table.AllHigh;
                on = true;
                break;
            }
            lowest = MathF.Min(lowest, table.LowY[b]);
            highest = MathF.Max(highest, table.HighY[b]);
            on |= table.SeenOn[b] > 0;
        }
        if (!on)
        {
            return false;
        }
        yLow = track.Centre.Y + lowest - track.RootY;
        yHigh = track.Centre.Y + highest - track.RootY;
        return true;
    }
}
