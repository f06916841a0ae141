using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// The runner's record of one tween. Records are reused once their tween has ended and been
/// swept; <see cref="Life"/> counts the reuses, so a <see cref="Tween"/> handle of an earlier life
/// reads done and stops nothing.
/// </summary>
internal sealed class TweenState
{
    public TweenKind Kind { get; set; }
    public SceneObject? Target { get; set; }
    public float Duration { get; set; }
    public float Delay { get; set; }
    public bool IsLocal { get; set; }
    public bool IgnoreTimeScale { get; set; }
    public bool IsDone { get; set; }
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public bool ToIsOffset { get; set; }
    public Vector3 Applied { get; set; }
    public bool Started { get; set; }
    public double Elapsed { get; set; }
    public double Waited { get; set; }
    public Action<float>? OnUpdate { get; set; }
    public Action? OnComplete { get; set; }
    public bool DestroysTarget { get; set; }
    public int Life { get; private set; }

    /// <summary>Ends this life and forgets everything it referred to.</summary>
    public void Retire()
    {
        Life++;
        IsDone = true;
        Target = null;
        OnUpdate = null;
        OnComplete = null;
    }

    /// <summary>Starts a new life with every value as a new tween has it.</summary>
    public void Renew()
    {
        Kind = default;
        Target = null;
        Duration = 0;
        Delay = 0;
        IsLocal = false;
        IgnoreTimeScale = false;
        IsDone = false;
        From = default;
        To = default;
        ToIsOffset = false;
        Applied = default;
        Started = false;
        Elapsed = 0;
        Waited = 0;
        OnUpdate = null;
        OnComplete = null;
        DestroysTarget = false;
    }
}
