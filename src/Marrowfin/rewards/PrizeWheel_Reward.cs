using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Rewards;

/// <summary>
/// A slice of the prize wheel. The slice object turns so that its up points at the middle of
/// its arc; its content stands out along that line, its separator marks where it begins, and
/// its background is told what share of the wheel it covers.
/// </summary>
public class PrizeWheel_Reward : MiniGame_Reward
{
    /// <summary>The picture and value of the slice.</summary>
    public SceneObject? _Content;

    /// <summary>The content turns with the wheel; off, it stays upright.</summary>
    public bool _RotateContent = true;

    /// <summary>The line at the start of the slice.</summary>
    public SceneObject? _Separator;

    /// <summary>Told the slice's share of the whole wheel (0..1) when it is laid out.</summary>
    public Action<float>? _OnBackgroundSetFillAmount;

    /// <summary>Where the slice begins on the wheel, in degrees the wheel turns past the selector.</summary>
    public float LayoutStart { get; private set; }

    /// <summary>How many degrees the slice covers.</summary>
    public float LayoutSize { get; private set; }

    /// <summary>
    /// Lays the slice out: <paramref name="Angle"/> is the middle of its arc and
    /// <paramref name="SliceSize"/> its width, both in degrees the wheel turns past the selector.
    /// </summary>
    public virtual void ApplyLayout(float Angle, float SliceSize, PrizeWheel wheel)
    {
        LayoutStart = Angle - (SliceSize / 2f);
        LayoutSize = SliceSize;
        Transform.LocalPosition = Vector3.Zero with { Z = Transform.LocalPosition.Z };
        Transform.LocalEulerAngles = new Vector3(0, 0, wheel.LocalDirection(Angle) - 90f);
        if (_Content != null)
        {
            _Content.Transform.LocalPosition = new Vector3(0, wheel._Elements_Offset, _Content.Transform.LocalPosition.Z);
            _Content.Transform.LocalEulerAngles = Vector3.Zero;
        }
        if (_Separator != null)
        {
            _Separator.Transform.LocalEulerAngles = new Vector3(0, 0, SliceSize / 2f);
        }
        _OnBackgroundSetFillAmount?.Invoke(SliceSize / 360f);
        SpinningUpdate();
    }

    /// <summary>Each frame of a spin: content that does not turn is kept upright.</summary>
    public virtual void SpinningUpdate()
    {
        if (!_RotateContent && _Content != null)
        {
            _Content.Transform.EulerAngles = Vector3.Zero;
        }
    }

    /// <inheritdoc/>
    public override void Show(SceneObject? parent) { }

    /// <inheritdoc/>
    public override void Hide() { }
}
