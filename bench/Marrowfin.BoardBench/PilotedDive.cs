/*
 * Steps a headless game under the autopilot until it yields a replay, taking the hands off after
 * the asked time so that the dive can end.
 */
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Run;
using Marrowfin.Save;

namespace Marrowfin.BoardBench;

/// <summary>A dive the pilot plays for a given time, with upgrades bought so it lasts, recorded.</summary>
internal static class PilotedDive
{
    public static Replay Record(int seed, int pilotedSeconds)
    {
        var hands = new HandsOff(new Autopilot(new ScriptedInput()));
        using var host = GameHost.Headless(new HostOptions { Seed = seed, Now = new DateTime(2026, 3, 1, 10, 0, 0), Input = hands });
        host.Prefs.SetInt(SaveKeys.FirstLoadApp, 0);
        host.Prefs.SetInt(SaveKeys.Revive, 3);
        int dived = 0;
        // Gives up after 108,000 steps, so a dive that never ends throws below instead of hanging
        // the bench.
        for (int frame = 0; frame < 60 * 60 * 30 && host.LastReplay == null; frame++)
        {
            host.Step();
            if (LevelManag.Instance is { holdClick: true })
            {
                // Only steps with holdClick set count: 20 piloted seconds means the 1,200th such
                // step.
                hands.Off = ++dived >= pilotedSeconds * 60;
            }
        }
        return host.LastReplay ?? throw new InvalidOperationException("the piloted dive did not end");
    }
}
