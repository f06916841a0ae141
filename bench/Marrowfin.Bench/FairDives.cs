using System.Diagnostics;
using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin.Bench;

/// <summary>
/// The fair-dives scenario: seeded dives to 5000 m through the game, each first stepped with the
/// diver out of harm's way (so that the whole level plays) while every hazard's collision shape is
/// recorded frame by frame; nothing in the level follows the diver, so that record is the future
/// of every path. A pilot that knows it (<see cref="TapePilot"/>) then dives against it, and each
/// death is judged (<see cref="DeathReview"/>): was there any way past the hazard from the moment
/// it was on screen or warned of? The diver is plain: no power-ups come (their templates are taken
/// out, so the level's random draws stay the same), no weapons, no upgrades, no revive.
/// </summary>
internal static class FairDives
{
    public const float Goal = 5000;

    /// <summary>5000 m take about seven minutes; the frames a dive is given at most.</summary>
    private const int FrameLimit = 60 * 60 * 12;

    private const int StartLimit = 60 * 10;

    /// <summary>The dives with the level's hold-back rule off (the level as it was) and on.</summary>
    public static void RunAndPrint(int dives)
    {
        var before = Run(dives, holdBack: false);
        var beforeTime = RunTime;
        var after = Run(dives, holdBack: true);
        Print("without the hold-back rule (the level as it was)", before, beforeTime);
        Print("with the hold-back rule", after, RunTime);
    }

    public static IReadOnlyList<FairDive> Run(int dives, bool holdBack)
    {
        var results = new FairDive[dives];
        int threads = Math.Max(1, Math.Min(8, Environment.ProcessorCount - 2));
        Console.Error.WriteLine($"fair dives: {dives} seeded dives to {Goal} m on {threads} threads, hold-back rule {(holdBack ? "on" : "off")}...");
        var clock = Stopwatch.StartNew();
        int done = 0;
        Parallel.For(0, dives, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            results[i] = Dive(seed: i + 1, holdBack);
            int now = Interlocked.Increment(ref done);
            if (now % 10 == 0)
            {
                Console.Error.WriteLine($"  {now} dives in {clock.Elapsed.TotalSeconds:F0} s");
            }
        });
        clock.Stop();
        RunTime = clock.Elapsed;
        return results;
    }

    public static TimeSpan RunTime { get; private set; }

    /// <summary>One seed: the dive recorded in the game, the pilot's dive against the record, the verdict on its death.</summary>
    public static FairDive Dive(int seed, bool holdBack)
    {
        long start = Stopwatch.GetTimestamp();
        var (tape, motion) = Record(seed, holdBack);
        double recording = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var pilot = new TapePilot(tape, motion);
        var (frame, thing) = pilot.Dive();
        double piloting = Stopwatch.GetElapsedTime(start).TotalSeconds - recording;
        if (frame < 0)
        {
            var end = tape[tape.Frames - 1];
            return new FairDive(seed, end.Distance, tape.Frames, null, end, null, recording, piloting, 0);
        }
        var verdict = DeathReview.Judge(tape, motion, pilot.Path, frame, thing);
        double judging = Stopwatch.GetElapsedTime(start).TotalSeconds - recording - piloting;
        return new FairDive(seed, tape[frame].Distance, frame, tape.Things[thing], tape[frame], verdict, recording, piloting, judging);
    }

    /// <summary>Steps a dive to the goal with the diver kept out of harm's way, recording every hazard.</summary>
    public static (HazardTape Tape, DiverMotion Motion) Record(int seed, bool holdBack)
    {
        var tape = new HazardTape();
        using var host = GameHost.Headless(new HostOptions { Seed = seed, Input = new Autopilot(new ScriptedInput()) });
        LevelGenerat.Instance?.powerUps.Clear();
        for (int frame = 0; frame < StartLimit && LevelManag.Instance is not { holdClick: true }; frame++)
        {
            host.Step();
        }
        var diver = PlayerManag.Instance ?? throw new InvalidOperationException("no diver in the scene");
        var level = LevelGenerat.Instance ?? throw new InvalidOperationException("no level in the scene");
        var body = diver.GameObject.GetComponent<Collider>() ?? throw new InvalidOperationException("the diver has no body");
        var motion = DiverMotion.Of(diver);
        level.holdBackCrossings = holdBack;
        for (int frame = 0; frame < FrameLimit && level.distance < Goal && LevelManag.Instance is { holdClick: true }; frame++)
        {
            diver.shieldActive = true;
            host.Step();
            tape.Record(host.Scene, body, level.distance, level.scrollSpeed, diver.speed);
        }
        return (tape, motion);
    }

    public static void Print(string title, IReadOnlyList<FairDive> dives, TimeSpan runTime)
    {
        var culture = CultureInfo.InvariantCulture;
        int deaths = dives.Count(static d => d.Died);
        int unfair = dives.Count(static d => d.Unfair);
        Console.WriteLine(string.Create(culture,
            $"Fair dives, {title}: {dives.Count} seeded dives to {Goal:F0} m, a plain diver (no power-ups, weapons, upgrades or revive), the pilot knowing the future;"));
        Console.WriteLine(string.Create(culture,
            $"a death is unfair when no path got past its hazard from the moment it was on screen or warned of (at least {DeathReview.LeastWarning / 60.0:F0} s before the touch)."));
        Console.WriteLine();
        Console.WriteLine("| dives | reached the goal | deaths | unfair deaths | the pilot's deaths (a path existed) | run time | recording / piloting / judging, s a dive |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---|");
        Console.WriteLine(string.Create(culture,
            $"| {dives.Count} | {dives.Count - deaths} | {deaths} | {unfair} | {deaths - unfair} | {runTime.TotalSeconds:F0} s | " +
            $"{dives.Average(static d => d.RecordSeconds):F1} / {dives.Average(static d => d.PilotSeconds):F1} / {dives.Average(static d => d.JudgeSeconds):F1} |"));
        Console.WriteLine();
        foreach (var dive in dives.Where(static d => d.Died).OrderBy(static d => !d.Unfair).ThenBy(static d => d.Seed))
        {
            Console.WriteLine(Describe(dive));
        }
        Console.WriteLine();
    }

    private static string Describe(FairDive dive)
    {
        var culture = CultureInfo.InvariantCulture;
        var threat = dive.Threat!.Value;
        var verdict = dive.Verdict!;
        var owner = verdict.Threat;
        string known = owner.Warned >= 0 && owner.Warned == owner.Known ? "warned" : "on screen";
        string before = owner.Known >= 0 ? string.Create(culture, $"{(dive.Frames - owner.Known) / 60.0:F2} s") : "never";
        var others = verdict.InView.Where(o => o != owner).Select(static o => o.Name);
        return string.Create(culture,
            $"- {(verdict.Unfair ? "UNFAIR" : "pilot")}: seed {dive.Seed}, {dive.At.Distance:F0} m, scroll {dive.At.Scroll:F2} u/s: {owner.Name} ({threat.Part}), {known} {before} before the touch, " +
            $"judged from {(dive.Frames - verdict.From) / 60.0:F2} s before at y {verdict.Y:F2} rising {verdict.Speed:F2} u/s; in the level then: {string.Join(", ", others)}");
    }
}
