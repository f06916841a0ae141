using System.Runtime.CompilerServices;
using Marrowfin.Platform;
using Marrowfin.Player;

namespace Marrowfin;

/// <summary>
/// The autopilot's judgement. Holding and letting go are the only choices a player has, and the
/// diver answers them slowly on the way down (about 2.6 units/s² of sinking against 13.5 of
/// rising), so a target height is not enough: the planner plays the diver's own motion forward
/// over the forecast's four seconds and more, trying hold or let go every tenth of a second near
/// and every fifth far, and keeps two dozen of those futures at each step (a beam search): the
/// cheapest of each band of the water, the fastest sinking of each band, then the cheapest of the
/// rest. A future that touches a blocked interval dies, the later the better; one that lives pays
/// for passing close to hazards, a little for straying from the middle of the water, and earns
/// something for touching a pickup that protects. While a shield, mini-sub or turbo runs, touching
/// a hazard before it ends only costs a little. The best future is kept as the plan: it is checked
/// against the new forecast every frame and followed while it stays clear, and searched for anew
/// every few frames, or at once when it stops being clear.
/// It reads the scene and the diver's public fields only; it changes nothing.
/// </summary>
internal sealed class AutopilotPlanner
{
    private const int Width = 24;

    /// <summary>A choice lasts a tenth of a second near: three near moments; far, a fifth: two far ones.</summary>
    private const int NearChoices = AutopilotForecast.NearMoments / 3;
    private const int Choices = NearChoices + ((AutopilotForecast.Moments - 1 - AutopilotForecast.NearMoments) / 2);
    private const int PlannedMoments = AutopilotForecast.Moments - 1;
    private const float FrameTime = GameHost.FrameTime;

    private const float Death = 100_000f;

    /// <summary>Room beyond touching the pilot likes to keep, and what it pays per moment for less.</summary>
    private const float Comfort = 0.5f;
    private const float Closeness = 6f;

    private const float Centring = 0.02f;

    /// <summary>What touching a hazard costs per moment while a power-up keeps it harmless.</summary>
    private const float Brush = 20f;

    /// <summary>Speed left at the end of a future is momentum to undo: it costs a little.</summary>
    private const float FinalSpeed = 0.05f;

    /// <summary>Futures this close in height and speed are one future: the beam stays spread over the water.</summary>
    private const float CellHeight = 0.2f;
    private const float CellSpeed = 1f;

    /// <summary>The water is shared out in bands of this height, each keeping its best future.</summary>
    private const float BandHeight = 0.5f;

    private const int Slots = 512;

    /// <summary>The speed that claims a whole band rather than a cell.</summary>
    private const int BandCheapest = int.MinValue;

    /// <summary>Frames between two searches while the plan in hand stays clear; a plan that stops being clear is replaced at once.</summary>
    private const int SearchEvery = 4;

    private struct Node
    {
        public float Y, Speed, Cost;

        /// <summary>The choice this future is playing now, and where in the beam before it came from.</summary>
        public bool Holding;
        public int Parent;

        public bool Dead;
    }

    /// <summary>What is far ahead is less sure: it counts for less, down to half at the end.</summary>
    private static readonly float[] Weights = BuildWeights();

    private readonly AutopilotForecast forecast = new();
    private readonly Node[] beam = new Node[Width];
    private readonly Node[] grown = new Node[2 * Width];
    private readonly float[] keys = new float[2 * Width];
    private readonly int[] order = new int[2 * Width];
    private readonly int[] slotKey = new int[Slots];
    private readonly int[] slotStamp = new int[Slots];
    private readonly int[] parents = new int[Choices * Width];
    private readonly bool[] holds = new bool[Choices * Width];
    private readonly bool[] chosen = new bool[Choices];
    private readonly int[] sinkers = new int[32];
    private readonly int planFrames = FramesUpTo(PlannedMoments);
    private bool[] plan;
    private bool[] nextPlan;
    private bool planKept;
    private int stamp;
    private int sinceSearch;
    private float elapsed;

    /// <summary>The level's scroll speed when last seen with no power-up running.</summary>
    private float usualScroll;
    private Node lastStand;
    private int lastStandChoice;
    private float top, bottom, edge, middle, rise, sink, brake;

    public AutopilotPlanner()
    {
        plan = new bool[planFrames];
        nextPlan = new bool[planFrames];
    }

    /// <summary>True when every future tried, the plan in hand included, touches a hazard.</summary>
    public bool Doomed { get; private set; }

    /// <summary>Whether the steering half should be held now for a diver whose body is <paramref name="body"/>.</summary>
    public bool ShouldHold(Scene scene, PlayerManag diver, Collider body, float scrollSpeed)
    {
        float protectedFor = ProtectedFor(diver);
        if (protectedFor <= 0 && !diver.pickUpPowerUp)
        {
            usualScroll = scrollSpeed;
        }
        // A mini-sub speeds the level while it runs, and the level slows again when it ends; a
        // change as small as one speed step came from the distance, and stays.
        float paceAfter = protectedFor > 0 && usualScroll > 0 && scrollSpeed > 0 ? Math.Clamp(usualScroll / scrollSpeed, 0.2f, 1f) : 1f;
        if (paceAfter > 0.85f)
        {
            paceAfter = 1f;
        }
        forecast.Look(scene, body, scrollSpeed, protectedFor, paceAfter);
        top = diver.minDepth;
        bottom = diver.maxDepth;
        edge = diver.depthEdge;
        middle = (top + bottom) / 2;
        rise = 1.5f * diver.maxVerticalSpeed * FrameTime;
        sink = diver.maxVerticalSpeed / 3.5f * FrameTime;
        brake = diver.maxVerticalSpeed / edge;
        var start = new Node { Y = diver.Transform.Position.Y, Speed = diver.speed };
        // The plan is laid out in frames of 1/60 s; a faster or slower screen moves along it by the time that passed.
        elapsed += scene.Time.DeltaTime / FrameTime;
        int shift = Math.Min((int)elapsed, planFrames);
        elapsed -= shift;
        // Last frame's plan, moved on, is the future to beat: a way out once found is not lost.
        var kept = planKept ? FollowPlan(start, shift) : new Node { Dead = true, Cost = float.MaxValue };
        if (!kept.Dead && ++sinceSearch < SearchEvery)
        {
            // The plan still holds: checking it is enough, a new search can wait a few frames.
            Doomed = false;
            ShiftPlan(shift);
            (plan, nextPlan) = (nextPlan, plan);
            return plan[0];
        }
        sinceSearch = 0;
        int count = 1;
        beam[0] = start;
        lastStand = new Node { Cost = float.MaxValue, Dead = true };
        for (int choice = 0; choice < Choices && count > 0; choice++)
        {
            count = Grow(count, choice);
        }
        int best = -1;
        for (int i = 0; i < count; i++)
        {
            if (best < 0 || Final(beam[i]) < Final(beam[best]))
            {
                best = i;
            }
        }
        Doomed = best < 0 && kept.Dead;
        if (best >= 0 && (kept.Dead || Final(beam[best]) <= Final(kept)))
        {
            RememberBest(best);
        }
        else if (!kept.Dead || kept.Cost <= lastStand.Cost)
        {
            // The kept plan is still the best (or, when every future touches something, the one that touches it last).
            ShiftPlan(shift);
        }
        else
        {
            // Every future touches something: the one that touches it last leaves the most room for luck.
            RememberLastStand();
        }
        (plan, nextPlan) = (nextPlan, plan);
        planKept = true;
        return plan[0];
    }

    /// <summary>Seconds the running shield, mini-sub or turbo still keeps hazards off, by its bar: 0 when none runs.</summary>
    private static float ProtectedFor(PlayerManag diver)
    {
        if (!diver.pickUpPowerUp || !(diver.shieldActive || diver.miniSubActive) || diver.progressBar == null || diver.powerUpTime <= 0)
        {
            return 0;
        }
        return diver.progressBar.Value / diver.powerUpTime;
    }

    private static float[] BuildWeights()
    {
        var weights = new float[AutopilotForecast.Moments];
        float horizon = AutopilotForecast.TimeAt(PlannedMoments);
        for (int m = 0; m < weights.Length; m++)
        {
            weights[m] = 1f - (0.5f * AutopilotForecast.TimeAt(m) / horizon);
        }
        return weights;
    }

    private static float Final(in Node node) => node.Cost + (FinalSpeed * node.Speed * node.Speed);

    /// <summary>The last moment a choice plays through (0 before the first choice).</summary>
    private static int LastMomentOf(int choice) =>
        choice < NearChoices ? 3 * (choice + 1) : AutopilotForecast.NearMoments + (2 * (choice + 1 - NearChoices));

    private static int FramesUpTo(int moment)
    {
        int frames = 0;
        for (int m = 1; m <= moment; m++)
        {
            frames += AutopilotForecast.FramesTo(m);
        }
        return frames;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Node FollowPlan(Node node, int shift)
    {
        int frame = shift;
        for (int moment = 1; moment <= PlannedMoments && !node.Dead; moment++)
        {
            float before = node.Y;
            for (int f = AutopilotForecast.FramesTo(moment); f > 0; f--)
            {
                Move(ref node.Y, ref node.Speed, plan[Math.Min(frame++, planFrames - 1)]);
            }
            Pay(ref node, MathF.Min(before, node.Y), MathF.Max(before, node.Y), moment, Weights[moment]);
        }
        return node;
    }

    private void ShiftPlan(int shift)
    {
        for (int f = 0; f < planFrames; f++)
        {
            nextPlan[f] = plan[Math.Min(f + shift, planFrames - 1)];
        }
    }

    private void RememberBest(int best)
    {
        for (int c = Choices - 1; c >= 0; c--)
        {
            chosen[c] = holds[(c * Width) + best];
            best = parents[(c * Width) + best];
        }
        WritePlan();
    }

    private void RememberLastStand()
    {
        for (int c = lastStandChoice + 1; c < Choices; c++)
        {
            chosen[c] = false;
        }
        chosen[lastStandChoice] = lastStand.Holding;
        int slot = lastStand.Parent;
        for (int c = lastStandChoice - 1; c >= 0; c--)
        {
            chosen[c] = holds[(c * Width) + slot];
            slot = parents[(c * Width) + slot];
        }
        WritePlan();
    }

    private void WritePlan()
    {
        int frame = 0;
        for (int c = 0; c < Choices; c++)
        {
            for (int moment = LastMomentOf(c - 1) + 1; moment <= LastMomentOf(c); moment++)
            {
                for (int f = AutopilotForecast.FramesTo(moment); f > 0 && frame < planFrames; f--)
                {
                    nextPlan[frame++] = chosen[c];
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Grow(int count, int choice)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var node = beam[i];
            node.Parent = i;
            node.Holding = false;
            grown[n++] = node;
            node.Holding = true;
            grown[n++] = node;
        }
        for (int moment = LastMomentOf(choice - 1) + 1; moment <= LastMomentOf(choice); moment++)
        {
            Live(moment, n);
        }
        int alive = 0;
        for (int i = 0; i < n; i++)
        {
            if (grown[i].Dead)
            {
                if (grown[i].Cost < lastStand.Cost)
                {
                    lastStand = grown[i];
                    lastStandChoice = choice;
                }
                continue;
            }
            keys[alive] = grown[i].Cost;
            order[alive++] = i;
        }
        Array.Sort(keys, order, 0, alive);
        stamp++;
        int kept = 0;
        // First the cheapest future of each band of the water, so that no height is given up on
        // only because it costs more so far; then, as sinking is slow to start and hard to make
        // up for, the fastest sinking one of each band; then the cheapest of the rest.
        for (int i = 0; i < alive && kept < Width; i++)
        {
            ref readonly var node = ref grown[order[i]];
            if (Claim(Band(node.Y), BandCheapest))
            {
                Claim((int)MathF.Round(node.Y / CellHeight), (int)MathF.Round(node.Speed / CellSpeed));
                Keep(choice, kept++, node);
                order[i] = -1 - order[i];
            }
        }
        Array.Fill(sinkers, -1);
        for (int i = 0; i < alive; i++)
        {
            if (order[i] < 0)
            {
                continue;
            }
            int band = Math.Clamp(Band(grown[order[i]].Y), 0, sinkers.Length - 1);
            if (sinkers[band] < 0 || grown[order[i]].Speed < grown[order[sinkers[band]]].Speed)
            {
                sinkers[band] = i;
            }
        }
        int bands = kept;
        for (int b = 0; b < bands && kept < Width; b++)
        {
            int sinker = sinkers[Math.Clamp(Band(beam[b].Y), 0, sinkers.Length - 1)];
            if (sinker >= 0 && order[sinker] >= 0 && grown[order[sinker]].Speed < beam[b].Speed)
            {
                ref readonly var node = ref grown[order[sinker]];
                Claim((int)MathF.Round(node.Y / CellHeight), (int)MathF.Round(node.Speed / CellSpeed));
                Keep(choice, kept++, node);
                order[sinker] = -1 - order[sinker];
            }
        }
        for (int i = 0; i < alive && kept < Width; i++)
        {
            if (order[i] < 0)
            {
                continue;
            }
            ref readonly var node = ref grown[order[i]];
            if (Claim((int)MathF.Round(node.Y / CellHeight), (int)MathF.Round(node.Speed / CellSpeed)))
            {
                Keep(choice, kept++, node);
            }
        }
        return kept;
    }

    private void Keep(int choice, int slot, in Node node)
    {
        parents[(choice * Width) + slot] = node.Parent;
        holds[(choice * Width) + slot] = node.Holding;
        beam[slot] = node;
    }

    private int Band(float y) => (int)MathF.Floor((y - bottom) / BandHeight);

    /// <summary>True the first time a height and speed cell is claimed in this step.</summary>
    private bool Claim(int height, int speed)
    {
        int key = speed == BandCheapest ? (int.MinValue / 2) + height : (height * 1024) + speed;
        int slot = (int)((uint)(key * -1640531535) % Slots);
        while (slotStamp[slot] == stamp)
        {
            if (slotKey[slot] == key)
            {
                return false;
            }
            slot = (slot + 1) % Slots;
        }
        slotStamp[slot] = stamp;
        slotKey[slot] = key;
        return true;
    }

    /// <summary>Plays the grown futures on to a moment, and what reaching it costs them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Live(int moment, int n)
    {
        int frames = AutopilotForecast.FramesTo(moment);
        float weight = Weights[moment];
        var nodes = grown.AsSpan(0, n);
        for (int j = 0; j < nodes.Length; j++)
        {
            ref var node = ref nodes[j];
            if (node.Dead)
            {
                continue;
            }
            float y = node.Y;
            float speed = node.Speed;
            Glide(ref y, ref speed, node.Holding, frames);
            float from = MathF.Min(node.Y, y);
            float to = MathF.Max(node.Y, y);
            node.Y = y;
            node.Speed = speed;
            Pay(ref node, from, to, moment, weight);
        }
    }

    /// <summary>
    /// What reaching a moment costs a future that swam from <paramref name="from"/> to
    /// <paramref name="to"/> on the way: touching a blocked interval is death, and the later the
    /// touch the better, as more can still change before it; passing close costs a little.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pay(ref Node node, float from, float to, int moment, float weight)
    {
        var lows = forecast.LowsAt(moment);
        var highs = forecast.HighsAt(moment);
        bool safe = forecast.IsSafeAt(moment);
        float cost = 0;
        for (int i = 0; i < lows.Length; i++)
        {
            float low = lows[i];
            float high = highs[i];
            if (to >= low && from <= high)
            {
                if (safe)
                {
                    // Protected: going through is allowed, but a diver who keeps clear is ready when it ends.
                    cost += Brush;
                    continue;
                }
                node.Dead = true;
                node.Cost += Death * 2f * weight;
                return;
            }
            float room = node.Y < low ? low - node.Y : node.Y - high;
            if (room < Comfort)
            {
                float lack = (Comfort - room) / Comfort;
                cost += Closeness * lack * lack;
            }
        }
        var lureLows = forecast.LureLowsAt(moment);
        var lureHighs = forecast.LureHighsAt(moment);
        var worths = forecast.LureWorthsAt(moment);
        for (int i = 0; i < lureLows.Length; i++)
        {
            if (to >= lureLows[i] && from <= lureHighs[i])
            {
                cost += worths[i];
            }
        }
        node.Cost += weight * (cost + (Centring * (node.Y - middle) * (node.Y - middle)));
    }

    /// <summary>
    /// Some frames of the diver's motion. Away from the braking bands the speed changes by the same
    /// step each frame, so the frames add up in closed form to what they give one by one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Glide(ref float y, ref float speed, bool hold, int frames)
    {
        float step = hold ? rise : -sink;
        float end = y + (FrameTime * ((frames * speed) + (step * frames * (frames + 1) / 2)));
        float free = edge + 0.05f;
        if (y - bottom > free && top - y > free && end - bottom > free && top - end > free)
        {
            y = end;
            speed += step * frames;
            return;
        }
        for (int f = 0; f < frames; f++)
        {
            Move(ref y, ref speed, hold);
        }
    }

    /// <summary>One frame of the diver's vertical motion, as the diver's controller computes it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Move(ref float y, ref float speed, bool hold)
    {
        bool nearTop = top - y < edge;
        bool nearBottom = y - bottom < edge;
        if (hold)
        {
            speed += rise;
            if (nearTop)
            {
                speed = MathF.Min(speed, brake * (top - y));
            }
            else if (nearBottom)
            {
                speed = MathF.Max(speed, brake * (bottom - y));
            }
        }
        else
        {
            speed -= sink;
            if (nearBottom)
            {
                speed = MathF.Max(speed, brake * (bottom - y));
            }
            else if (nearTop)
            {
                speed = MathF.Min(speed, brake * (top - y));
            }
        }
        y += speed * FrameTime;
    }
}
