/*
 * Tests the dive history from both ends: whole dives flown by the autopilot, and prepared lines
 * given to a host through a file or a memory log. The file tests write or fly first, then open a
 * host on the same folder and compare its dives and totals with what went in. FlyUntilTheDiveEnds
 * supplies the expected record by copying the level's counters on each frame until the quests
 * screen opens.
 */
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Save;
using static Marrowfin.Tests.Game.Dives.DiveFixtures;

namespace Marrowfin.Tests.Game.Dives;

/// <summary>
/// The history of dives: an entry at each dive's end with the dive's own numbers, kept in the
/// data folder line by line, damaged lines skipped without losing the others, bounded with its
/// totals kept, and nothing kept by a scene that records nothing.
/// </summary>
public sealed class DiveHistoryTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each has a folder of its own,
    /// which Dispose deletes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-dives-").FullName;

    /// <summary>
    /// This property hides System.IO.File inside the class, which is why the file calls below are
    /// written with their full name.
    /// </summary>
    private string File => Path.Combine(folder, "dives.jsonl");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void APilotedDiveEndsWithOneEntryOfItsOwnNumbersInTheDataFolder()
    {
        DiveRecord seen;
        using (var host = Piloted(dataDir: folder))
        {
            seen = FlyUntilTheDiveEnds(host);
        }

        using var again = GameHost.Headless(new HostOptions { DataDir = folder, Now = Day });
        var kept = Assert.Single(again.Dives.Dives);
        Assert.True(seen.Distance > 150, $"expected the pilot to swim a while, saw {seen.Distance} m");
        // The seconds are set to zero on both sides because they may differ by a frame; they are
        // compared apart, within 0.1 s.
        Assert.Equal(seen with { Seconds = 0 }, kept with { Seconds = 0 });
        Assert.InRange(kept.Seconds, seen.Seconds - 0.1f, seen.Seconds + 0.1f);
        Assert.Equal((1, seen.Distance, Day), (again.Dives.Totals.Dives, again.Dives.Totals.BestDistance, again.Dives.Totals.BestWhen!.Value));
    }

    [Fact]
    public void AHostThatRecordsNothingAddsNoDive()
    {
        var log = new MemoryDiveLog(Lines(300));
        using var host = Piloted(dives: log, recordsNothing: true);
        FlyUntilTheDiveEnds(host);

        Assert.Single(log.ReadLines());
        Assert.Single(host.Dives.Dives);
        // The history holds the one loaded dive and Latest is still null, so Latest stands for a
        // dive added in this session and not for the last line read.
        Assert.Null(host.Dives.Latest);
    }

    /// <summary>
    /// The cases are plain text, a complete record with metres below zero, and a record cut off
    /// before its end. Only the cut one goes last and without a line break, as an interrupted write
    /// would leave it.
    /// </summary>
    [Theory]
    [InlineData("a line of another program", false)]
    [InlineData("{\"when\":\"2026-03-01 10:00:00\",\"metres\":-5,\"coins\":1,\"seconds\":1,\"theme\":1,\"kills\":{},\"relaxed\":false}", false)]
    [InlineData("{\"when\":\"2026-03-01 10:00:00\",\"metres\":50,\"coins\":1,\"seconds\":1,\"theme\":4", true)]
    public void ADamagedOrTornLineIsSkippedWithOneLogLineAndTheOthersKept(string bad, bool last)
    {
        var lines = Lines(100, 200, 300);
        lines.Insert(last ? lines.Count : 1, bad);
        System.IO.File.WriteAllText(File, string.Join("\n", lines) + (last ? "" : "\n"));

        using var host = GameHost.Headless(new HostOptions { DataDir = folder, Now = Day });

        Assert.Equal([100, 200, 300], host.Dives.Dives.Select(d => d.Distance));
        Assert.Single(host.Log, line => line.StartsWith("Dives: 1 damaged line", StringComparison.Ordinal));
        host.Dives.Add(Dive(400));
        // The next dive starts a line of its own after a torn one, and the damaged line stays where it was.
        var written = System.IO.File.ReadAllLines(File);
        // With three good lines before it the torn line is at index 3; otherwise the bad line was
        // inserted at index 1.
        Assert.Equal(bad, written[last ? 3 : 1]);
        Assert.Equal(DiveLine.Of(Dive(400)), written[^1]);
    }

    [Fact]
    public void PastItsBoundTheFileIsCompactedAndTheTotalsCoverEveryDive()
    {
        // The file is filled exactly to its bound with dives of 1, 2, 3 metres and so on, so the
        // one dive added below is what pushes it over.
        System.IO.File.WriteAllLines(File, Lines([.. Enumerable.Range(1, DiveHistory.KeptDives)]));
        long metres = Enumerable.Range(1, DiveHistory.KeptDives + 1).Sum(m => (long)m);

        using (var host = GameHost.Headless(new HostOptions { DataDir = folder, Now = Day }))
        {
            host.Dives.Add(Dive(DiveHistory.KeptDives + 1, hours: 5000));
        }

        var written = System.IO.File.ReadAllLines(File);
        // The extra line is the carried one at the top, which holds the totals of the dives that
        // were dropped.
        Assert.Equal(DiveHistory.KeptAfterCompaction + 1, written.Length);
        Assert.StartsWith("{\"carried\":", written[0], StringComparison.Ordinal);
        Assert.False(System.IO.File.Exists(File + ".tmp"));
        using var again = GameHost.Headless(new HostOptions { DataDir = folder, Now = Day });
        var totals = again.Dives.Totals;
        Assert.Equal((DiveHistory.KeptDives + 1, metres, DiveHistory.KeptDives + 1), (totals.Dives, totals.Metres, totals.BestDistance));
        Assert.Equal(DiveHistory.KeptAfterCompaction, again.Dives.Dives.Count);
        // Each dive's metres equal its place in the order, so the first kept distance shows which
        // were dropped. With 10 dives and 4 kept it would be 10 - 4 + 1 = 7.
        Assert.Equal(DiveHistory.KeptDives + 1 - DiveHistory.KeptAfterCompaction + 1, again.Dives.Dives[0].Distance);
    }

    [Fact]
    public void ARelaxedDiveIsListedButNeverTheBest()
    {
        using var host = GameHost.Headless(new HostOptions { Dives = new MemoryDiveLog(Lines(500)) });
        host.Dives.Add(Dive(900, relaxed: true));

        Assert.Equal(2, host.Dives.Dives.Count);
        Assert.Equal(500, host.Dives.Totals.BestDistance);
    }

    /// <summary>A host of seed 3 where the built-in pilot plays.</summary>
    private static GameHost Piloted(string? dataDir = null, IDiveLog? dives = null, bool recordsNothing = false) =>
        GameHost.Headless(new HostOptions { Seed = 3, Now = Day, DataDir = dataDir, Dives = dives, RecordsNothing = recordsNothing, Input = new Autopilot(new ScriptedInput()) });

    /// <summary>
    /// The pilot dives; past 150 m a rock stands in his way until the dive has ended (the revive
    /// is taken first). Returns the dive as the level counted it in the frame before the quests
    /// screen came.
    /// </summary>
    private static DiveRecord FlyUntilTheDiveEnds(GameHost host)
    {
        var level = LevelGenerat.Instance!;
        var seen = Dive(0);
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            // A rock is placed on him in every frame in which he is alive, the run has started and
            // 150 m are passed, so he crashes again after a revive. No rocks are added while he is
            // crashed.
            if (Player.PlayerManag.Instance is { gameOver: false } diver && LevelManag.Instance is { holdClick: true } && level.distance > 150)
            {
                var rock = host.Scene.Create("Pillar", null, diver.Transform.Position, "Obstacles");
                rock.AddComponent(new BoxCollider { Size = new System.Numerics.Vector2(0.4f, 0.4f) });
                // Listed with the level's own elements, the rock can be cleared by its tag when
                // the run closes.
                level.activeElements.Add(rock);
            }
            // The counters are copied before the step, so when that step opens the quests screen
            // the record still holds the numbers of the frame before.
            seen = new DiveRecord(Day, (int)level.distance, level.score, level.diveSeconds, level.deepestTheme,
                new CreatureKills(level.sharkCount, level.jellyCount, level.grampusCount, level.mineCount, level.octobus), false);
            host.Step();
            if (UI.GuiManager.Instance!.currentMenu == "quests_g")
            {
                return seen;
            }
        }
        // Reached after 7200 frames, so a pilot that never finishes fails the test and does not
        // hang it.
        throw new Xunit.Sdk.XunitException("expected the dive to end within two minutes");
    }
}
