using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// Starts and steps tweens (after the timed sequences, before drawing). A new move, scale or
/// fade of an object replaces the one of the same kind still running on it.
/// </summary>
public sealed class TweenRunner
{
    private const double TimeEpsilon = 1e-6;

    /// <summary>Records made with the scene: a magnet pulling a row of coins needs no more.</summary>
    private const int Warm = 48;

    private readonly List<TweenState> running = new(Warm);
    private readonly Stack<TweenState> spare = new();
    private readonly Dictionary<string, GamePath> paths = new(StringComparer.Ordinal);
    private readonly Scene scene;

    internal TweenRunner(Scene scene)
    {
        this.scene = scene;
        for (int i = 0; i < Warm; i++)
        {
            spare.Push(new TweenState());
        }
    }

    /// <summary>How many tweens are running.</summary>
    public int Count => running.Count;

    /// <summary>Moves an object to a position (world, or local with <paramref name="isLocal"/>).</summary>
    public Tween MoveTo(SceneObject target, Vector3 position, float time, float delay = 0, bool isLocal = false,
        bool ignoreTimeScale = false, Action? oncomplete = null) =>
        new(Add(TweenKind.Move, target, position, time, delay, isLocal, ignoreTimeScale, oncomplete, offset: false));

    /// <summary>Moves an object by an offset.</summary>
    public Tween MoveBy(SceneObject target, Vector3 amount, float time, float delay = 0, bool isLocal = false,
        bool ignoreTimeScale = false, Action? oncomplete = null) =>
        new(Add(TweenKind.Move, target, amount, time, delay, isLocal, ignoreTimeScale, oncomplete, offset: true));

    /// <summary>Sets an object's scale to <paramref name="scale"/> and animates it back to its current scale.</summary>
    public Tween ScaleFrom(SceneObject target, Vector3 scale, float time, float delay = 0,
        bool ignoreTimeScale = false, Action? oncomplete = null)
    {
        var tween = Add(TweenKind.Scale, target, target.Transform.LocalScale, time, delay, false, ignoreTimeScale, oncomplete, offset: false);
        tween.From = scale;
        target.Transform.LocalScale = scale;
        tween.Started = delay <= 0;
        return new Tween(tween);
    }

    /// <summary>Fades the alpha of an object's sprites and labels to a value.</summary>
    public Tween FadeTo(SceneObject target, float alpha, float time, float delay = 0,
        bool ignoreTimeScale = false, Action? oncomplete = null) =>
        new(Add(TweenKind.Fade, target, new Vector3(alpha, 0, 0), time, delay, false, ignoreTimeScale, oncomplete, offset: false));

    /// <summary>Runs a number from one value to another, handing each step to <paramref name="onupdate"/>.</summary>
    public Tween ValueTo(float from, float to, float time, Action<float> onupdate, float delay = 0,
        bool ignoreTimeScale = false, Action? oncomplete = null)
    {
        var tween = Take();
        tween.Kind = TweenKind.Value;
        tween.Duration = time;
        tween.Delay = delay;
        tween.IgnoreTimeScale = ignoreTimeScale;
        tween.From = new Vector3(from, 0, 0);
        tween.To = new Vector3(to, 0, 0);
        tween.Started = true;
        tween.OnUpdate = onupdate;
        tween.OnComplete = oncomplete;
        running.Add(tween);
        return new Tween(tween);
    }

    /// <summary>Stops every tween of an object.</summary>
    public void StopAll(SceneObject target)
    {
        foreach (var tween in running)
        {
            if (tween.Target == target)
            {
                tween.IsDone = true;
            }
        }
    }

    /// <summary>Makes a path known by its name.</summary>
    public void AddPath(GamePath path) => paths[path.Name] = path;

    /// <summary>The path with this name, or null.</summary>
    public GamePath? FindPath(string name) => paths.TryGetValue(name, out var path) ? path : null;

    /// <summary>Places an object on a path: 0 at its first point, 1 at its last.</summary>
    public static void PutOnPath(SceneObject target, GamePath path, float percent) =>
        target.Transform.Position = path.PointAt(percent);

    internal void Step()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsDone)
            {
                Advance(tween);
            }
        }
        Sweep();
    }

    internal void ForgetDestroyed()
    {
        foreach (var tween in running)
        {
            if (tween.Target is { IsDestroyed: true })
            {
                tween.IsDone = true;
            }
        }
        Sweep();
    }

    private TweenState Take()
    {
        var tween = spare.Count > 0 ? spare.Pop() : new TweenState();
        tween.Renew();
        return tween;
    }

    /// <summary>Drops the ended tweens, keeping the order of the rest, and keeps their records for reuse.</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsDone)
            {
                tween.Retire();
                spare.Push(tween);
            }
            else
            {
                running[kept++] = tween;
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private TweenState Add(TweenKind kind, SceneObject target, Vector3 to, float time, float delay, bool isLocal,
        bool ignoreTimeScale, Action? oncomplete, bool offset)
    {
        // Moves by an offset add up, so they neither replace nor are replaced.
        foreach (var other in running)
        {
            if (other.Target == target && other.Kind == kind && !offset && !other.ToIsOffset)
            {
                other.IsDone = true;
            }
        }
        var tween = Take();
        tween.Kind = kind;
        tween.Target = target;
        tween.Duration = time;
        tween.Delay = delay;
        tween.IsLocal = isLocal;
        tween.IgnoreTimeScale = ignoreTimeScale;
        tween.To = to;
        tween.ToIsOffset = offset;
        tween.OnComplete = oncomplete;
        running.Add(tween);
        return tween;
    }

    private void Advance(TweenState tween)
    {
        if (tween.Target is { IsDestroyed: true })
        {
            tween.IsDone = true;
            return;
        }
        double dt = tween.IgnoreTimeScale ? scene.Time.UnscaledDeltaTime : scene.Time.DeltaTime;
        if (tween.Delay > 0)
        {
            // Waits and runs are summed in full precision with a little slack: sixty frames of
            // 1/60 s added up in floats fall short of a second, and the tween would end a frame late.
            tween.Waited += dt;
            if (tween.Waited + TimeEpsilon < tween.Delay)
            {
                return;
            }
            dt = Math.Max(0, tween.Waited - tween.Delay);
            tween.Delay = 0;
        }
        if (!tween.Started)
        {
            Begin(tween);
        }
        tween.Elapsed += dt;
        float t = tween.Duration <= 0 || tween.Elapsed + TimeEpsilon >= tween.Duration
            ? 1
            : (float)Math.Clamp(tween.Elapsed / tween.Duration, 0, 1);
        Apply(tween, t);
        if (t >= 1)
        {
            tween.IsDone = true;
            Guard(tween.OnComplete);
            if (tween.DestroysTarget && tween.Target is { IsDestroyed: false } spent)
            {
                scene.Destroy(spent);
            }
        }
    }

    private static void Begin(TweenState tween)
    {
        tween.Started = true;
        var target = tween.Target!;
        switch (tween.Kind)
        {
            case TweenKind.Move:
                // A move by an offset adds its progress each frame instead of setting the
                // position, so it travels along with whatever else moves the object (the scroller).
                tween.From = tween.ToIsOffset ? Vector3.Zero : tween.IsLocal ? target.Transform.LocalPosition : target.Transform.Position;
                break;
            case TweenKind.Fade:
                tween.From = new Vector3(CurrentAlpha(target), 0, 0);
                break;
            default:
                break;
        }
    }

    private static void Apply(TweenState tween, float t)
    {
        var value = Vector3.Lerp(tween.From, tween.To, t);
        switch (tween.Kind)
        {
            case TweenKind.Move when tween.ToIsOffset:
                var step = value - tween.Applied;
                tween.Applied = value;
                if (tween.IsLocal)
                {
                    tween.Target!.Transform.LocalPosition += step;
                }
                else
                {
                    tween.Target!.Transform.Position += step;
                }
                break;
            case TweenKind.Move when tween.IsLocal:
                tween.Target!.Transform.LocalPosition = value;
                break;
            case TweenKind.Move:
                tween.Target!.Transform.Position = value;
                break;
            case TweenKind.Scale:
                tween.Target!.Transform.LocalScale = value;
                break;
            case TweenKind.Fade:
                SetAlpha(tween.Target!, value.X);
                break;
            case TweenKind.Value:
                if (tween.OnUpdate != null)
                {
                    try
                    {
                        tween.OnUpdate(value.X);
                    }
                    catch (Exception error)
                    {
                        Debug.LogError($"Tween update failed: {error}");
                    }
                }
                break;
        }
    }

    private static float CurrentAlpha(SceneObject target) =>
        target.GetComponentInChildren<SpriteRenderer>()?.Color.A ?? 1f;

    private static void SetAlpha(SceneObject target, float alpha)
    {
        foreach (var component in target.Components)
        {
            switch (component)
            {
                case SpriteRenderer sprite:
                    sprite.Color = sprite.Color with { A = alpha };
                    break;
                case TextLabel label:
                    label.Color = label.Color with { A = alpha };
                    break;
                default:
                    break;
            }
        }
        foreach (var child in target.Transform.Children)
        {
            SetAlpha(child.GameObject, alpha);
        }
    }

    /// <summary>A failing completion callback is logged; the other tweens of the frame go on.</summary>
    private static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception error)
        {
            Debug.LogError($"Tween completion failed: {error}");
        }
    }
}
