/*
 * Defines the pooled obstacle prefabs a level spawns and the two shots they fire. Build pairs each
 * builder method with a height and appends the resulting prefabs to the level's obstacle list. A
 * builder makes a root, hangs sprites and colliders under it in local coordinates, and, for the
 * moving or shooting kinds, puts a script and an Animator on the root. The Animator's timed events
 * then call that script, so cycle lengths and event times set the rhythm of the hazard.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The obstacle templates, easiest first (a run draws from the first few until the distance
/// widens the choice). Each root is tagged "Obstacles" and carries its level-edge marker at its
/// right end; its hazard parts are named "Pillar" or "Cloud", or tagged "BgObstacles".
/// </summary>
internal static class ObstacleTemplates
{
    /// <summary>
    /// Smaller z is nearer the viewer, so shots placed at Depth - 0.1 = 0.9 show in front of the
    /// obstacles at 1.
    /// </summary>
    public const float Depth = 1f;

    // Clones built ahead, at start-up, per template: as many as a run has at once.
    private const int ObstaclesWarm = 2;
    private const int ShotsWarm = 8;

    /// <summary>Builds the obstacle templates; returns the templates of what they shoot (bubbles, stars).</summary>
    public static IReadOnlyList<Prefab> Build(LevelGenerat level)
    {
        // The shots come first because the lambdas below capture these two instances. The same
        // instances are returned, so the pools the caller warms are the ones the shooters hold.
        var bubble = new Prefab(Templates.Bubble, Bubble) { Position = new Vector3(0, 0, Depth - 0.1f), Pooled = true, Warm = ShotsWarm };
        var star = new Prefab(Templates.Star, Star) { Position = new Vector3(0, 0, Depth - 0.1f), Pooled = true, Warm = ShotsWarm };
        // AddRange appends, so a second Build on the same level would list the obstacles twice.
        // The number beside each name is the root's y: the low pillar at -2.3 with a box 5.2 high
        // reaches from -4.9 to 0.3.
        level.obstacles.AddRange(
        [
            Template(Templates.PillarLow, -2.3f, PillarLow),
            Template(Templates.PillarHigh, 2.9f, PillarHigh),
            Template(Templates.Urchins, -3.5f, Urchins),
            Template(Templates.Geyser, -2.8f, scene => Geyser(scene, bubble)),
            Template(Templates.Coral, -3.6f, scene => Coral(scene, star, volley: true)),
            Template(Templates.PillarPair, 0f, PillarPair),
            Template(Templates.Blinker, 0.5f, Blinker),
            Template(Templates.Octopus, -3.0f, Octopus),
            Template(Templates.Coral2, -3.6f, scene => Coral(scene, star, volley: false)),
        ]);
        return [bubble, star];
    }

    /// <summary>
    /// Only the height varies between templates; a builder therefore lays its parts out around zero
    /// and leaves the world position to the prefab.
    /// </summary>
    private static Prefab Template(string name, float height, Func<Scene, SceneObject> build) =>
        new(name, build) { Position = new Vector3(0, height, Depth), Pooled = true, Warm = ObstaclesWarm };

    /// <summary>
    /// halfWidth places the marker to the right of the centre, so it should reach past the widest
    /// collider, or the edge falls inside the obstacle.
    /// </summary>
    private static SceneObject Root(Scene scene, string name, float halfWidth)
    {
        var root = scene.Create(name, tag: "Obstacles");
        SceneKit.Marker(scene, Parts.SpawnTriggerer, root, new Vector3(halfWidth, 0, 0), "Obstacles");
        return root;
    }

    /// <summary>
    /// The box has no centre offset, so it sits on the sprite's own middle; box is its full width
    /// and height.
    /// </summary>
    private static SceneObject Pillar(Scene scene, SceneObject parent, string sprite, Vector3 at, Vector2 box)
    {
        var pillar = SceneKit.Sprite(scene, Parts.Pillar, sprite, parent, at);
        pillar.AddComponent(new BoxCollider { Size = box });
        return pillar;
    }

    private static SceneObject PillarLow(Scene scene)
    {
        var root = Root(scene, Templates.PillarLow, 1f);
        Pillar(scene, root, "pillar_rock", Vector3.Zero, new Vector2(1.15f, 5.2f));
        return root;
    }

    private static SceneObject PillarHigh(Scene scene)
    {
        var root = Root(scene, Templates.PillarHigh, 1f);
        Pillar(scene, root, "stalactite", Vector3.Zero, new Vector2(1.1f, 4.6f));
        return root;
    }

    /// <summary>
    /// The root stays at y 0 and the parts carry the heights. The upper box ends at 4.3 - 2.3 = 2.0
    /// and the lower at -4.7 + 2.6 = -2.1, which leaves an opening 4.1 high.
    /// </summary>
    private static SceneObject PillarPair(Scene scene)
    {
        var root = Root(scene, Templates.PillarPair, 1f);
        Pillar(scene, root, "stalactite", new Vector3(0, 4.3f, 0), new Vector2(1.1f, 4.6f));
        Pillar(scene, root, "pillar_rock", new Vector3(0, -4.7f, 0), new Vector2(1.15f, 5.2f));
        return root;
    }

    /// <summary>
    /// The outer circles reach 1.2 + 0.42 = 1.62 from the centre, inside the half-width of 2.
    /// </summary>
    private static SceneObject Urchins(Scene scene)
    {
        var root = Root(scene, Templates.Urchins, 2f);
        foreach (var (x, y) in new[] { (-1.2f, 0f), (0f, 0.55f), (1.2f, 0.05f) })
        {
            var urchin = SceneKit.Sprite(scene, Parts.Pillar, "urchin", root, new Vector3(x, y, 0));
            urchin.AddComponent(new CircleCollider { Radius = 0.42f });
        }
        return root;
    }

    /// <summary>
    /// The vent is the solid part, while the script and its beat sit on the root. GeyserController
    /// is also used by the coral; here it gets only the bubble, which suits the one attack hooked
    /// up, at 0.5 of a 2.2 cycle.
    /// </summary>
    private static SceneObject Geyser(Scene scene, Prefab bubble)
    {
        var root = Root(scene, Templates.Geyser, 1.2f);
        var vent = SceneKit.Sprite(scene, "vent", "geyser_vent", root, Vector3.Zero, tag: "BgObstacles");
        vent.AddComponent(new BoxCollider { Size = new Vector2(1.5f, 2.0f), Center = new Vector2(0, -0.25f) });
        var geyser = root.AddComponent(new GeyserController { bubble = bubble });
        var beat = root.AddComponent(new Animator { CycleLength = 2.2f });
        beat.AddEvent(0.5f, geyser.GeyserAtack);
        return root;
    }

    /// <summary>
    /// One builder serves two templates: volley selects the name, the cycle length and the attack
    /// method together, so keep the three choices in step.
    /// </summary>
    private static SceneObject Coral(Scene scene, Prefab star, bool volley)
    {
        var root = Root(scene, volley ? Templates.Coral : Templates.Coral2, 1.4f);
        var body = SceneKit.Sprite(scene, "coralBody", "coral_shooter", root, Vector3.Zero, tag: "BgObstacles");
        body.AddComponent(new BoxCollider { Size = new Vector2(1.9f, 1.9f), Center = new Vector2(0, -0.2f) });
        var coral = root.AddComponent(new GeyserController { star = star });
        var beat = root.AddComponent(new Animator { CycleLength = volley ? 2.6f : 1.8f });
        beat.AddEvent(0.7f, volley ? coral.CoralAtack : coral.Coral2Atack);
        if (!volley)
        {
            // With the root at y -3.6 the cloud hangs at 2.8, closing off part of the upper water
            // above the shooter.
            var ink = SceneKit.Sprite(scene, Parts.Cloud, "ink_cloud", root, new Vector3(0, 6.4f, -0.05f));
            ink.AddComponent(new CircleCollider { Radius = 0.85f });
        }
        return root;
    }

    /// <summary>Three electric orbs that switch off for a moment: the gap to swim through.</summary>
    private static SceneObject Blinker(Scene scene)
    {
        var root = Root(scene, Templates.Blinker, 0.8f);
        foreach (float y in new[] { 2.3f, 0f, -2.3f })
        {
            var orb = SceneKit.Sprite(scene, Parts.Pillar, "electric_orb", root, new Vector3(0, y, 0));
            orb.AddComponent(new CircleCollider { Radius = 0.45f });
        }
        // Each bolt fills the space between two orbs: the upper one spans 0.55 to 1.75, between
        // orb edges at 0.45 and 1.85. The 0.1 left over is no way through.
        foreach (float y in new[] { 1.15f, -1.15f })
        {
            var bolt = SceneKit.Sprite(scene, Parts.Pillar, "electric_bolt", root, new Vector3(0, y, 0.02f));
            bolt.AddComponent(new BoxCollider { Size = new Vector2(0.25f, 1.2f) });
        }
        var parts = root.AddComponent<Obstacl>();
        var beat = root.AddComponent(new Animator { CycleLength = 3.2f });
        // The parts are off from 1.4 to 2.4, so the gap lasts 1.0 of each 3.2 cycle. Both times
        // must stay below the cycle length and in this order.
        beat.AddEvent(1.4f, parts.DeactivateChild);
        beat.AddEvent(2.4f, parts.ActivateChild);
        return root;
    }

    /// <summary>The octopus: its figure (first child, for the death animation) and its body, which jumps.</summary>
    private static SceneObject Octopus(Scene scene)
    {
        // Root is not used here because it would add the marker as first child, a place the figure
        // must hold.
        var root = scene.Create(Templates.Octopus, tag: "Obstacles");
        var figure = SceneKit.Sprite(scene, "octopusFigure", "octopus", root, Vector3.Zero);
        figure.AddComponent<Animator>();
        var body = scene.Create("octopusBody", root, Vector3.Zero, "octobus");
        body.AddComponent(new CircleCollider { Radius = 0.85f });
        SceneKit.Marker(scene, Parts.SpawnTriggerer, root, new Vector3(1.2f, 0, 0), "Obstacles");
        var jumper = root.AddComponent<OctobusScript>();
        var beat = root.AddComponent(new Animator { CycleLength = 2.6f });
        beat.AddEvent(0.9f, jumper.moveOctobus);
        // The drop runs from 1.5 to 2.3 and so ends before the 2.6 cycle restarts. It is relative,
        // so the starting height is kept only if the root has risen by the same 3.5 beforehand.
        beat.AddEvent(1.5f, () => scene.Tweens.MoveBy(root, new Vector3(0, -3.5f, 0), 0.8f, isLocal: true));
        return root;
    }

    /// <summary>
    /// Shots have no parent, so they don't move with the obstacle that fired them; the tag is what
    /// marks them as hazards.
    /// </summary>
    private static SceneObject Bubble(Scene scene)
    {
        var bubble = SceneKit.Sprite(scene, Templates.Bubble, "geyser_bubble", null, Vector3.Zero, tag: "BgObstacles");
        bubble.AddComponent(new CircleCollider { Radius = 0.36f });
        return bubble;
    }

    private static SceneObject Star(Scene scene)
    {
        var star = SceneKit.Sprite(scene, Templates.Star, "coral_star", null, Vector3.Zero, tag: "BgObstacles");
        star.AddComponent(new CircleCollider { Radius = 0.28f });
        return star;
    }
}
