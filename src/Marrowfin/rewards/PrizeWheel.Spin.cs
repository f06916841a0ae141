using System.Collections;
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Rewards;

/// <summary>
/// A spin of the prize wheel, frame by frame: the turn with its wind-up and long slow-down, the
/// selector bent by the pegs as they pass and swinging back, the short back-turn that lifts it
/// off a peg it stopped on, and the prize once all is still.
/// </summary>
public partial class PrizeWheel
{
    private Turn mTurn;
    private bool mBackTurn;

    private IEnumerator DoPlay(int TargetElementIdx, float ElementAngle)
    {
        if (mIsPlaying)
        {
            yield break;
        }
        mIsPlaying = true;
        var prize = mRewards[TargetElementIdx];
        BeginTurn(ElementAngle);
        while (!TurnOneFrame(ElementAngle))
        {
            yield return null;
        }
        mIsPlaying = false;
        _OnFinishSpinning?.Invoke(TargetElementIdx);
        if (_TimeCollectReward >= 0)
        {
            if (_TimeCollectReward > 0)
            {
                yield return new WaitForSeconds(_TimeCollectReward);
            }
            prize.Execute(this, null);
        }
        if (_TimeNewRound >= 0 && _Controller != null)
        {
            if (_TimeNewRound > 0)
            {
                yield return new WaitForSeconds(_TimeNewRound);
            }
            _Controller.OnReadyForNextRound();
        }
    }

    /// <summary>The turn to the stop: the short way round to it, plus a few whole turns, in a few seconds.</summary>
    private void BeginTurn(float stopAt)
    {
        var random = Scene.Services.Random;
        float total = DeltaAngle(mAngle, stopAt);
        if (total < 0)
        {
            total += 360f;
        }
        total += 360f * MathF.Ceiling(random.Range(_Rotation_MinCycles, _Rotation_MaxCycles));
        mTurn = new Turn(mAngle, total, random.Range(_Rotation_MinTime, _Rotation_MaxTime), _SpeedUpTime, Now);
        mBackTurn = false;
        mLastKnot = -1;
    }

    /// <summary>
    /// One frame of the spin; true once it is over. With pegs, the stop is followed by the back-turn,
    /// and the spin is over when the selector has settled.
    /// </summary>
    private bool TurnOneFrame(float stopAt)
    {
        bool arrived = UpdateRotation(mTurn);
        if (arrived && !mBackTurn && SelectorMeetsKnots)
        {
            mTurn = BackTurnOffKnot(stopAt);
            mBackTurn = true;
            arrived = false;
        }
        // Once the back-turn has come to rest, nothing holds the selector any more.
        bool settled = UpdateSelector(mBackTurn, release: mBackTurn && arrived);
        foreach (var slice in mRewards)
        {
            (slice as PrizeWheel_Reward)?.SpinningUpdate();
        }
        return mBackTurn ? settled : arrived;
    }

    /// <summary>A short turn back, just far enough that the peg the selector leans on lets it go.</summary>
    private Turn BackTurnOffKnot(float stoppedAt)
    {
        float fraction = mSelectorMaxAngle > 0 ? Math.Clamp(Math.Abs(mLean) / mSelectorMaxAngle, 0f, 1f) : 0f;
        return new Turn(stoppedAt, -(fraction * mWheelMaxAngleForKnot), BackTurnTime, BackTurnSpeedUp, Now);
    }

    /// <summary>One frame of a turn: quick to speed up, long to slow down. True once it has arrived.</summary>
    private bool UpdateRotation(Turn turn)
    {
        float t = turn.Time > 0 ? (float)Math.Clamp((Now - turn.Start) / turn.Time, 0, 1) : 1f;
        float s = turn.Time > 0 ? Math.Clamp(turn.SpeedUp / turn.Time, 0f, 1f) : 0f;
        float p;
        if (t < s)
        {
            p = s * MathF.Pow(t / s, _Friction);
        }
        else if (s < 1f)
        {
            p = s + ((1f - s) * (1f - MathF.Pow(1f - ((t - s) / (1f - s)), _Friction)));
        }
        else
        {
            p = 1f;
        }
        float end = turn.Initial + turn.Total;
        float angle = turn.Initial + (p * turn.Total);
        if (MathF.Abs(end - angle) < 0.5f)
        {
            angle = end;
            p = 1f;
        }
        ApplyRotation(angle);
        return p >= 1f;
    }

    private void ApplyRotation(float angle)
    {
        mAngle = Mod360(angle);
        if (_RotateSelector && _Selector != null)
        {
            ApplySelectorPose();
        }
        else if (_Wheel != null)
        {
            _Wheel.Transform.LocalEulerAngles = new Vector3(0, 0, mAngle);
        }
    }

    /// <summary>
    /// One frame of the selector against the pegs: a peg that has just passed its tip pushes it
    /// aside, up to its largest bend; a peg that lets it go leaves it swinging back to rest.
    /// True once it is at rest.
    /// </summary>
    private bool UpdateSelector(bool backTurn, bool release)
    {
        if (!SelectorMeetsKnots)
        {
            return true;
        }
        float push = 0;
        int touching = release ? -1 : KnotAtSelector(out push);
        if (touching >= 0)
        {
            if (touching != mLastKnot && !backTurn)
            {
                PlayKnotSound();
            }
            mLastKnot = touching;
            mLean = mSelectorMaxAngle * push;
            mSelectorElasticStartTime = Now;
            mSelectorElasticStartAngle = mLean;
            ApplySelectorPose();
            return false;
        }
        float t = (float)((Now - mSelectorElasticStartTime) / Math.Max(0.01f, _SelectorElasticDuration));
        mLean = GetElasticOut(t, mSelectorElasticStartAngle, 0f, _SelectorElasticAmplitud, _SelectorElasticPeriod);
        ApplySelectorPose();
        return t >= 1f;
    }

    /// <summary>The peg whose last few degrees of passing are under the selector's tip, and how far into them it is (0..1).</summary>
    private int KnotAtSelector(out float push)
    {
        push = 0;
        if (mWheelMaxAngleForKnot <= 0)
        {
            return -1;
        }
        float at = SelectorPosition;
        for (int i = 0; i < mKnotAngles.Count; i++)
        {
            float passed = DeltaAngle(mKnotAngles[i], at);
            if (passed >= 0 && passed <= mWheelMaxAngleForKnot)
            {
                push = passed / mWheelMaxAngleForKnot;
                return i;
            }
        }
        return -1;
    }

    private void PlayKnotSound()
    {
        if (_PlayKnotSound == null || _Sounds_KnotCollision.Count == 0)
        {
            return;
        }
        var random = Scene.Services.Random;
        string clip = _Sounds_KnotCollision[random.Range(0, _Sounds_KnotCollision.Count)];
        _PlayKnotSound(clip, random.Range(_Sound_KnotCollision_MinVolume, _Sound_KnotCollision_MaxVolume));
    }

    /// <summary>The selector where it stands (or has gone round to) and bent by the peg that pushes it.</summary>
    private void ApplySelectorPose()
    {
        if (_Selector == null || _Wheel == null)
        {
            return;
        }
        var centre = _Wheel.Transform.Position;
        float z = _Selector.Transform.Position.Z;
        float rotation = _RotateSelector ? -mAngle : SelectorRestRotation;
        float direction = _RotateSelector ? 90f - mAngle : RestDirection;
        var at = _AnchorSelectorToCenter ? Vector2.Zero : Direction(direction) * Math.Max(0f, mSelectorRadius);
        _Selector.Transform.Position = new Vector3(centre.X + at.X, centre.Y + at.Y, z);
        _Selector.Transform.EulerAngles = new Vector3(0, 0, rotation - mLean);
    }

    /// <summary>One turn of the wheel: from where, by how much, in how long, winding up for how long, since when.</summary>
    private readonly record struct Turn(float Initial, float Total, float Time, float SpeedUp, double Start);
}
