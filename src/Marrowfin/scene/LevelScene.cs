/*
 * Builds the scenery of a dive and hands the level generator the picture names and scene objects
 * it works with. Build first fills the generator's picture tables, then creates the two drifting
 * backdrops, the light rays, the three strips and the edge collider, from the far end towards the
 * diver. The tables come first because the front strip takes its opening pictures from one of
 * them. Strip pieces are added to the generator's layer lists in slot order, and each carries a
 * marker child half a picture width to its right.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>The level: backdrops, the three scrolling strips and the level edge.</summary>
internal static class LevelScene
{
    // Depths: larger is farther. The diver swims at 0.
    // The far backdrop stands in front of depth 8, where the last theme hides the front weeds.
    public const float FarDepth = 7.6f;
    public const float MiddleDepth = 7.2f;
    /// <summary>
    /// Lies between the middle backdrop and the weed strip, so the rays cover both backdrops but
    /// none of the strips.
    /// </summary>
    public const float LightDepth = 6.8f;
    public const float WeedDepth = 5f;
    public const float FrontStripDepth = 3f;
    /// <summary>
    /// Despite the name, this is still just behind the diver, since 0.2 is farther than 0.
    /// </summary>
    public const float FrontWeedDepth = 0.2f;

    /// <summary>The level edge stands beyond the left border of the widest window the game supports.</summary>
    public const float EdgeX = -19f;

    /// <summary>Slow drift of the far backdrop, in picture widths per second.</summary>
    public const float FarDrift = 0.008f;

    /// <summary>Slot order and first places of the front strip: each piece follows the one the chain names.</summary>
    private static readonly (string Name, float X)[] FrontStrip =
    [
        ("front_bg5", 37.5f), ("front_bg2", 3f), ("front_bg3", 14f), ("front_bg4", 25f), ("front_bg1", -8f),
    ];

    /// <summary>
    /// Matched to FrontStrip by index, so a piece added or moved there needs its height changed
    /// here too; slot 0 is front_bg5 at -4.5.
    /// </summary>
    private static readonly float[] FrontStripHeights = [-4.5f, -4.47f, -4.59f, -5f, -4.7f];

    private static readonly (string Name, float X, string Sprite)[] WeedStrip =
    [
        ("weed3", -6f, "weed_a"), ("weed4", 8f, "weed_b"), ("weed5", 22f, "weed_c"),
    ];

    private static readonly (string Name, float X)[] FrontWeeds =
    [
        ("weedfront1", -3f), ("weedfront2", 9f), ("weedfront3", 21f), ("weedfront4", 33f),
    ];

    public static void Build(Scene scene, LevelGenerat level)
    {
        level.bgTexture = ["bg_far1", "bg_far2", "bg_far3", "bg_mid2", "bg_mid3"];
        // Slot order gives front1_5, front1_2, front1_3, front1_4, front1_1, because the suffix is
        // the last character of the piece's name. The names therefore have to end in a single
        // digit.
        level.frontBg1 = SlotPictures(1);
        level.frontBg2 = SlotPictures(2);
        level.frontBg3 = SlotPictures(3);
        level.weedfront1 = ["weedfront1_1", "weedfront1_2", "weedfront1_3", "weedfront1_4"];
        level.weedfront2 = ["weedfront2_1", "weedfront2_2", "weedfront2_3", "weedfront2_4"];
        level.back_bg = Backdrop(scene, "back_bg", "bg_far1", FarDepth, FarDrift);
        level.bgmiddle = Backdrop(scene, "bgmiddle", "bg_mid2", MiddleDepth, FarDrift * 2);
        // The middle backdrop starts hidden; the generator holds the reference through which it
        // can be shown.
        level.bgmiddle.SetActive(false);
        BuildLight(scene);
        BuildFrontStrip(scene, level);
        BuildWeedStrip(scene, level);
        BuildFrontWeeds(scene, level);
        BuildLevelEdge(scene);
    }

    /// <summary>A theme's front strip pictures in slot order (slot 0 holds "front_bg5", …).</summary>
    private static string[] SlotPictures(int theme) =>
        [.. FrontStrip.Select(piece => $"front{theme}_{piece.Name[^1]}")];

    /// <summary>
    /// Makes a backdrop two pictures wide that drifts at the given speed. At FarDrift one picture
    /// width takes 125 seconds (1 / 0.008), and the middle layer takes half that.
    /// </summary>
    private static SceneObject Backdrop(Scene scene, string name, string sprite, float depth, float drift)
    {
        var size = SpriteCatalog.SizeOf(sprite);
        // Two repeats cover the widest window; the picture tiles seamlessly.
        var backdrop = SceneKit.Sprite(scene, name, sprite, null, new Vector3(0, 0, depth), new Vector2(size.X * 2, size.Y));
        // Has to agree with the doubled width above: two repeats over twice the width leave the
        // picture unstretched.
        backdrop.GetComponent<SpriteRenderer>()!.TileX = 2;
        backdrop.AddComponent(new ScrollBackMain { speed = drift });
        return backdrop;
    }

    private static void BuildLight(Scene scene)
    {
        var size = SpriteCatalog.SizeOf("light_rays");
        var light = SceneKit.Sprite(scene, "lightRays", "light_rays", null, new Vector3(0, 0, LightDepth), new Vector2(size.X * 2, size.Y));
        light.GetComponent<SpriteRenderer>()!.TileX = 2;
        light.AddComponent(new ScrollCloud { speed = 0.012f });
    }

    private static void BuildFrontStrip(Scene scene, LevelGenerat level)
    {
        for (int slot = 0; slot < FrontStrip.Length; slot++)
        {
            var (name, x) = FrontStrip[slot];
            // Reads the first theme's table by slot, so Build must have filled it already.
            string sprite = level.frontBg1[slot];
            var piece = SceneKit.Sprite(scene, name, sprite, null, new Vector3(x, FrontStripHeights[slot], FrontStripDepth), tag: "SecondLayer");
            SceneKit.Marker(scene, Parts.SecondTriggerer, piece, new Vector3(SpriteCatalog.SizeOf(sprite).X / 2, 0, 0), "Obstacles");
            level.secondLayer.Add(piece);
        }
    }

    private static void BuildWeedStrip(Scene scene, LevelGenerat level)
    {
        foreach (var (name, x, sprite) in WeedStrip)
        {
            float height = SpriteCatalog.SizeOf(sprite).Y;
            // Raising each piece by half its height puts pictures of different heights on one base
            // line at -5: one 3 units high is centred at -3.5.
            var piece = SceneKit.Sprite(scene, name, sprite, null, new Vector3(x, -5.0f + height / 2, WeedDepth), tag: "ThirdLayer");
            SceneKit.Marker(scene, Parts.ThirdTriggerer, piece, new Vector3(SpriteCatalog.SizeOf(sprite).X / 2, 0, 0), "Obstacles");
            level.thirdLayer.Add(piece);
        }
    }

    private static void BuildFrontWeeds(Scene scene, LevelGenerat level)
    {
        for (int slot = 0; slot < FrontWeeds.Length; slot++)
        {
            var (name, x) = FrontWeeds[slot];
            string sprite = "weedfront1_" + (slot + 1);
            // The two middle weeds stand lower, and the same two slots get an Animator below, so
            // both tests must change together.
            float y = slot is 1 or 2 ? -4.3f : -3.7f;
            var piece = SceneKit.Sprite(scene, name, sprite, null, new Vector3(x, y, FrontWeedDepth), tag: "FourthLevel");
            if (slot is 1 or 2)
            {
                piece.AddComponent<Animator>();
            }
            SceneKit.Marker(scene, Parts.FourthTriggerer, piece, new Vector3(SpriteCatalog.SizeOf(sprite).X / 2, 0, 0), "Obstacles");
            level.fourthLayer.Add(piece);
        }
    }

    private static void BuildLevelEdge(Scene scene)
    {
        var edge = scene.Create(Roots.LevelEdge, null, new Vector3(EdgeX, 0, 0));
        edge.AddComponent(new BoxCollider { Size = new Vector2(1, 40) });
        edge.AddComponent<Rigidbody>();
        edge.AddComponent<LevelEdg>();
    }
}
