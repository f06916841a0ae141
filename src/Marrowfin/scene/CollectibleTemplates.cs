/*
 * Fills a LevelGenerat with the prefabs for coins, power-ups and caves. Build only registers them:
 * each Prefab holds a function that makes the object when the prefab calls it, along with its
 * start position and its number of warm clones. Coin groups come from the small pattern functions
 * at the end, which return grid steps that CoinGroup scales to scene units. Every template carries
 * a marker child to the right of its origin.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>Coin groups, power-up pickups and caves.</summary>
internal static class CollectibleTemplates
{
    public const float CoinDepth = 0.8f;
    public const float PickupDepth = 0.6f;
    public const float CaveDepth = 2f;
    /// <summary>
    /// Scene units per pattern step: a line of 12 coins spans 11 steps, or 8.25 units.
    /// </summary>
    private const float CoinStep = 0.75f;

    // Clones built ahead, at start-up, per template: as many as a run has at once.
    private const int CoinsWarm = 2;
    private const int PickupsWarm = 1;
    private const int CavesWarm = 1;

    /// <summary>The seven coin patterns, as (column, row) steps, and the height each group stands at.</summary>
    private static readonly (string Name, float Height, (float X, float Y)[] Coins)[] Patterns =
    [
        (Templates.Coins, 1.5f, Line(12)),
        (Templates.Coins1, 0.5f, Wave(16)),
        (Templates.Coins2, 0f, Arrow()),
        (Templates.Coins3, -0.5f, Diamond()),
        (Templates.Coins4, 2f, TwoRows(10)),
        (Templates.Coins5, -1.5f, Stairs(12)),
        (Templates.Coins6, 1f, Zigzag(15)),
    ];

    /// <summary>
    /// The order fixes each kind's position in level.powerUps, which the numbers added in Build run
    /// alongside.
    /// </summary>
    private static readonly (string Name, string Sprite)[] PowerUpKinds =
    [
        (PowerUps.Harpoon, "pickup_harpoon"), (PowerUps.Magnet, "pickup_magnet"), (PowerUps.MiniSub, "pickup_minisub"),
        (PowerUps.Rocket, "pickup_rocket"), (PowerUps.TurboJet, "pickup_turbo"), (PowerUps.Buble, "pickup_bubble"),
    ];

    public static void Build(LevelGenerat level)
    {
        // The array keeps the order of Patterns, and the assignment below reads positions 0 to 6.
        // Fewer than seven patterns would throw there, and an eighth would be built but assigned
        // to nothing.
        var groups = Patterns.Select(p => new Prefab(p.Name, scene => CoinGroup(scene, p.Name, p.Coins))
        {
            Position = new Vector3(0, p.Height, CoinDepth),
            Pooled = true,
            Warm = CoinsWarm,
        }).ToArray();
        (level.coins, level.coins1, level.coins2, level.coins3, level.coins4, level.coins5, level.coins6) =
            (groups[0], groups[1], groups[2], groups[3], groups[4], groups[5], groups[6]);
        // Each pass has its own name and sprite variables, so every stored function keeps its own
        // kind.
        foreach (var (name, sprite) in PowerUpKinds)
        {
            level.powerUps.Add(new Prefab(name, scene => PowerUp(scene, name, sprite)) { Position = new Vector3(0, 0, PickupDepth), Pooled = true, Warm = PickupsWarm });
        }
        // One number per kind, 0 to 5, equal to the kinds' positions when the list starts empty. A
        // seventh kind would need a 6 here as well.
        level.powerUpChance.AddRange([0, 1, 2, 3, 4, 5]);
        level.caves = new Prefab(Templates.Caves1, scene => Cave(scene, Templates.Caves1, "cave_a")) { Position = new Vector3(0, 0, CaveDepth), Pooled = true, Warm = CavesWarm };
        level.caves2 = new Prefab(Templates.Caves2, scene => Cave(scene, Templates.Caves2, "cave_b")) { Position = new Vector3(0, 0, CaveDepth), Pooled = true, Warm = CavesWarm };
    }

    private static SceneObject CoinGroup(Scene scene, string name, (float X, float Y)[] coins)
    {
        var group = scene.Create(name, tag: "Obstacles");
        // Tracks the furthest coin, whatever the order of the list. For Diamond that is step 7, so
        // 5.25 units, and the marker lands at 5.75.
        float right = 0;
        foreach (var (x, y) in coins)
        {
            var coin = SceneKit.Sprite(scene, Parts.Coin, "coin", group, new Vector3(x * CoinStep, y * CoinStep, 0));
            coin.AddComponent(new CircleCollider { Radius = 0.26f });
            coin.AddComponent<Animator>();
            right = MathF.Max(right, x * CoinStep);
        }
        SceneKit.Marker(scene, Parts.CoinSpawnTrigger, group, new Vector3(right + 0.5f, 0, 0));
        return group;
    }

    private static SceneObject PowerUp(Scene scene, string name, string sprite)
    {
        var pickup = SceneKit.Sprite(scene, name, sprite, null, Vector3.Zero, tag: "PowerUps");
        pickup.AddComponent(new CircleCollider { Radius = 0.5f });
        pickup.AddComponent<Animator>();
        // At 0.6 the marker stands just outside the pickup's collider, whose radius is 0.5.
        SceneKit.Marker(scene, Parts.PowerUpSpawnTrigger, pickup, new Vector3(0.6f, 0, 0));
        return pickup;
    }

    /// <summary>A rock wall from top to bottom; its mouth spans the whole water, so the diver always swims in.</summary>
    private static SceneObject Cave(Scene scene, string name, string sprite)
    {
        var cave = SceneKit.Sprite(scene, name, sprite, null, Vector3.Zero, tag: "Caves");
        // The collider is off centre: it covers x from -1.95 to -0.45 and y from -6 to 6 around
        // the cave's origin.
        cave.AddComponent(new BoxCollider { Size = new Vector2(1.5f, 12f), Center = new Vector2(-1.2f, 0) });
        SceneKit.Marker(scene, Parts.CavesTrigger, cave, new Vector3(6f, 0, 0));
        return cave;
    }

    private static (float, float)[] Line(int count) => [.. Enumerable.Range(0, count).Select(i => ((float)i, 0f))];

    /// <summary>
    /// The wave repeats every 10 coins; 16 coins make one and a half waves, and the last one (i =
    /// 15) is back at the middle height.
    /// </summary>
    private static (float, float)[] Wave(int count) =>
        [.. Enumerable.Range(0, count).Select(i => ((float)i, 1.6f * MathF.Sin(i * MathF.PI / 5f)))];

    /// <summary>
    /// The tip at i = 0 is a single coin, as a pair would put two on one spot. Pairs then open to
    /// 2.4 steps either side at i = 4, and four coins form the shaft: 13 in all.
    /// </summary>
    private static (float, float)[] Arrow() =>
        [.. Enumerable.Range(0, 5).SelectMany(i => i == 0 ? new[] { (0f, 0f) } : new[] { ((float)i, (float)i * 0.6f), ((float)i, -(float)i * 0.6f) }),
         (5f, 0f), (6f, 0f), (7f, 0f), (8f, 0f)];

    private static (float, float)[] Diamond() =>
        [(0, 0), (1, 1), (1, -1), (2, 2), (2, 0), (2, -2), (3, 1), (3, -1), (4, 0), (5, 0), (6, 1), (6, -1), (7, 0)];

    private static (float, float)[] TwoRows(int count) =>
        [.. Enumerable.Range(0, count).SelectMany(i => new[] { ((float)i, 0.7f), ((float)i, -0.7f) })];

    /// <summary>
    /// Integer division puts three coins on each tread, so 12 coins stand at 0, 1.2, 2.4 and 3.6
    /// steps.
    /// </summary>
    private static (float, float)[] Stairs(int count) =>
        [.. Enumerable.Range(0, count).Select(i => ((float)i, (i / 3) * 1.2f))];

    /// <summary>
    /// The inner value runs 0, 1, 2, 3, 2, 1 and repeats every six coins. Scaled and lowered, the
    /// heights go from -1.2 up to 1.5 and back.
    /// </summary>
    private static (float, float)[] Zigzag(int count) =>
        [.. Enumerable.Range(0, count).Select(i => ((float)i, (i % 6 < 3 ? i % 3 : 3 - i % 3) * 0.9f - 1.2f))];
}
