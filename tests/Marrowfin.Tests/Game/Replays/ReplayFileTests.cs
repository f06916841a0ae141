/*
 * Checks the replay file format from both sides: a small handmade replay must survive writing and
 * reading, and damaged bytes must come back as a message instead of a replay. Refusals pairs each
 * kind of damage with a fragment of its message, and Damaged builds the bytes for that kind. It
 * either spoils a good file directly or has ReplayFile.Write store bad values, which With and
 * Frame put together.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Replays;

namespace Marrowfin.Tests.Game.Replays;

/// <summary>The replay file reads back what was written, and refuses with a message what it cannot trust.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// Each entry is a frame and the number of steps it lasts, so these three stand for 1 + 40 +
    /// 300 = 341 steps.
    /// </summary>
    private static readonly Replay Small = new()
    {
        Seed = 42,
        Began = new DateTime(2026, 3, 1, 10, 0, 0),
        Progress = "{\"ints\":{\"Coin ammount\":5}}"u8.ToArray(),
        Frames =
        [
            new ReplayFrames(Frame(new ReplayTouch(7, 1365, 614, TouchPhase.Began)), 1),
            new ReplayFrames(Frame(new ReplayTouch(7, 1365, 614, TouchPhase.Stationary)), 40),
            new ReplayFrames(Frame(), 300),
        ],
        Claim = new DiveResult(120.5f, 14, 2),
    };

    /// <summary>
    /// The first string picks a case in Damaged, the second must occur in the problem reported. A
    /// new kind needs an entry here and a case there.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "empty", "empty" },
        { "truncated", "checksum" },
        { "flipped byte", "checksum" },
        { "other format version", "another format" },
        { "other game version", "recorded by Marrowfin 0.0.1-other" },
        { "oversized", "too large" },
        { "not a replay", "not a replay file" },
        { "absurd step count", "impossible number of steps" },
        { "absurd coordinate", "impossible values" },
        { "too many fingers", "fingers" },
        { "absurd level", "level holds impossible values" },
        { "bomb", "unpacks to more than" },
    };

    [Fact]
    public void AWrittenReplayReadsBackWithItsSeedProgressStepsAndClaim()
    {
        byte[] bytes = ReplayFile.Write(Small);
        var load = ReplayFile.Read(bytes);

        Assert.Null(load.Problem);
        var replay = load.Replay!;
        Assert.Equal((42, Small.Began, 341, Small.Claim), (replay.Seed, replay.Began, replay.Steps, replay.Claim));
        Assert.Equal(Small.Progress, replay.Progress);
        Assert.Equal(Small.Frames, replay.Frames);
        // Guards the run-length form: 341 steps stored one by one would take far more room than
        // three counted frames.
        Assert.True(bytes.Length < 600, $"expected a few hundred bytes for 341 steps, the file has {bytes.Length}");
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AFileThatCannotBeTrustedIsRefusedWithAMessage(string kind, string message)
    {
        var load = ReplayFile.Read(Damaged(kind));

        Assert.Null(load.Replay);
        Assert.Contains(message, load.Problem);
    }

    [Fact]
    public void AMissingFileIsRefusedNotThrown()
    {
        var load = ReplayFile.Read(Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}.replay"));

        Assert.Contains("there is no file", load.Problem);
    }

    private static byte[] Damaged(string kind)
    {
        byte[] good = ReplayFile.Write(Small);
        switch (kind)
        {
            case "empty":
                return [];
            case "truncated":
                // Drops the last 40 bytes, so what is left no longer fits its checksum.
                return good[..^40];
            case "flipped byte":
                // Flips a single bit in the middle byte and leaves the length as it was.
                good[good.Length / 2] ^= 0x10;
                return good;
            case "other format version":
                return ReplayFile.Write(Small, 2);
            case "other game version":
                return ReplayFile.Write(With(frames: Small.Frames, version: "0.0.1-other"));
            case "oversized":
                return new byte[ReplayFile.MaxFileBytes + 1];
            case "not a replay":
                return "{\"ints\":{}}"u8.ToArray();
            case "absurd step count":
                // A single frame with a huge count keeps the file tiny, so the step limit has to
                // refuse it and not the size limit.
                return ReplayFile.Write(With(frames: [new ReplayFrames(Frame(), ReplayFile.MaxSteps + 1)]));
            case "absurd coordinate":
                // NaN fails every ordinary comparison, so a plain check for too small or too large
                // would let it through.
                return ReplayFile.Write(With(frames: [new ReplayFrames(Frame(new ReplayTouch(7, float.NaN, 3, TouchPhase.Began)), 1)]));
            case "too many fingers":
                return ReplayFile.Write(With(frames: [new ReplayFrames(Frame([.. Enumerable.Range(0, 17).Select(i => new ReplayTouch(i, 1, 1, TouchPhase.Began))]), 1)]));
            case "absurd level":
                // A finite number, unlike the NaN above, so the reader must also check the range
                // of level values.
                return ReplayFile.Write(With(frames: Small.Frames, level: new LevelStart { Strips = [1e30f] }));
            case "bomb":
                // 40 << 20 is 41,943,040 zero bytes, which pack down to very little. The file
                // therefore passes the size limit and must be stopped while it unpacks.
                return ReplayFile.Write(With(frames: Small.Frames, progress: new byte[40 << 20]));
            default:
                throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Copies Small with chosen parts replaced, so each refusal can be put down to the one value
    /// that differs. An omitted level becomes an empty LevelStart.
    /// </summary>
    private static Replay With(IReadOnlyList<ReplayFrames> frames, string? version = null, LevelStart? level = null, byte[]? progress = null) => new()
    {
        GameVersion = version ?? GameVersion.Current,
        Seed = Small.Seed,
        Began = Small.Began,
        Progress = progress ?? Small.Progress,
        Level = level ?? new LevelStart(),
        Frames = frames,
        Claim = Small.Claim,
    };

    /// <summary>
    /// The second vector and the flag after the zero follow from the touches: the first touch's
    /// position and true, or zero and false when there are none.
    /// </summary>
    private static ReplayFrame Frame(params ReplayTouch[] touches) =>
        new(new Vector2(1820, 1024), touches.Length > 0 ? new Vector2(touches[0].X, touches[0].Y) : Vector2.Zero, false, false, touches.Length > 0, 0, ControlDevice.Pointer, touches);
}
