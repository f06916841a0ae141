using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Scenes;

namespace Marrowfin.Desktop;

/// <summary>
/// What the built scene says about how its pictures are drawn, read once at start-up: which ones
/// the screen about to be drawn shows, and which ones can be drawn smaller than they are painted
/// and so need mipmaps.
/// </summary>
/// <remarks>
/// The mipmap rule: a picture is painted at its catalogue size at the window's scale, and
/// filtering without mipmaps stays clean down to about half that size. So a picture goes without
/// mipmaps only when the scene shows it, and every renderer of it in the scene (active or not)
/// draws it at no less than half its size, with no idle motion (spins and pulses squeeze it), no
/// animator above it (death and attack flags scale their group) and no window-shape fitting
/// above it (<see cref="ViewFit"/> and <see cref="HalfSpot"/> shrink screens and hints in narrow
/// windows). A theme's version of such a picture goes without too: it replaces it in the same
/// renderer. The other pictures the built scene does not show are those of the templates spawned
/// in a dive, the particles and the downloads: they all get mipmaps. In practice the full-window
/// layers (backdrops, strips, frame bands) and the plain buttons and panels go without: they are
/// most of the pixels.
/// </remarks>
internal static class PictureUse
{
    /// <summary>Smallest share of its painted size a picture without mipmaps may be drawn at.</summary>
    public const float SmallestUnmipmappedScale = 0.5f;

    /// <summary>The pictures the live renderers and particle emitters show now, nearest the view first.</summary>
    public static IReadOnlyList<string> ShownNow(Scene scene)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var component in scene.Drawables)
        {
            if (component is SpriteRenderer { IsLive: true } sprite && seen.Add(sprite.Sprite))
            {
                names.Add(sprite.Sprite);
            }
        }
        foreach (var emitter in Emitters(scene))
        {
            if (emitter.IsLive && seen.Add(emitter.Sprite))
            {
                names.Add(emitter.Sprite);
            }
        }
        var camera = scene.Camera;
        return [.. names.Where(name => name.Length > 0).OrderBy(name => InView(scene, camera, name) ? 0 : 1)];
    }

    /// <summary>Every picture a renderer or emitter of the scene names, shown or not.</summary>
    public static IReadOnlyList<string> InScene(Scene scene)
    {
        var names = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sceneObject in scene.Objects)
        {
            foreach (var component in sceneObject.Components)
            {
                string name = component switch
                {
                    SpriteRenderer sprite => sprite.Sprite,
                    ParticleEmitter emitter => emitter.Sprite,
                    _ => "",
                };
                if (name.Length > 0 && seen.Add(name))
                {
                    names.Add(name);
                }
            }
        }
        return names;
    }

    /// <summary>The pictures that never need mipmaps by the rule above; every other one gets them.</summary>
    public static IReadOnlySet<string> DrawnFullSize(Scene scene)
    {
        var full = new HashSet<string>(StringComparer.Ordinal);
        var shrinks = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sceneObject in scene.Objects)
        {
            foreach (var component in sceneObject.Components)
            {
                if (component is SpriteRenderer sprite && sprite.Sprite.Length > 0)
                {
                    (CanShrink(sprite) ? shrinks : full).Add(sprite.Sprite);
                }
            }
        }
        foreach (var emitter in Emitters(scene))
        {
            shrinks.Add(emitter.Sprite);
        }
        full.ExceptWith(shrinks);
        AddThemeVariants(full, shrinks);
        return full;
    }

    /// <summary>
    /// A theme's own version of a picture the scene shows (the same name but for its digits, the
    /// same catalogue width: "bg_far2" for "bg_far1", "front3_2" for "front1_2") is swapped into the
    /// same renderer when the theme changes, so it is drawn as that picture is (at its own height:
    /// the kelp forest's seabed pieces are taller).
    /// </summary>
    private static void AddThemeVariants(HashSet<string> full, HashSet<string> shrinks)
    {
        var fullStems = full.Select(name => (Stem(name), SpriteCatalog.SizeOf(name).X)).ToHashSet();
        var shrinkingStems = shrinks.Select(Stem).ToHashSet(StringComparer.Ordinal);
        foreach (string name in SpriteCatalog.Sizes.Keys)
        {
            string stem = Stem(name);
            if (!full.Contains(name) && !shrinks.Contains(name) && !shrinkingStems.Contains(stem) && fullStems.Contains((stem, SpriteCatalog.SizeOf(name).X)))
            {
                full.Add(name);
            }
        }
    }

    private static string Stem(string name) => string.Concat(name.Where(c => !char.IsAsciiDigit(c)));

    private static bool CanShrink(SpriteRenderer sprite)
    {
        if (IdleMotion.For(sprite.Sprite) != MotionKind.None)
        {
            return true;
        }
        var catalogue = SpriteCatalog.SizeOf(sprite.Sprite);
        var drawn = (sprite.Size == Vector2.Zero ? catalogue : sprite.Size) * Flat(sprite.Transform.LossyScale);
        float share = MathF.Min(MathF.Abs(drawn.X) / catalogue.X, MathF.Abs(drawn.Y) / catalogue.Y);
        return share < SmallestUnmipmappedScale || HasRescalerAbove(sprite.GameObject);
    }

    private static bool HasRescalerAbove(SceneObject sceneObject)
    {
        for (var transform = sceneObject.Transform; transform != null; transform = transform.Parent)
        {
            foreach (var component in transform.GameObject.Components)
            {
                if (component is ViewFit or HalfSpot or Animator)
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool InView(Scene scene, Camera camera, string name)
    {
        foreach (var component in scene.Drawables)
        {
            if (component is SpriteRenderer { IsLive: true } sprite && sprite.Sprite == name)
            {
                var position = sprite.Transform.Position;
                var size = SpriteCatalog.SizeOf(name) * Flat(sprite.Transform.LossyScale);
                float reach = size.Length();
                if (camera.IsInView(new Vector2(position.X, position.Y), new Vector2(reach, reach)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static IEnumerable<ParticleEmitter> Emitters(Scene scene) =>
        scene.Objects.SelectMany(o => o.Components).OfType<ParticleEmitter>().Where(e => e.Sprite.Length > 0);

    private static Vector2 Flat(Vector3 scale) => new(scale.X, scale.Y);
}
