using System.Numerics;
using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Run;

/// <summary>
/// The level scroller. The diver never travels: everything else slides left past him. This keeps
/// the list of what scrolls, moves it each frame by the scroll speed times a factor chosen by tag
/// (and for creatures by name), raises the speed every 500 m, counts the distance, raises the
/// difficulty at fixed distances, runs the spawn timers and reports to the missions.
/// </summary>
public sealed partial class LevelGenerat : Behaviour
{
    internal static LevelGenerat? myInstance { get => SingleInstance<LevelGenerat>.Current.Instance; set => SingleInstance<LevelGenerat>.Current.Instance = value; }
    internal static int instances { get => SingleInstance<LevelGenerat>.Current.Started; set => SingleInstance<LevelGenerat>.Current.Started = value; }

    /// <summary>Raised 0.5 s after a run closes (the ad controller listens).</summary>
    public static event Action? GameOverAction
    {
        add => SceneRegistry.Of<GameEvents>().GameOver += value;
        remove => SceneRegistry.Of<GameEvents>().GameOver -= value;
    }

    /// <summary>The motion table, built once on first use and kept for the life of the program.</summary>
    private static Dictionary<string, MotionClass>? motionTable;

    // Motion and distance.

    /// <summary>The one owner of the level's speed: the cruise, the ramp and the boosts in force.</summary>
    public RunSpeed Speed { get; } = new();

    /// <summary>World units per second of the basic motion. Writing it sets the cruise and ends every boost.</summary>
    public float scrollSpeed
    {
        get => Speed.Scroll;
        set => Speed.SetScroll(value);
    }

    /// <summary>Distance rate and path-swimmer speed factor. Writing it sets the cruise rate and ends every boost.</summary>
    public float speedMultiplier
    {
        get => Speed.Rate;
        set => Speed.SetRate(value);
    }

    /// <summary>Metres travelled in the run.</summary>
    public float distance;

    /// <summary>Distance is counted only while set.</summary>
    public bool startCountDistance;

    /// <summary>Next speed-ramp threshold in metres; no run reset touches it.</summary>
    public int deltaDistance = RunTuning.Speed.RampEvery;

    /// <summary>
    /// The dive under way is relaxed: read from the player's options when it starts and held to
    /// its end (and on through its game-over screen). Its ramp takes one step only, and it counts
    /// for no record, no distance mission and no board.
    /// </summary>
    public bool RelaxedDive { get; private set; }

    /// <summary>Ramp steps taken since the dive started.</summary>
    public int RampStepsThisDive { get; private set; }

    /// <summary>Whether the dive may set records, move distance missions on and go to the board.</summary>
    public bool CountsForRecords => !RelaxedDive;

    /// <summary>Metres travelled under the turbo jet.</summary>
    public int turboDistance;

    /// <summary>Metres travelled under the mini-submarine power-up.</summary>
    public int miniSubDistance;

    /// <summary>World motion stops while set (crash, pause, run end).</summary>
    public bool paused;

    /// <summary>The background layers stop while set.</summary>
    public bool stopBack;

    /// <summary>Set by the first run start; spawning and world motion need it.</summary>
    public bool canGenerate;

    /// <summary>Everything that scrolls, in insertion order.</summary>
    public readonly List<SceneObject> activeElements = new(256);

    // Spawning.

    /// <summary>How many of the first obstacle templates may be drawn.</summary>
    public int obstaclesCount = RunTuning.Difficulty.StartObstacles;

    /// <summary>One more than the highest creature kind that may be drawn.</summary>
    public int enemiesCount = RunTuning.Difficulty.StartCreatures;

    public bool canGenerateTorpedo;

    /// <summary>Cleared while a cave waits to be entered: gated generators stop.</summary>
    public bool canGenerateCave = true;

    /// <summary>Seconds between creatures.</summary>
    public float enemyGenerateTime = RunTuning.Spawning.CreatureInterval;

    /// <summary>Alternation flag of the creature timer.</summary>
    public bool playAnim = true;

    /// <summary>Seconds between obstacles.</summary>
    public float obstacleGenerateTime = RunTuning.Spawning.ObstacleInterval;

    /// <summary>Alternation flag of the obstacle timer.</summary>
    public bool canGenereteObstcle = true;

    /// <summary>Seconds between power-ups.</summary>
    public float powerUpDeltaTime = RunTuning.Spawning.FirstPowerUpWait;

    /// <summary>Alternation flag of the power-up timer.</summary>
    public bool canGeneratePowerUp = true;

    private float animTime;
    private float obstacleTimer;
    private float powerUpLifeTime;

    // Score and kills.

    private int scoreVal;

    /// <summary>Kills of the run, by kind.</summary>
    public int totalEnemiesCount, sharkCount, jellyCount, grampusCount, mineCount, octobus;

    // Scene references.

    /// <summary>Told of the distance and the coins every frame the distance counts, and of each kill.</summary>
    public MissionsManager? missionManager;

    /// <summary>The player's submarine object (the diver).</summary>
    public SceneObject? submarine;

    /// <summary>The hold prompt shown before the first touch.</summary>
    public SceneObject? hold;

    /// <summary>The in-run coin label.</summary>
    public TextLabel? scoreLabel;

    /// <summary>The game-over screen's count of the run's coins.</summary>
    public TextLabel? coinGameOver;

    /// <summary>The front strip pieces, in slot order.</summary>
    public readonly List<SceneObject> secondLayer = [];

    /// <summary>The weed strip pieces, in slot order.</summary>
    public readonly List<SceneObject> thirdLayer = [];

    /// <summary>The front weed strip pieces, in slot order.</summary>
    public readonly List<SceneObject> fourthLayer = [];

    /// <summary>The far backdrop.</summary>
    public SceneObject? back_bg;

    /// <summary>The middle backdrop of themes 2 and 3.</summary>
    public SceneObject? bgmiddle;

    /// <summary>Far and middle pictures by index: far of themes 1 to 3, then middle of themes 2 and 3.</summary>
    public string[] bgTexture = [];

    private int currentBg = 1;

    /// <summary>The registered scroller, or the first live one in the scene.</summary>
    public static LevelGenerat? Instance => myInstance ??= Scene.Current?.FindObjectOfType<LevelGenerat>();

    /// <summary>The run's coins. Writing a new value updates the coin label.</summary>
    public int score
    {
        get => scoreVal;
        set
        {
            if (value == scoreVal)
            {
                return;
            }
            scoreVal = value;
            if (scoreLabel != null)
            {
                scoreLabel.SetNumber(value);
                scoreLabel.Commit();
            }
        }
    }

    /// <summary>Seconds until the next creature.</summary>
    public float CreatureCountdown => animTime;

    /// <summary>The current theme, 1 to 3.</summary>
    public int CurrentTheme => currentBg;

    /// <inheritdoc/>
    protected internal override void Start()
    {
        WarmPathRides();
        instances++;
        submarine?.SetActive(false);
        hold?.SetActive(false);
        InputManag.Instance?.setButtonClick(true);
        Scene.Time.TargetFrameRate = 60;
        if (instances < 2)
        {
            myInstance = this;
        }
        else
        {
            Debug.LogWarning("Warning: There are more than one Level Generator at the level");
        }
        speedMultiplier = 1;
        obstacleTimer = canGenereteObstcle ? obstacleGenerateTime : RunTuning.Spawning.OffBeatObstacleWait;
        powerUpLifeTime = canGeneratePowerUp ? powerUpDeltaTime : RunTuning.Spawning.OffBeatPowerUpWait;
        animTime = playAnim ? RunTuning.Spawning.CreatureInterval : RunTuning.Spawning.OffBeatCreatureWait;
        Debug.Log($"{animTime}");
        GenerateCoins();
        activeElements.AddRange(secondLayer);
        activeElements.AddRange(thirdLayer);
        activeElements.AddRange(fourthLayer);
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        RampSpeed();
        ScrollLevel();
        RunSpawnTimers();
        GeneratePowerUps();
        if (startCountDistance)
        {
            CountDistance();
        }
    }

    /// <summary>One motion step of every scrolling element.</summary>
    public void ScrollLevel()
    {
        var table = motionTable ??= BuildMotionTable();
        float dt = Scene.Time.DeltaTime;
        float scroll = scrollSpeed;
        bool worldMoves = canGenerate && !paused;
        for (int i = 0; i < activeElements.Count; i++)
        {
            var element = activeElements[i];
            if (element.IsDestroyed || !table.TryGetValue(element.Tag, out var motion))
            {
                continue;
            }
            if (motion.IsBackground ? stopBack : !worldMoves)
            {
                continue;
            }
            float factor = motion.ByName ? CreatureFactor(element.Name) : motion.Factor;
            if (float.IsNaN(factor))
            {
                continue;
            }
            element.Transform.Position -= new Vector3(scroll * factor * dt, 0, 0);
            if (factor < 0 && element.Transform.Position.X > OvertakerGoneX)
            {
                // A shark from behind swims off to the right and would never meet the level edge.
                RemoveAndDestroy(element);
                i--;
            }
        }
    }

    /// <summary>Beyond every entry point on the right: what swims past it is gone for good.</summary>
    private const float OvertakerGoneX = 30f;

    /// <summary>Shows or hides the hold prompt.</summary>
    public void setActiveHold(bool active) => hold?.SetActive(active);

    /// <summary>Activates the submarine, whatever the argument.</summary>
    public void setActiveCharacter(bool active) => submarine?.SetActive(true);

    /// <summary>The diver's own place in his rig (x, y) at every run's start.</summary>
    private static readonly Vector2 DiverStart = new(-1.5f, 0.5f);

    /// <summary>Deactivates the submarine and puts it back at its start place, level.</summary>
    public void ResetPositionCharacter()
    {
        if (submarine == null)
        {
            return;
        }
        submarine.SetActive(false);
        var t = submarine.Transform;
        t.LocalPosition = new Vector3(DiverStart, t.LocalPosition.Z);
        t.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Raises <see cref="GameOverAction"/>.</summary>
    internal static void RaiseGameOverAction() => SceneRegistry.Of<GameEvents>().GameOver?.Invoke();

    private void RampSpeed()
    {
        if (deltaDistance >= (int)distance)
        {
            return;
        }
        Debug.Log("delta distance");
        deltaDistance += RunTuning.Speed.RampEvery;
        if (RelaxedDive && RampStepsThisDive > 0)
        {
            return;
        }
        RampStepsThisDive++;
        Speed.Ramp();
        enemyGenerateTime = Math.Clamp(
            enemyGenerateTime - RunTuning.Spawning.CreatureIntervalStep,
            RunTuning.Spawning.ShortestCreatureInterval,
            RunTuning.Spawning.LongestRampedCreatureInterval);
    }

    /// <summary>
    /// A dive starts: whether it is relaxed is read once here, and its count of ramp steps starts
    /// again (the threshold carries on from the last dive, as it always has).
    /// </summary>
    public void BeginDive(bool relaxed)
    {
        RelaxedDive = relaxed;
        RampStepsThisDive = 0;
    }

    /// <summary>
    /// Seconds between creatures now. A relaxed dive never has them closer than the ramp's first
    /// step makes them, even when an earlier dive's ramp left the interval shorter.
    /// </summary>
    public float CreatureInterval => RelaxedDive ? MathF.Max(enemyGenerateTime, RelaxedCreatureInterval) : enemyGenerateTime;

    /// <summary>The creature interval of the ramp's first step from the level's start: the shortest a relaxed dive has.</summary>
    public static readonly float RelaxedCreatureInterval = Math.Clamp(
        RunTuning.Spawning.CreatureInterval - RunTuning.Spawning.CreatureIntervalStep,
        RunTuning.Spawning.ShortestCreatureInterval,
        RunTuning.Spawning.LongestRampedCreatureInterval);

    private void RunSpawnTimers()
    {
        if (PlayerManag.heroDied || !canGenerateCave || !canGenerate || LevelManag.Instance is not { holdClick: true })
        {
            return;
        }
        animTime -= Scene.Time.DeltaTime;
        if (animTime < 0 && DrawOrSpawnCreature())
        {
            playAnim = !playAnim;
            animTime = CreatureInterval;
            Debug.Log($"update animtime {animTime}");
        }
        generetNextObsctacles();
        GenerateTorpedo();
        GenerateCaves();
    }

    private void CountDistance()
    {
        distance += speedMultiplier * RunTuning.Speed.MetresPerSecond * Scene.Time.DeltaTime;
        diveSeconds += Scene.Time.DeltaTime;
        int whole = (int)distance;
        RaiseDifficulty(whole);
        GuiManager.Instance?.UpdateDistance(whole);
        if (missionManager != null)
        {
            if (CountsForRecords)
            {
                missionManager.DistanceEvent(whole, PlayerManag.isPowerUpUsing, PlayerManag.isWeaponUsing, turboDistance, miniSubDistance);
            }
            missionManager.CoinEvent(score);
        }
    }

    private void RaiseDifficulty(int whole)
    {
        switch (whole)
        {
            case RunTuning.Difficulty.FirstStep:
                obstaclesCount = RunTuning.Difficulty.FirstStepObstacles;
                enemiesCount = RunTuning.Difficulty.FirstStepCreatures;
                break;
            case RunTuning.Difficulty.SecondStep:
                obstaclesCount = RunTuning.Difficulty.SecondStepObstacles;
                enemiesCount = RunTuning.Difficulty.SecondStepCreatures;
                break;
            case RunTuning.Difficulty.TorpedoStep:
                canGenerateTorpedo = true;
                break;
            case RunTuning.Difficulty.LastStep:
                enemiesCount = RunTuning.Difficulty.LastStepCreatures;
                break;
            default:
                break;
        }
    }

    private static Dictionary<string, MotionClass> BuildMotionTable() => new(StringComparer.Ordinal)
    {
        ["ThirdLayer"] = new(true, RunTuning.Motion.Weeds, false),
        ["FourthLevel"] = new(true, RunTuning.Motion.FrontStrips, false),
        ["SecondLayer"] = new(true, RunTuning.Motion.FrontStrips, false),
        ["Obstacles"] = new(false, RunTuning.Motion.Obstacles, false),
        ["Enemies"] = new(false, 0, true),
        ["Caves"] = new(false, RunTuning.Motion.Caves, false),
        ["PowerUps"] = new(false, RunTuning.Motion.PowerUps, false),
    };

    /// <summary>The factor of a creature by its name; NaN for those the scroller leaves alone, negative moves right.</summary>
    private static float CreatureFactor(string name) => name switch
    {
        Clones.Jellyfish => float.NaN,
        NotBuilt.CoinsClone => RunTuning.Motion.Coins,
        Clones.Bomb => RunTuning.Motion.Mines,
        Clones.Shark2 => RunTuning.Motion.SharkFromBehind,
        Clones.Shark => RunTuning.Motion.Shark,
        Clones.Grampus => RunTuning.Motion.Grampus,
        Clones.Torpedo => RunTuning.Motion.Torpedo,
        _ => RunTuning.Motion.OtherCreature,
    };
}
