/*
 * Records one long dive, replays it through DiveVerifier several times on the calling thread and
 * prints the average wall and CPU time of a verification.
 */
using System.Diagnostics;
using System.Globalization;
using Marrowfin.Server;

namespace Marrowfin.BoardBench;

/// <summary>Verifications a second on one core: a five-minute dive re-played headless, start to end.</summary>
internal static class VerifyBench
{
    public static void Run()
    {
        var replay = PilotedDive.Record(seed: 3, pilotedSeconds: 300);
        // Warms up the code untimed, so the rounds do not pay for first-time compilation.
        DiveVerifier.Replay(replay);
        const int rounds = 3;
        var clock = Stopwatch.StartNew();
        // Counts the whole process, so CPU time above wall time means other threads were working
        // too.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        bool reproduced = true;
        for (int i = 0; i < rounds; i++)
        {
            // One failed round makes the printed result false for good.
            reproduced &= DiveVerifier.Replay(replay).Reproduced;
        }
        double seconds = clock.Elapsed.TotalSeconds / rounds;
        double cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds / rounds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"verify: a {replay.Seconds / 60:F1}-minute dive ({replay.Steps} steps, {replay.Claim}): {seconds:F2} s a verification, {1 / seconds:F3} verifications/s per core ({cpuSeconds:F2} s of CPU each), reproduced: {reproduced}"));
    }
}
