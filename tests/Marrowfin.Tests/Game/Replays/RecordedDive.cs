using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Run;
using Marrowfin.Save;

namespace Marrowfin.Tests.Game.Replays;

/// <summary>A dive the pilot plays in a session, recorded: the replay and the scene's digest at every step of it.</summary>
internal sealed record RecordedDive(Replay Replay, List<ulong> Digests)
{
    /// <summary>Upgrades, boosters and the revive bought, no vehicle.</summary>
    public static readonly (string Key, int Value)[] OnFoot =
    [
        (SaveKeys.CoinAmmount, 5000), (SaveKeys.Harpoon, 2), (SaveKeys.Missiles, 2), (SaveKeys.Magnet, 3), (SaveKeys.TurboJet, 3),
        (SaveKeys.Buble, 3), (SaveKeys.MiniSub, 2), (SaveKeys.HarpoonBought, 1), (SaveKeys.MisslesBought, 1), (SaveKeys.Revive, 1), (SaveKeys.FirstLoadApp, 0),
    ];

    /// <summary>The same with the vehicle bought and switched on: the dive meets power-ups, weapons, the vehicle and the revive.</summary>
    public static readonly (string Key, int Value)[] Kitted = [.. OnFoot, (SaveKeys.MiniSubBought, 1), (SaveKeys.MiniSubEquip, 1)];

    /// <summary>A host the pilot plays from the main menu on, with the given progress.</summary>
    public static GameHost PilotedHost(int seed, HandsOff hands, params (string Key, int Value)[] saved)
    {
        var host = GameHost.Headless(new HostOptions { Seed = seed, Now = new DateTime(2026, 3, 1, 10, 0, 0), Input = hands });
        foreach (var (key, value) in saved)
        {
            host.Prefs.SetInt(key, value);
        }
        return host;
    }

    /// <summary>
    /// Steps the host until its next dive has begun and ended (or the frame limit), noting the
    /// digest of every step from the one the dive began in; <paramref name="during"/> hears the
    /// steps dived before each further step.
    /// </summary>
    public static RecordedDive Next(GameHost host, int frameLimit, Action<int>? during = null)
    {
        var before = host.LastReplay;
        var digests = new List<ulong>();
        var digest = new SceneDigest();
        bool diving = false;
        for (int frame = 0; frame < frameLimit && host.LastReplay == before; frame++)
        {
            if (diving)
            {
                during?.Invoke(digests.Count);
            }
            bool wasRunning = LevelManag.Instance is { holdClick: true };
            host.Step();
            diving |= !wasRunning && LevelManag.Instance is { holdClick: true };
            if (diving)
            {
                digests.Add(digest.Of(host.Scene));
            }
        }
        Assert.True(host.LastReplay != before, $"expected the dive to end within {frameLimit} frames ({digests.Count} steps dived)");
        return new RecordedDive(host.LastReplay!, digests);
    }

    /// <summary>Plays the replay in a fresh scene of its own, noting the digest of every step.</summary>
    public static (ReplayResult Result, List<ulong> Digests) Replayed(Replay replay)
    {
        using var run = ReplayRun.Start(replay);
        var digests = new List<ulong>();
        var digest = new SceneDigest();
        while (!run.Finished)
        {
            run.Step();
            digests.Add(digest.Of(run.Host.Scene));
        }
        return (run.Result(), digests);
    }
}
