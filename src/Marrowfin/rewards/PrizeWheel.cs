using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Rewards;

/// <summary>
/// The prize wheel: slices laid around a wheel that turns past a selector. A spin draws the
/// winning slice by weight, works out where in that slice to stop, turns the wheel there with a
/// quick wind-up and a long slow-down, lets the selector flick over the pegs between slices and
/// hands the slice to its controller.
/// <para>
/// Angles on the wheel are "layout degrees": how far the wheel has turned past the selector.
/// Slices follow one another clockwise, so turning the wheel anticlockwise brings them under
/// the selector in order, and the pegs push the selector's tip along as they pass it.
/// </para>
/// </summary>
public partial class PrizeWheel : MiniGame
{
    // How far across the selector's tip reaches a peg, as a share of its picture's width.
    private const float SelectorTipShare = 0.12f;

    // The back-turn that lifts the selector off a peg it came to rest on.
    private const float BackTurnTime = 2f;
    private const float BackTurnSpeedUp = 1f;

    /// <summary>The pointer: its object turns about its hinge; its picture hangs from it towards the wheel.</summary>
    public SceneObject? _Selector;

    /// <summary>The side of the wheel the selector stands on.</summary>
    public SelectorDirection _SelectorDirection = SelectorDirection.top;

    /// <summary>The selector turns about the wheel's centre instead of standing beside it.</summary>
    public bool _AnchorSelectorToCenter;

    /// <summary>Seconds the selector swings back after a peg lets it go.</summary>
    public float _SelectorElasticDuration = 1f;

    /// <summary>How far the swing overshoots (0: as far as it was pushed).</summary>
    public float _SelectorElasticAmplitud;

    /// <summary>The swing's period as a share of its time (0: 0.3).</summary>
    public float _SelectorElasticPeriod;

    /// <summary>What turns.</summary>
    public SceneObject? _Wheel;

    /// <summary>Degrees at the end of each slice that a stop never lands in.</summary>
    public float _Elements_Spread;

    /// <summary>How far from the centre each slice's content stands.</summary>
    public float _Elements_Offset;

    /// <summary>Every slice gets the same share of the wheel, whatever its weight.</summary>
    public bool _Elements_EqualDistribution;

    /// <summary>The parent of the pegs; one is placed where each slice begins.</summary>
    public SceneObject? _Knots;

    /// <summary>How far from the centre the pegs stand.</summary>
    public float _KnotsOffset;

    /// <summary>The clicks of the selector on a peg, one drawn at random each time.</summary>
    public List<string> _Sounds_KnotCollision = [];

    /// <summary>The quietest and loudest click.</summary>
    public float _Sound_KnotCollision_MinVolume = 0.2f, _Sound_KnotCollision_MaxVolume = 1.0f;

    /// <summary>Plays a click at a volume.</summary>
    public Action<string, float>? _PlayKnotSound;

    /// <summary>Stop in the middle of the winning slice rather than anywhere in it.</summary>
    public bool _CenterOnElement;

    /// <summary>The selector goes round the still wheel instead of the wheel turning.</summary>
    public bool _RotateSelector;

    /// <summary>Whole turns before the stop, drawn between these (rounded up).</summary>
    public float _Rotation_MinCycles = 2, _Rotation_MaxCycles = 4;

    /// <summary>Seconds a spin lasts, drawn between these.</summary>
    public float _Rotation_MinTime = 3, _Rotation_MaxTime = 4;

    /// <summary>Seconds of the wind-up at the start of a spin.</summary>
    public float _SpeedUpTime = 0.2f;

    /// <summary>How sharply the spin speeds up and slows down.</summary>
    public float _Friction = 5;

    /// <summary>Called when a spin begins.</summary>
    public Action? _OnStartSpinning;

    /// <summary>Called with the winning slice when the wheel stands still.</summary>
    public Action<int>? _OnFinishSpinning;

    /// <summary>Seconds from the stop to the prize (negative: no prize).</summary>
    public float _TimeCollectReward;

    /// <summary>Seconds from the prize to the next round (negative: none).</summary>
    public float _TimeNewRound;

    private readonly List<SceneObject> mKnots = [];
    private readonly List<float> mKnotAngles = [];
    private readonly List<float> mSliceStarts = [];
    private readonly List<float> mSliceSizes = [];
    private bool mIsPlaying;
    private float mSelectorMaxAngle;
    private float mWheelMaxAngleForKnot;
    private double mSelectorElasticStartTime = double.NegativeInfinity;
    private float mSelectorElasticStartAngle;
    private int mForceReward = -1;
    private float mAngle;
    private float mLean;
    private int mLastKnot = -1;
    private float mSelectorRadius = -1;

    /// <summary>A spin is under way.</summary>
    public bool IsSpinning => mIsPlaying;

    /// <summary>How far a peg bends the selector at most, in degrees.</summary>
    public float SelectorMaxAngle => mSelectorMaxAngle;

    /// <summary>How many degrees of the wheel's turn a peg pushes the selector for.</summary>
    public float WheelMaxAngleForKnot => mWheelMaxAngleForKnot;

    /// <summary>Where the selector points, in layout degrees (0 to 360).</summary>
    public float SelectorPosition => Mod360(_RotateSelector ? mAngle - SelectorStartOffset : mAngle);

    /// <summary>The pegs in play, one where each slice begins.</summary>
    public IReadOnlyList<SceneObject> Knots => mKnots;

    // Where the selector stands on the wheel, in the view's degrees (anticlockwise from the right).
    private float RestDirection => 90f - (90f * (int)_SelectorDirection);

    private float SelectorRestRotation => _AnchorSelectorToCenter ? 180f - (90f * (int)_SelectorDirection) : -90f * (int)_SelectorDirection;

    private float SelectorStartOffset => _RotateSelector ? (90f * (int)_SelectorDirection) + (_AnchorSelectorToCenter ? 180f : 0f) : 0f;

    private bool SelectorMeetsKnots => _Selector != null && mKnots.Count > 0 && !_AnchorSelectorToCenter;

    private double Now => Scene.Time.TimeExact;

    /// <summary>Spins, the slice drawn by weight.</summary>
    public void StartSpinning() => StartSpinning(-1);

    /// <summary>Spins, always winning slice <paramref name="forceReward"/> (-1: drawn by weight).</summary>
    public void StartSpinning(int forceReward)
    {
        // A second press while the wheel turns would use up a spin for nothing.
        if (mIsPlaying)
        {
            return;
        }
        mForceReward = forceReward;
        TryPlayingRound();
    }

    /// <summary>Forgets that a spin is under way.</summary>
    public void StopPlay() => mIsPlaying = false;

    /// <summary>The view's direction, in degrees, of a layout angle on the wheel standing at rest.</summary>
    public float LocalDirection(float layoutAngle) => RestDirection - layoutAngle;

    /// <summary>Lays the slices around the wheel, the first one centred under the selector, then the selector and the pegs.</summary>
    public override void ApplyLayout()
    {
        mForceReward = -1;
        base.ApplyLayout();
        ShowOnlySlicesInPlay();
        ResetRotation();
        LaySlices();
        PlaceSelector();
        ApplyLayout_Knots(mSliceStarts.Count > 0 ? mSliceStarts[0] : 0f);
    }

    /// <summary>Puts one peg where each slice begins, starting at <paramref name="StartAngle"/>, and measures how they meet the selector.</summary>
    public virtual void ApplyLayout_Knots(float StartAngle)
    {
        mKnots.Clear();
        mKnotAngles.Clear();
        if (_Knots != null)
        {
            var pegs = _Knots.Transform.Children;
            float angle = StartAngle;
            for (int i = 0; i < pegs.Count; i++)
            {
                bool used = i < mSliceSizes.Count;
                pegs[i].GameObject.SetActive(used);
                if (used)
                {
                    PlacePeg(pegs[i].GameObject, angle);
                    angle += mSliceSizes[i];
                }
            }
            if (pegs.Count < mSliceSizes.Count)
            {
                Debug.LogError($"Prize wheel: {mSliceSizes.Count} slices but only {pegs.Count} pegs; the last slices have none");
            }
        }
        MeasureSelectorAndKnots();
    }

    /// <inheritdoc/>
    public override int NumChoices() => mRewards.Count;

    /// <summary>Draws the winning slice, works out where to stop, and turns the wheel there.</summary>
    public override void StartRound()
    {
        _OnStartSpinning?.Invoke();
        int index = mForceReward;
        GetRandomElement(ref index, out float angle);
        mForceReward = -1;
        if (index < 0)
        {
            return;
        }
        var won = mRewards[index];
        _Controller?.rewardManager?.KeepPrize(won.name, won.rewardValue);
        StartCoroutine(DoPlay(index, angle));
    }

    /// <summary>The slice the selector points into, or -1.</summary>
    public int SliceUnderSelector()
    {
        float at = SelectorPosition;
        for (int i = 0; i < mSliceStarts.Count; i++)
        {
            if (Mod360(at - mSliceStarts[i]) < mSliceSizes[i])
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Chooses the slice (the one <paramref name="ElementIdx"/> names, or one drawn by weight) and
    /// the angle to stop at inside it, clear of the peg at its start.
    /// </summary>
    public void GetRandomElement(ref int ElementIdx, out float Angle)
    {
        Angle = 0;
        int forced = ElementIdx;
        ElementIdx = -1;
        if (mRewards.Count == 0)
        {
            return;
        }
        if (forced >= mRewards.Count || forced < -1)
        {
            Debug.LogError($"Prize wheel: there is no slice {forced} to force; the slice is drawn");
            forced = -1;
        }
        int chosen = forced >= 0 ? forced : GetRandomReward();
        if (chosen < 0)
        {
            chosen = Scene.Services.Random.Range(0, mRewards.Count);
        }
        ElementIdx = chosen;
        float size = mSliceSizes[chosen];
        float into = _CenterOnElement
            ? size / 2f
            : Scene.Services.Random.Range(0.2f, 0.8f) * Math.Max(0f, size - _Elements_Spread - mWheelMaxAngleForKnot);
        Angle = SelectorStartOffset + mSliceStarts[chosen] + mWheelMaxAngleForKnot + into;
    }

    /// <summary>The standard elastic ease-out on angles: from <paramref name="from"/> to <paramref name="to"/>, overshooting and settling.</summary>
    public static float GetElasticOut(float t, float from, float to, float amplitude, float period)
    {
        if (t <= 0)
        {
            return from;
        }
        if (t >= 1)
        {
            return to;
        }
        if (period == 0)
        {
            period = 0.3f;
        }
        float c = DeltaAngle(from, to);
        float shift;
        if (amplitude == 0 || amplitude < Math.Abs(c))
        {
            amplitude = c;
            shift = period / 4f;
        }
        else
        {
            shift = period / (2f * MathF.PI) * MathF.Asin(c / amplitude);
        }
        return from + c + (amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * (2f * MathF.PI) / period));
    }

    /// <summary>The shortest signed turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = Mod360(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        // The spin's sequence stops with the object; the wheel must be free to spin next time.
        mIsPlaying = false;
        mLean = 0;
        mSelectorElasticStartTime = double.NegativeInfinity;
    }

    private void ShowOnlySlicesInPlay()
    {
        if (_Rewards == null)
        {
            return;
        }
        foreach (var child in _Rewards.Transform.Children)
        {
            if (child.GameObject.GetComponent<MiniGame_Reward>() is { } slice)
            {
                child.GameObject.SetActive(mRewards.Contains(slice));
            }
        }
    }

    private void ResetRotation()
    {
        mLean = 0;
        mSelectorElasticStartTime = double.NegativeInfinity;
        mAngle = SelectorStartOffset;
        if (_Wheel != null)
        {
            _Wheel.Transform.LocalEulerAngles = Vector3.Zero;
        }
    }

    private void LaySlices()
    {
        mSliceStarts.Clear();
        mSliceSizes.Clear();
        float total = 0;
        foreach (var slice in mRewards)
        {
            total += _Elements_EqualDistribution ? 1f : slice.Probability;
        }
        if (total <= 0)
        {
            return;
        }
        float angle = 0;
        for (int i = 0; i < mRewards.Count; i++)
        {
            float size = (_Elements_EqualDistribution ? 1f : mRewards[i].Probability) * 360f / total;
            if (i == 0)
            {
                angle -= size / 2f;
            }
            mSliceStarts.Add(angle);
            mSliceSizes.Add(size);
            (mRewards[i] as PrizeWheel_Reward)?.ApplyLayout(angle + (size / 2f), size, this);
            angle += size;
        }
    }

    /// <summary>Stands the selector on its side of the wheel (or on the centre), keeping its distance from the centre.</summary>
    private void PlaceSelector()
    {
        if (_Selector == null || _Wheel == null)
        {
            return;
        }
        var centre = _Wheel.Transform.Position;
        if (mSelectorRadius < 0)
        {
            var built = _Selector.Transform.Position;
            mSelectorRadius = Vector2.Distance(new Vector2(built.X, built.Y), new Vector2(centre.X, centre.Y));
        }
        ApplySelectorPose();
    }

    private void PlacePeg(SceneObject peg, float layoutAngle)
    {
        var at = Direction(LocalDirection(layoutAngle)) * _KnotsOffset;
        peg.Transform.LocalPosition = new Vector3(at.X, at.Y, peg.Transform.LocalPosition.Z);
        mKnots.Add(peg);
        mKnotAngles.Add(layoutAngle);
    }

    /// <summary>
    /// The selector's tip and a peg are two circles: the tip a sliver of the pointer's width, the
    /// peg half its picture's diagonal. The peg pushes the tip aside by their two radii before
    /// the tip slips over it: that sideways reach, seen from the hinge, is the selector's largest
    /// bend; seen from the wheel's centre, it is the stretch of the turn the peg pushes for.
    /// </summary>
    private void MeasureSelectorAndKnots()
    {
        mSelectorMaxAngle = 0;
        mWheelMaxAngleForKnot = 0;
        if (!SelectorMeetsKnots || _KnotsOffset <= 0)
        {
            return;
        }
        var pointer = _Selector!.GetComponentInChildren<SpriteRenderer>();
        var peg = mKnots[0].GetComponentInChildren<SpriteRenderer>();
        if (pointer == null || peg == null)
        {
            return;
        }
        var pointerSize = pointer.Size * new Vector2(pointer.Transform.LossyScale.X, pointer.Transform.LossyScale.Y);
        var hang = pointer.GameObject == _Selector ? Vector2.Zero : new Vector2(pointer.Transform.LocalPosition.X, pointer.Transform.LocalPosition.Y);
        float reach = hang.Length() + (pointerSize.Y / 2f);
        float contact = (pointerSize.X * SelectorTipShare) + (peg.Size.Length() / 2f);
        if (reach <= contact)
        {
            return;
        }
        mSelectorMaxAngle = MathF.Asin(contact / reach) * 180f / MathF.PI;
        mWheelMaxAngleForKnot = contact / _KnotsOffset * 180f / MathF.PI;
    }

    private static Vector2 Direction(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private static float Mod360(float angle)
    {
        float m = angle % 360f;
        return m < 0 ? m + 360f : m;
    }
}
