using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Scenes;

namespace Marrowfin.Desktop;

/// <summary>
/// Decides, each frame while pictures are still arriving, whether the screen can be drawn whole.
/// The very first frame waits for its pictures (they are painted first, on all cores). After it,
/// a picture coming into view that is not up yet is hurried and waited for a moment (a piece
/// sliding in should not flash the indicator); a screen that needs more than that moment (a dive
/// opened within a second of the start) shows the loading indicator instead of a half-drawn
/// screen until its pictures arrive.
/// </summary>
internal sealed class ScreenWait(IPictureShelf textures, Action<string> log)
{
    /// <summary>How long a frame may wait for pictures coming into view before the indicator shows instead.</summary>
    private static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(120);

    private readonly List<string> missing = [];
    private bool drawnOnce;
    private long waitingSince;

    /// <summary>How much of the whole bake is up, 0 to 1, for the indicator's gauge.</summary>
    public float Done => 1f - (textures.Missing / (float)Math.Max(1, textures.Count));

    /// <summary>True when the frame can be drawn whole; false to show the indicator this frame.</summary>
    public bool Ready(ReadOnlySpan<DrawItem> items, Camera camera)
    {
        if (textures.Missing == 0 && waitingSince == 0)
        {
            drawnOnce = true;
            return true;
        }
        FindMissing(items, camera);
        if (missing.Count > 0 && waitingSince == 0)
        {
            // The first frame waits as long as it takes; later ones only a moment.
            long start = Stopwatch.GetTimestamp();
            textures.WaitFor(missing, drawnOnce ? Grace : Timeout.InfiniteTimeSpan);
            if (!drawnOnce)
            {
                log(string.Create(CultureInfo.InvariantCulture, $"Pictures: the first frame waited {Stopwatch.GetElapsedTime(start).TotalSeconds:F3} s for {missing.Count} pictures"));
            }
            FindMissing(items, camera);
        }
        drawnOnce = true;
        if (missing.Count == 0)
        {
            if (waitingSince != 0)
            {
                log(string.Create(CultureInfo.InvariantCulture, $"Pictures: the screen is drawn whole again after {Stopwatch.GetElapsedTime(waitingSince).TotalSeconds:F2} s"));
                waitingSince = 0;
            }
            return true;
        }
        textures.Hurry(missing);
        if (waitingSince == 0)
        {
            waitingSince = Stopwatch.GetTimestamp();
            log($"Pictures: the screen waits for {missing.Count} pictures still being painted; showing the loading indicator");
        }
        return false;
    }

    private void FindMissing(ReadOnlySpan<DrawItem> items, Camera camera)
    {
        missing.Clear();
        foreach (ref readonly var item in items)
        {
            string sprite = item.Component switch
            {
                SpriteRenderer renderer => renderer.Sprite,
                ParticleEmitter emitter => emitter.Sprite,
                _ => "",
            };
            if (sprite.Length > 0 && !textures.IsReady(sprite) && InView(item.Component, sprite, camera) && !missing.Contains(sprite))
            {
                missing.Add(sprite);
            }
        }
    }

    /// <summary>In view: the box the picture at its catalogue size, scale and turn covers touches the window.</summary>
    private static bool InView(Component component, string sprite, Camera camera)
    {
        var transform = component.Transform;
        var scale = transform.LossyScale;
        var size = Vector2.Abs(SpriteCatalog.SizeOf(sprite) * new Vector2(scale.X, scale.Y));
        float turn = transform.EulerAngles.Z * (MathF.PI / 180f);
        float cos = MathF.Abs(MathF.Cos(turn));
        float sin = MathF.Abs(MathF.Sin(turn));
        var box = new Vector2((size.X * cos) + (size.Y * sin), (size.X * sin) + (size.Y * cos));
        var at = transform.Position;
        return camera.IsInView(new Vector2(at.X, at.Y), box);
    }
}
