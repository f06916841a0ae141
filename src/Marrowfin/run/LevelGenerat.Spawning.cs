using System.Collections;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Run;

/// <summary>The generators: what comes into the level, when, and where.</summary>
public sealed partial class LevelGenerat
{
    // Where things enter, in this view's units.
    private const float ObstacleEntryX = 15.4f;
    private const float CreatureEntryX = 22f;
    private const float BehindEntryX = -16f;
    private const float CoinEntryX = 25f;
    private const float PowerUpEntryX = 26f;
    private const float CaveEntryX = 42f;

    /// <summary>Creature templates.</summary>
    public Prefab? jellyfish, grampus, bomb, shark, shark2, torpedo;

    /// <summary>Coin group templates.</summary>
    public Prefab? coins, coins1, coins2, coins3, coins4, coins5, coins6;

    /// <summary>Cave templates.</summary>
    public Prefab? caves, caves2;

    /// <summary>Obstacle templates, easiest first.</summary>
    public readonly List<Prefab> obstacles = [];

    /// <summary>Power-up templates by kind index.</summary>
    public readonly List<Prefab> powerUps = [];

    public readonly List<Prefab> fishes = [];

    /// <summary>The power-up pick list: indices into <see cref="powerUps"/>.</summary>
    public readonly List<int> powerUpChance = [];

    /// <summary>The HUD's power-up icons; the bubble icon is also the frame behind the others.</summary>
    public SceneObject? harpoonIcon, magnetIcon, miniSubIcon, rocketIcon, turboIcon, bubleIcon;

    /// <summary>The last clone of each generator.</summary>
    public SceneObject? currentEnemy, currentPowerUp;

    private SceneObject? fish;
    private int lastObstacle = 3;

    /// <summary>The last obstacle drawn.</summary>
    public int LastObstacle
    {
        get => lastObstacle;
        set => lastObstacle = value;
    }

    /// <summary>Clones the next coin group at the right edge.</summary>
    public void GenerateCoins()
    {
        int r = Scene.Services.Random.Range(1, 8);
        var template = r switch
        {
            1 => coins,
            2 => coins1,
            3 => coins2,
            4 => coins3,
            5 => coins4,
            6 => coins5,
            _ => coins6,
        };
        Spawn(template, CoinEntryX, template?.Position.Y ?? 0);
    }

    /// <summary>Clones the next creature; the kinds widen with the distance.</summary>
    public void RandomGenerateEnemies()
    {
        var random = Scene.Services.Random;
        int k = random.Range(1, enemiesCount);
        float y = random.Range(RunTuning.Spawning.LowestEntry, RunTuning.Spawning.HighestEntry);
        int path = random.Range(1, 3);
        SpawnCreature(k, y, path);
    }

    /// <summary>Clones a creature of a kind drawn: a jellyfish on one of its two paths, a grampus, a mine, a shark, a shark from behind.</summary>
    private void SpawnCreature(int k, float y, int path)
    {
        switch (k)
        {
            case 1:
                currentEnemy = Spawn(jellyfish, CreatureEntryX, y);
                if (currentEnemy != null)
                {
                    StartCoroutine(swimJelly(currentEnemy.Transform, path == 1 ? Paths.Path1 : Paths.Path2, RunTuning.Spawning.JellyPace));
                }
                break;
            case 2:
                currentEnemy = Spawn(grampus, CreatureEntryX, y);
                break;
            case 3:
                currentEnemy = Spawn(bomb, CreatureEntryX, bomb?.Position.Y ?? 0);
                break;
            case 4:
                currentEnemy = Spawn(shark, CreatureEntryX, y);
                break;
            default:
                FlashAttentionSign(y, Direction.LEFT);
                currentEnemy = Spawn(shark2, BehindEntryX, y);
                break;
        }
    }

    /// <summary>The obstacle timer: an obstacle and a fish after 4 s, then 5.5 s, 4 s, …</summary>
    public void generetNextObsctacles()
    {
        if (HoldingObstacle())
        {
            // The timer to the next one starts when the one held back comes in.
            return;
        }
        obstacleTimer -= Scene.Time.DeltaTime;
        if (obstacleTimer >= 0)
        {
            return;
        }
        GenerateObstacles();
        GenerateFishes();
        bool was = canGenereteObstcle;
        canGenereteObstcle = !was;
        obstacleTimer = was ? RunTuning.Spawning.OffBeatObstacleWait : obstacleGenerateTime;
    }

    /// <summary>Clones an obstacle, never the same kind twice in a row.</summary>
    public void GenerateObstacles()
    {
        if (obstacles.Count == 0)
        {
            return;
        }
        int count = Math.Min(obstaclesCount, obstacles.Count);
        int i = Scene.Services.Random.Range(0, count);
        if (i == lastObstacle)
        {
            i = i + 1 == count ? i - 1 : i + 1;
        }
        i = Math.Clamp(i, 0, obstacles.Count - 1);
        lastObstacle = i;
        var template = obstacles[i];
        if (Spawn(template, ObstacleEntryX, template.Position.Y) is { } obstacle)
        {
            EnterOrHoldObstacle(obstacle);
        }
    }

    /// <summary>Clones a fish that swims one of the two fish paths (fish are not scrolled).</summary>
    public void GenerateFishes()
    {
        var random = Scene.Services.Random;
        int a = random.Range(1, 4);
        int b = random.Range(1, 3);
        if (a - 1 >= fishes.Count)
        {
            return;
        }
        var template = fishes[a - 1];
        fish = Scene.Instantiate(template, new Vector3(CreatureEntryX, template.Position.Y, template.Position.Z));
        if (b == 1)
        {
            StartCoroutine(swimJelly(fish.Transform, "FishPath1", RunTuning.Spawning.SlowFishPace));
        }
        else
        {
            fish.Transform.EulerAngles = new Vector3(0, 0, 180);
            StartCoroutine(swimJelly(fish.Transform, "FishPath2", RunTuning.Spawning.FastFishPace));
        }
    }

    /// <summary>Once torpedoes are allowed, one comes on average every 999 frames; one at a time; one drawn may wait for a clear lane.</summary>
    public void GenerateTorpedo()
    {
        if (!canGenerateTorpedo || !canGenerate || LevelManag.Instance is not { holdClick: true })
        {
            heldTorpedo = null;
            return;
        }
        if (heldTorpedo is { } held)
        {
            SpawnOrHoldTorpedo(held);
            return;
        }
        if (Scene.Services.Random.Range(1, RunTuning.Spawning.TorpedoOdds) != 1)
        {
            return;
        }
        SpawnOrHoldTorpedo(Scene.Services.Random.Range(RunTuning.Spawning.LowestEntry, RunTuning.Spawning.HighestEntry));
    }

    /// <summary>Brings a cave 1.5 s after each multiple of 650 m; nothing gated spawns until the diver enters it.</summary>
    public void GenerateCaves()
    {
        int d = (int)distance;
        if (d <= 0 || d % RunTuning.Spawning.CaveEvery != 0 || !canGenerateCave)
        {
            return;
        }
        canGenerateCave = false;
        this.After(RunTuning.Spawning.CaveDelay, null, static (level, _) => level.SpawnCave());
    }

    private void SpawnCave()
    {
        int n = Scene.Services.Random.Range(1, 3);
        var template = n == 1 ? caves : caves2;
        Spawn(template, CaveEntryX, template?.Position.Y ?? 0);
    }

    /// <summary>The power-up timer; no power-up comes while the vehicle is fitted.</summary>
    public void GeneratePowerUps()
    {
        if (PlayerManag.heroDied || !canGenerate || LevelManag.Instance is not { holdClick: true } ||
            PlayerManag.Instance is { isSubmarine: true })
        {
            return;
        }
        powerUpLifeTime -= Scene.Time.DeltaTime;
        if (powerUpLifeTime >= 0 || powerUpChance.Count == 0)
        {
            return;
        }
        var random = Scene.Services.Random;
        int index = random.Range(0, powerUpChance.Count);
        float y = random.Range(RunTuning.Spawning.LowestEntry, RunTuning.Spawning.HighestEntry);
        int k = powerUpChance[index];
        if (k >= 0 && k < powerUps.Count)
        {
            currentPowerUp = Spawn(powerUps[k], PowerUpEntryX, y);
        }
        canGeneratePowerUp = !canGeneratePowerUp;
        powerUpLifeTime = NextPowerUpAfter(k);
    }

    /// <summary>Shows the running item's icon in the bubble frame, or hides them.</summary>
    public void showPowerUpIcon(string other, bool active)
    {
        Debug.Log(active ? "PowerUp True" : "PowerUp False");
        ClearPowerUpIcon();
        bubleIcon?.SetActive(active);
        var icon = other switch
        {
            Clones.Harpoon => harpoonIcon,
            Clones.Magnet => magnetIcon,
            Clones.MiniSub => miniSubIcon,
            Clones.Rocket => rocketIcon,
            Clones.TurboJet => turboIcon,
            _ => null,
        };
        icon?.SetActive(active);
    }

    /// <summary>Hides the kind icons (not the bubble frame).</summary>
    public void ClearPowerUpIcon()
    {
        harpoonIcon?.SetActive(false);
        magnetIcon?.SetActive(false);
        miniSubIcon?.SetActive(false);
        rocketIcon?.SetActive(false);
        turboIcon?.SetActive(false);
    }

    private static float NextPowerUpAfter(int kind) => kind switch
    {
        0 or 1 or 3 or 5 => RunTuning.Spawning.PowerUpGap,
        2 => RunTuning.Spawning.MiniSubGap,
        4 => RunTuning.Spawning.TurboJetGap,
        _ => RunTuning.Spawning.UnknownKindGap,
    };


    /// <summary>A clone of a template at (x, y) and the template's depth, added to the scroll list.</summary>
    private SceneObject? Spawn(Prefab? template, float x, float y)
    {
        if (template == null)
        {
            return null;
        }
        var clone = Scene.Instantiate(template, new Vector3(x, y, template.Position.Z));
        activeElements.Add(clone);
        return clone;
    }
}
