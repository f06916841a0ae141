using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Run;
using Marrowfin.Save;

namespace Marrowfin.Server;

/// <summary>
/// What the level's fields may hold as a dive begins. A dive takes over the fields of the run's
/// controllers from the session before it; most of them are the same in every session (they are
/// set as the scene is built and never change between dives), and those must equal a fresh
/// session's, taken once from a headless host at its first dive. The fields that do differ from
/// session to session (countdowns, switches, the ramp's next mark, the pickups' starting metres)
/// each have the range the game's own code keeps them in. A start outside that is refused.
/// </summary>
public static class LevelStartRules
{
    private const string Level = "LevelGenerat.", Diver = "PlayerManag.";

    /// <summary>A countdown may stand one frame past zero when a dive begins.</summary>
    private const float LateByAFrame = -1f / 60 - 1e-3f;

    private static readonly Lazy<Dictionary<string, long>> Fresh = new(FreshFields, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Null when every field is one a session can give the dive; otherwise what is wrong.</summary>
    public static string? Problem(Replay replay)
    {
        var fresh = Fresh.Value;
        foreach (var (field, value) in replay.Level.Fields)
        {
            if (Rule(field, replay.Claim) is { } inRange)
            {
                if (!inRange(value))
                {
                    return Describe(field, value);
                }
            }
            else if (!fresh.TryGetValue(field, out long expected) || expected != value)
            {
                return Describe(field, value);
            }
        }
        return null;
    }

    /// <summary>The range of a field that differs between sessions; null for a field that never does.</summary>
    private static Func<long, bool>? Rule(string field, DiveResult claim) => field switch
    {
        Level + "canGenerate" or Level + "canGeneratePowerUp" or Level + "canGenereteObstcle" or Level + "paused"
            or Level + "playAnim" or Diver + "canShoot" => Switch,
        Level + "animTime" => value => Decimal(value, LateByAFrame, RunTuning.Spawning.CreatureInterval),
        Level + "obstacleTimer" => value => Decimal(value, LateByAFrame, RunTuning.Spawning.OffBeatObstacleWait),
        Level + "powerUpLifeTime" => value => Decimal(value, LateByAFrame, LongestPowerUpWait),
        Level + "enemyGenerateTime" => value => Decimal(value, RunTuning.Spawning.ShortestCreatureInterval, RunTuning.Spawning.CreatureInterval),
        Level + "diveSeconds" => value => Decimal(value, 0, float.MaxValue),
        Level + "deltaDistance" => value => RampMark(value, claim),
        Level + "<RampStepsThisDive>k__BackingField" => value => value is 0 or 1,
        Level + "deepestTheme" => value => value is >= 1 and <= 3,
        Level + "obstaclesCount" => value => value is >= RunTuning.Difficulty.AfterGameOverObstacles and <= RunTuning.Difficulty.StartObstacles,
        Level + "lastObstacle" => value => value is >= 0 and < 64,
        Diver + "collectedBonus" => value => value >= 0,
        Diver + "dir" => value => value is >= 0 and <= 4,
        Diver + "RunningKind" => value => value is >= 0 and <= 6,
        Diver + "distanceToMax" or Diver + "distanceToMin" => value => Decimal(value, 0, 20),
        Diver + "startMiniSubDistance" or Diver + "startTurboDistance" => value => value >= 0 && value <= (long)claim.Distance + 1,
        Diver + "deltaTuboSpeed" => value => Decimal(value, 1, 7),
        // The menu's drift or a run's cruise: StartingConditions holds the speed's fields to those.
        "RunSpeed.<CruiseScroll>k__BackingField" => _ => true,
        _ => null,
    };

    private static float LongestPowerUpWait => new[]
    {
        RunTuning.Spawning.PowerUpGap, RunTuning.Spawning.MiniSubGap, RunTuning.Spawning.TurboJetGap,
        RunTuning.Spawning.UnknownKindGap, RunTuning.Spawning.FirstPowerUpWait, RunTuning.Spawning.OffBeatPowerUpWait,
    }.Max();

    private static bool Switch(long value) => value is 0 or 1;

    private static bool Decimal(long bits, float lowest, float highest)
    {
        if (bits is < int.MinValue or > int.MaxValue)
        {
            return false;
        }
        float value = BitConverter.Int32BitsToSingle((int)bits);
        return float.IsFinite(value) && value >= lowest && value <= highest;
    }

    /// <summary>
    /// The ramp's next mark goes on in steps from the first, and a session's earlier dives move it
    /// on only as far as they went; every dive sent is the player's best, so no earlier dive went
    /// further than this one.
    /// </summary>
    private static bool RampMark(long value, DiveResult claim) =>
        value >= RunTuning.Speed.RampEvery && value % RunTuning.Speed.RampEvery == 0 &&
        value <= ((long)claim.Distance / RunTuning.Speed.RampEvery + 1) * RunTuning.Speed.RampEvery;

    private static string Describe(string field, long value) =>
        string.Create(CultureInfo.InvariantCulture, $"the replay's level starts with {field} at {value}, which no session gives it");

    /// <summary>The fields as a fresh session's first dive begins.</summary>
    private static Dictionary<string, long> FreshFields()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 1, Input = new Autopilot(new ScriptedInput()) });
        host.Prefs.SetInt(SaveKeys.FirstLoadApp, 0);
        for (int frame = 0; frame < 60 * 60 && host.ReplaySoFar() == null; frame++)
        {
            host.Step();
        }
        return host.ReplaySoFar()?.Level.Fields ?? throw new InvalidOperationException("a fresh session never began a dive");
    }
}
