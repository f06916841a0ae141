using System.Numerics;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin.Replays;

/// <summary>
/// What a dive takes over from the session before it, beside the saved progress: the level's
/// timers and counters that no run reset touches (the speed ramp's next step, the spawn timers and
/// their alternation), the places of the background strips and of the diver. Taken as a dive
/// begins, and put back at the same moment of its replay.
/// </summary>
public sealed class LevelStart
{
    /// <summary>How many strip pieces a level can have, at most.</summary>
    public const int MaxStrips = 64;

    public int NextRamp { get; init; }

    public float CreatureInterval { get; init; }

    public float CreatureTimer { get; init; }

    public float ObstacleTimer { get; init; }

    public float PowerUpTimer { get; init; }

    public bool CreatureBeat { get; init; }

    public bool ObstacleBeat { get; init; }

    public bool PowerUpBeat { get; init; }

    public int Obstacles { get; init; }

    public int Creatures { get; init; }

    public bool Torpedo { get; init; }

    public int LastObstacle { get; init; }

    public float Distance { get; init; }

    public int Kills { get; init; }

    /// <summary>The strip pieces' x, front strip, weeds and front weeds in their lists' order.</summary>
    public float[] Strips { get; init; } = [];

    /// <summary>The diver's rig, in its parent's space.</summary>
    public Vector3 Diver { get; init; }

    /// <summary>The level as a dive begins.</summary>
    public static LevelStart Capture(LevelGenerat level) => new()
    {
        NextRamp = level.deltaDistance,
        CreatureInterval = level.enemyGenerateTime,
        CreatureTimer = level.CreatureTimer,
        ObstacleTimer = level.ObstacleCountdown,
        PowerUpTimer = level.PowerUpCountdown,
        CreatureBeat = level.playAnim,
        ObstacleBeat = level.canGenereteObstcle,
        PowerUpBeat = level.canGeneratePowerUp,
        Obstacles = level.obstaclesCount,
        Creatures = level.enemiesCount,
        Torpedo = level.canGenerateTorpedo,
        LastObstacle = level.LastObstacle,
        Distance = level.distance,
        Kills = level.totalEnemiesCount,
        Strips = [.. Pieces(level).Select(piece => piece.Transform.LocalPosition.X)],
        Diver = PlayerManag.Instance?.Transform.LocalPosition ?? Vector3.Zero,
    };

    /// <summary>Puts the level as it was when the recorded dive began.</summary>
    public void Apply(LevelGenerat level)
    {
        level.deltaDistance = NextRamp;
        level.enemyGenerateTime = CreatureInterval;
        level.CreatureTimer = CreatureTimer;
        level.ObstacleCountdown = ObstacleTimer;
        level.PowerUpCountdown = PowerUpTimer;
        level.playAnim = CreatureBeat;
        level.canGenereteObstcle = ObstacleBeat;
        level.canGeneratePowerUp = PowerUpBeat;
        level.obstaclesCount = Obstacles;
        level.enemiesCount = Creatures;
        level.canGenerateTorpedo = Torpedo;
        level.LastObstacle = LastObstacle;
        level.distance = Distance;
        level.totalEnemiesCount = Kills;
        var pieces = Pieces(level).ToList();
        for (int i = 0; i < pieces.Count && i < Strips.Length; i++)
        {
            var at = pieces[i].Transform.LocalPosition;
            pieces[i].Transform.LocalPosition = at with { X = Strips[i] };
        }
        if (PlayerManag.Instance is { } diver)
        {
            diver.Transform.LocalPosition = Diver;
        }
    }

    /// <summary>Every number finite and every count in the level's own range.</summary>
    public bool IsSane() =>
        Strips.Length <= MaxStrips && Strips.All(InRange) && InRange(Diver.X) && InRange(Diver.Y) && InRange(Diver.Z) &&
        InRange(CreatureInterval) && InRange(CreatureTimer) && InRange(ObstacleTimer) && InRange(PowerUpTimer) &&
        float.IsFinite(Distance) && Distance is >= 0 and < 1e7f && Kills is >= 0 and < 1_000_000 &&
        Obstacles is >= 0 and < 1000 && Creatures is >= 0 and < 1000 && LastObstacle is >= -1 and < 1000 && NextRamp is >= 0 and < 10_000_000;

    private static bool InRange(float value) => float.IsFinite(value) && MathF.Abs(value) < 100_000f;

    private static IEnumerable<Platform.SceneObject> Pieces(LevelGenerat level) => level.secondLayer.Concat(level.thirdLayer).Concat(level.fourthLayer);
}
