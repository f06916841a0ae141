using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>The diver with his parts, his breath bubbles and the vehicle he can ride.</summary>
internal static class PlayerScene
{
    /// <summary>The diver's rig sits left of the middle; his own place inside it is (-1.5, 0.5).</summary>
    public static readonly Vector3 RigPosition = new(-3.6f, 0, 0);

    // Bolts built ahead, at start-up: a level-3 weapon far into a dive has a dozen in the air or waiting at once.
    private const int BoltsWarm = 16;

    // Motion tuned for this view: 10.24 units of water from top to bottom.
    private const float TopLimit = 4.3f;
    private const float BottomLimit = -3.4f;
    private const float VerticalSpeed = 9f;
    private const float BrakeBand = 1.6f;

    public static PlayerManag Build(Scene scene)
    {
        var rig = scene.Create(Roots.PlayerRig, null, RigPosition);
        var diver = scene.Create(Parts.Character, rig, new Vector3(-1.5f, 0.5f, 0));
        diver.AddComponent(new CapsuleCollider { Size = new Vector2(1.7f, 0.7f) });
        diver.AddComponent<Rigidbody>();
        var player = diver.AddComponent(new PlayerManag
        {
            minDepth = TopLimit,
            maxDepth = BottomLimit,
            maxVerticalSpeed = VerticalSpeed,
            depthEdge = BrakeBand,
        });
        player.character = diver;
        player.submarine = BuildVehicle(scene, diver);
        player.bodyLegs = SceneKit.Sprite(scene, "bodyLegs", "diver_body", diver, new Vector3(0, 0, -0.01f));
        player.head = SceneKit.Sprite(scene, "head", "diver_head", diver, new Vector3(0.62f, 0.12f, -0.02f));
        player.eyes = SceneKit.Sprite(scene, "eyes", "diver_eyes", diver, new Vector3(0.70f, 0.14f, -0.03f));
        player.hands = SceneKit.Sprite(scene, "hands", "diver_hands", diver, new Vector3(0.55f, -0.18f, -0.04f));
        player.dead = SceneKit.Sprite(scene, "dead", "diver_dead", diver, new Vector3(0, 0, -0.05f));
        player.dead.SetActive(false);
        player.bubbles = BuildBreath(scene, diver);
        player.magnetCollider = BuildPullBox(scene, diver);
        BuildHeldItems(scene, diver, player);
        return player;
    }

    /// <summary>What the diver holds while a power-up or weapon runs; all hidden until one does.</summary>
    private static void BuildHeldItems(Scene scene, SceneObject diver, PlayerManag player)
    {
        player.buble = Held(scene, diver, PowerUps.Buble, "held_bubble", new Vector3(0.1f, 0, -0.08f));
        player.buble.AddComponent<Animator>();
        player.magnet = Held(scene, diver, PowerUps.Magnet, "held_magnet", new Vector3(1.05f, -0.22f, -0.035f));
        player.turboJet = Held(scene, diver, PowerUps.TurboJet, "held_turbojet", new Vector3(-0.25f, 0.22f, -0.015f));
        SceneKit.Sprite(scene, "flame", "turbo_flame", player.turboJet, new Vector3(-1.4f, 0, 0.065f));
        player.mini_sub = Held(scene, diver, PowerUps.MiniSub, "held_minisub", new Vector3(0, -0.3f, 0.03f));
        BuildWake(scene, player.mini_sub);
        player.harpoon = Held(scene, diver, PowerUps.Harpoon, "held_harpoon", new Vector3(1.45f, -0.28f, -0.035f));
        player.harpoon.AddComponent<Animator>();
        player.rocket = Held(scene, diver, PowerUps.Rocket, "held_launcher", new Vector3(1.42f, -0.32f, -0.035f));
        player.rocket.AddComponent<Animator>();
        player.dissapearPowerUps = Held(scene, diver, "dissapearPowerUps", "puff", new Vector3(0.2f, 0, -0.1f));
        player.arrow = new Prefab(Templates.Arrow, s => Bolt(s, Templates.Arrow, "bolt_harpoon", trail: false)) { Position = new Vector3(0, 0, -0.2f), Pooled = true, Warm = BoltsWarm };
        player.mini_rocket = new Prefab(Templates.MiniRocket, s => Bolt(s, Templates.MiniRocket, "bolt_missile", trail: true)) { Position = new Vector3(0, 0, -0.2f), Pooled = true, Warm = BoltsWarm };
    }

    /// <summary>A bolt: it flies right and kills the first creature it touches.</summary>
    private static SceneObject Bolt(Scene scene, string name, string sprite, bool trail)
    {
        var bolt = SceneKit.Sprite(scene, name, sprite, null, Vector3.Zero);
        bolt.AddComponent(new BoxCollider { Size = SpriteCatalog.SizeOf(sprite) * 0.9f });
        bolt.AddComponent<Rigidbody>();
        bolt.AddComponent<ShootScript>();
        if (trail)
        {
            SceneKit.Sprite(scene, "trail", "missile_trail", bolt, new Vector3(-1.1f, 0, 0.01f));
        }
        return bolt;
    }

    private static SceneObject Held(Scene scene, SceneObject diver, string name, string sprite, Vector3 at)
    {
        var item = SceneKit.Sprite(scene, name, sprite, diver, at);
        item.SetActive(false);
        return item;
    }

    /// <summary>The pull box: a small box around the diver that a magnet enlarges.</summary>
    private static SceneObject BuildPullBox(Scene scene, SceneObject diver)
    {
        var pull = scene.Create("magnetCollider", diver, new Vector3(0.2f, 0, 0));
        pull.AddComponent(new BoxCollider { Size = Vector2.One });
        pull.AddComponent<MagnetScript>();
        return pull;
    }

    private static SceneObject BuildBreath(Scene scene, SceneObject diver)
    {
        var breath = scene.Create("bubbles", diver, new Vector3(0.9f, 0.3f, -0.06f));
        breath.AddComponent(new ParticleEmitter
        {
            Sprite = "breath_bubble",
            Rate = 3.5f,
            Lifetime = 2.2f,
            Velocity = new Vector2(-0.5f, 1.1f),
            Spread = new Vector2(0.15f, 0.2f),
            ParticleSize = 0.2f,
        });
        return breath;
    }

    /// <summary>The stream of bubbles the mini-sub's propeller leaves behind it.</summary>
    private static void BuildWake(Scene scene, SceneObject miniSub)
    {
        var wake = scene.Create("wake", miniSub, new Vector3(-1.55f, 0.02f, 0.01f));
        wake.AddComponent(new ParticleEmitter
        {
            Sprite = "breath_bubble",
            Rate = 16,
            Lifetime = 0.9f,
            Velocity = new Vector2(-2.6f, 0.35f),
            Spread = new Vector2(0.6f, 0.45f),
            ParticleSize = 0.14f,
        });
    }

    /// <summary>Where the vehicle's art sits on the diver: under him, just behind him.</summary>
    private static readonly Vector3 VehicleArt = new(0, -0.35f, 0.02f);

    /// <summary>The mini-submarine: a hull and four parts that fly apart when it is wrecked.</summary>
    private static SceneObject BuildVehicle(Scene scene, SceneObject diver)
    {
        // The vehicle object rests where the game's rules put it; its parts are laid out from
        // there so that the art stays under the diver.
        var vehicle = scene.Create("submarine", diver, PlayerManag.VehicleRest);
        var art = VehicleArt - PlayerManag.VehicleRest;
        SceneKit.Sprite(scene, "hull", "vehicle_hull", vehicle, art + new Vector3(0, 0, 0.01f)).AddComponent<Animator>();
        SceneKit.Sprite(scene, "dome", "vehicle_dome", vehicle, art + new Vector3(0.2f, 0.55f, 0.02f)).AddComponent<Animator>();
        SceneKit.Sprite(scene, "propeller", "vehicle_propeller", vehicle, art + new Vector3(-1.4f, 0, 0)).AddComponent<Animator>();
        SceneKit.Sprite(scene, "fin", "vehicle_fin", vehicle, art + new Vector3(-1.0f, 0.55f, 0)).AddComponent<Animator>();
        SceneKit.Sprite(scene, "lamp", "vehicle_lamp", vehicle, art + new Vector3(1.45f, 0.05f, 0)).AddComponent<Animator>();
        vehicle.SetActive(false);
        return vehicle;
    }
}
