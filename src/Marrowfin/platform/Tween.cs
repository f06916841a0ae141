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
/// One running interpolation with linear easing. It waits <see cref="Delay"/> seconds, then runs
/// <see cref="Duration"/> seconds; it reads its start when the delay ends, so a slide of a screen
/// that is still sliding starts from wherever the screen is.
/// </summary>
public sealed class Tween
{
    internal Tween() { }

    /// <summary>What is animated.</summary>
    public TweenKind Kind { get; internal set; }

    /// <summary>The animated object (none for a value tween).</summary>
    public SceneObject? Target { get; internal set; }

    /// <summary>Seconds of the motion itself.</summary>
    public float Duration { get; internal set; }

    /// <summary>Seconds before the motion starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>Local position instead of world position.</summary>
    public bool IsLocal { get; internal set; }

    /// <summary>Runs on unscaled time: goes on while the game is paused.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    /// <summary>True once it completed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Vector3 From { get; set; }
    internal Vector3 To { get; set; }
    internal bool ToIsOffset { get; set; }
    internal Vector3 Applied { get; set; }
    internal bool Started { get; set; }
    internal double Elapsed { get; set; }
    internal double Waited { get; set; }
    internal Action<float>? OnUpdate { get; set; }
    internal Action? OnComplete { get; set; }

    /// <summary>Stops it where it is, without completing.</summary>
    public void Stop() => IsDone = true;
}
