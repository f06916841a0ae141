using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Run;
using Marrowfin.Save;

namespace Marrowfin.Server.Tests;

/// <summary>A dive the game's pilot really played, recorded once for every test: its replay and the file's bytes.</summary>
public static class GenuineDive
{
    private const int TenMinutes = 60 * 60 * 10;

    private static readonly Lazy<Replay> Recorded = new(() => Record(seed: 4, pilotedSeconds: 8), LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<Replay> RecordedSecond = new(() => Record(seed: 7, pilotedSeconds: 5), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Another dive, of another seed.</summary>
    public static Replay Second => RecordedSecond.Value;

    /// <summary>The recorded dive.</summary>
    public static Replay Replay => Recorded.Value;

    /// <summary>Its file.</summary>
    public static byte[] Bytes => ReplayFile.Write(Replay);

    /// <summary>Plays a dive with the pilot for a few seconds, then lets the diver go until the dive ends.</summary>
    public static Replay Record(int seed, int pilotedSeconds)
    {
        var hands = new HandsOff(new Autopilot(new ScriptedInput()));
        using var host = GameHost.Headless(new HostOptions { Seed = seed, Now = new DateTime(2026, 3, 1, 10, 0, 0), Input = hands });
        host.Prefs.SetInt(SaveKeys.FirstLoadApp, 0);
        int dived = 0;
        for (int frame = 0; frame < TenMinutes && host.LastReplay == null; frame++)
        {
            host.Step();
            if (LevelManag.Instance is { holdClick: true })
            {
                hands.Off = ++dived >= pilotedSeconds * 60;
            }
        }
        return host.LastReplay ?? throw new InvalidOperationException("the piloted dive did not end");
    }
}
