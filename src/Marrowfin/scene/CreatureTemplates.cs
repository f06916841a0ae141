using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The creatures, tagged "Enemies": the root's collider is the hazard; "EnemyTriggerer" (tagged
/// "Obstacles") is both the level-edge marker and what the mini-sub kills; "AtackEnemyTrigger",
/// a box ahead of the creature, starts its lunge. Fish are harmless and swim their paths.
/// </summary>
internal static class CreatureTemplates
{
    public const float Depth = 0.5f;

    // Clones built ahead, at start-up, per template: as many as a run has at once.
    private const int CreaturesWarm = 8;

    // Jellyfish come most often; a killed creature lingers hidden for 10 s, and bolts kill many.
    private const int JellyfishWarm = 10;

    public static void Build(LevelGenerat level)
    {
        level.jellyfish = Template(Templates.Jellyfish, 0, scene => Creature(scene, Templates.Jellyfish, "jellyfish", new CircleCollider { Radius = 0.52f, Center = new Vector2(0, 0.2f) }), JellyfishWarm);
        level.grampus = Template(Templates.Grampus, 0, scene => Creature(scene, Templates.Grampus, "grampus", new CapsuleCollider { Size = new Vector2(2.9f, 1.0f) }));
        level.bomb = Template(Templates.Bomb, -1.3f, Mine);
        level.shark = Template(Templates.Shark, 0, scene => Creature(scene, Templates.Shark, "shark", new CapsuleCollider { Size = new Vector2(3.2f, 0.95f) }));
        level.shark2 = Template(Templates.Shark2, 0, SharkFromBehind);
        level.torpedo = Template(Templates.Torpedo, 0, Torpedo);
        level.fishes.AddRange(
        [
            Template(Templates.Fish1, 0, scene => Fish(scene, Templates.Fish1, "fish_a")),
            Template(Templates.Fish2, 0, scene => Fish(scene, Templates.Fish2, "fish_b")),
            Template(Templates.Fish3, 0, scene => Fish(scene, Templates.Fish3, "fish_c")),
        ]);
    }

    private static Prefab Template(string name, float height, Func<Scene, SceneObject> build, int warm = CreaturesWarm) =>
        new(name, build) { Position = new Vector3(0, height, Depth), Pooled = true, Warm = warm };

    private static SceneObject Creature(Scene scene, string name, string sprite, Collider body, float attackSide = -1)
    {
        var creature = SceneKit.Sprite(scene, name, sprite, null, Vector3.Zero, tag: "Enemies");
        creature.AddComponent(body);
        creature.AddComponent<Animator>();
        AddTriggers(scene, creature, new Vector2(0.9f, 0.7f), attackSide);
        return creature;
    }

    private static void AddTriggers(Scene scene, SceneObject creature, Vector2 killBox, float attackSide)
    {
        var kill = scene.Create(Parts.EnemyTriggerer, creature, Vector3.Zero, "Obstacles");
        kill.AddComponent(new BoxCollider { Size = killBox });
        var attack = scene.Create(Parts.AtackEnemyTrigger, creature, new Vector3(attackSide * 2.6f, 0, 0));
        attack.AddComponent(new BoxCollider { Size = new Vector2(2.2f, 1.8f) });
    }

    /// <summary>A mine on its chain: it stands at its own height and never dies to a ram.</summary>
    private static SceneObject Mine(Scene scene)
    {
        var mine = Creature(scene, Templates.Bomb, "mine", new CircleCollider { Radius = 0.55f });
        SceneKit.Sprite(scene, "chain", "mine_chain", mine, new Vector3(0, -2.5f, 0.05f));
        return mine;
    }

    /// <summary>The shark from behind: its hit collider is a child, "secondSharkTrigger"; it attacks to the right.</summary>
    private static SceneObject SharkFromBehind(Scene scene)
    {
        var shark = SceneKit.Sprite(scene, Templates.Shark2, "shark_back", null, Vector3.Zero, tag: "Enemies");
        shark.AddComponent<Animator>();
        var hit = scene.Create(Parts.SecondSharkTrigger, shark, Vector3.Zero, "Enemies");
        hit.AddComponent(new CapsuleCollider { Size = new Vector2(3.2f, 0.95f) });
        AddTriggers(scene, shark, new Vector2(0.9f, 0.7f), attackSide: 1);
        return shark;
    }

    private static SceneObject Torpedo(Scene scene)
    {
        var torpedo = SceneKit.Sprite(scene, Templates.Torpedo, "torpedo", null, Vector3.Zero, tag: "Enemies");
        torpedo.AddComponent(new CapsuleCollider { Size = new Vector2(2.2f, 0.45f) });
        torpedo.AddComponent<Animator>();
        SceneKit.Marker(scene, Parts.TorpedoTriggerer, torpedo, Vector3.Zero, "Obstacles");
        return torpedo;
    }

    private static SceneObject Fish(Scene scene, string name, string sprite)
    {
        var fish = SceneKit.Sprite(scene, name, sprite, null, Vector3.Zero, tag: "Fish");
        fish.AddComponent(new CircleCollider { Radius = 0.3f });
        return fish;
    }
}
