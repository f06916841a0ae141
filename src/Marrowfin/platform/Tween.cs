using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>What a tween animates.</summary>
public enum TweenKind
{
    /// <summary>A position, to a target or by an offset.</summary>
    Move,

    /// <summary>A scale, from a start back to the current scale.</summary>
    Scale,

    /// <summary>The alpha of the object's sprites and labels.</summary>
    Fade,

    /// <summary>A bare number handed to a callback.</summary>
    Value,
}

/// <summary>
/// A handle on one running interpolation with linear easing. It waits <see cref="Delay"/>
/// seconds, then runs <see cref="Duration"/> seconds; it reads its start when the delay ends, so
/// a slide of a screen that is still sliding starts from wherever the screen is. The runner
/// reuses the records of finished tweens: a handle kept after its tween ended reads done and
/// stops nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? state;
    private readonly int life;

    internal Tween(TweenState state)
    {
        this.state = state;
        life = state.Life;
    }

    private TweenState? Live => state != null && state.Life == life ? state : null;

    /// <summary>What is animated.</summary>
    public TweenKind Kind => Live?.Kind ?? default;

    /// <summary>The animated object (none for a value tween).</summary>
    public SceneObject? Target => Live?.Target;

    /// <summary>Seconds of the motion itself.</summary>
    public float Duration => Live?.Duration ?? 0;

    /// <summary>Seconds before the motion starts.</summary>
    public float Delay => Live?.Delay ?? 0;

    /// <summary>Local position instead of world position.</summary>
    public bool IsLocal => Live?.IsLocal ?? false;

    /// <summary>Runs on unscaled time: goes on while the game is paused.</summary>
    public bool IgnoreTimeScale => Live?.IgnoreTimeScale ?? false;

    /// <summary>True once it completed or was stopped.</summary>
    public bool IsDone => Live?.IsDone ?? true;

    /// <summary>Stops it where it is, without completing.</summary>
    public void Stop()
    {
        if (Live is { } running)
        {
            running.IsDone = true;
        }
    }

    /// <summary>Destroys the animated object once the tween completes (after its completion callback), as a spent bubble is.</summary>
    public Tween ThenDestroy()
    {
        if (Live is { } running)
        {
            running.DestroysTarget = true;
        }
        return this;
    }
}
