using System.Numerics;
using Marrowfin.Platform;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.UI;

/// <summary>
/// Fits the screens to the display's shape once, when the scene starts: a scale factor and two
/// vertical factors picked from the aspect ratio, applied to the objects the scene lists.
/// </summary>
public sealed class ResolutionManag : Behaviour
{
    internal static ResolutionManag? myInstance { get => SingleInstance<ResolutionManag>.Current.Instance; set => SingleInstance<ResolutionManag>.Current.Instance = value; }
    internal static int instances { get => SingleInstance<ResolutionManag>.Current.Started; set => SingleInstance<ResolutionManag>.Current.Started = value; }

    // The display shapes (width over height) told apart, and how near a shape must be to count.

    private const float Shape5x4 = 1.25f;
    private const float Shape4x3 = 1.33f;
    private const float Shape3x2 = 1.5f;
    private const float WideFrom = 1.55f;
    private const float VeryWideFrom = 2.0f;
    private const float ShapeTolerance = 0.01f;

    // Wide displays scale with their shape, taking 16:9 to this factor.

    private const float Shape16x9 = 1.77f;
    private const float ScaleAt16x9 = 1.35f;

    // Very wide displays: fixed factors, and a bigger eleventh listed object.

    private const float VeryWideScale = 1.42f;
    private const float VeryWideIconFactor = 0.7f;
    private const float VeryWideBarFactor = 0.61f;
    private const int VeryWideBiggerItem = 10;
    private const float VeryWideBiggerScale = 1.52f;

    private static readonly HashSet<string> TabGroup = new(StringComparer.Ordinal) { Buttons.CoinTab, NotBuilt.GemsTab, Buttons.UpgradeTab, Buttons.VehiclesTab };

    private static readonly HashSet<string> IconGroup = new(StringComparer.Ordinal)
    {
        Buttons.Resurrection, NotBuilt.PowerUpBubleIcon, NotBuilt.UrHarpoonIcon, NotBuilt.UrMagnetIcon, NotBuilt.UrRocketIcon, NotBuilt.UrSubIcon, NotBuilt.UrTurboIcon,
    };

    /// <summary>Objects whose size follows the scale factor.</summary>
    public Transform[] toScale = [];

    /// <summary>Objects whose position follows the factors.</summary>
    public Transform[] toReposition = [];

    /// <summary>Scale factors for 5:4, 4:3 and 3:2 displays.</summary>
    public float scale5x4, scale4x3, scale3x2;

    public float scaleFactor;

    /// <summary>The vertical factor of the power-up icons and the revive panel.</summary>
    public float scaleFactor2;

    /// <summary>The vertical factor of the progress bar.</summary>
    public float scaleFactorRep;

    /// <inheritdoc/>
    protected internal override void Start()
    {
        ChooseFactors(Scene.Camera.Aspect);
        Debug.Log($"windowAspect{Scene.Camera.Aspect} {Scene.Camera.Aspect}");
        ScaleListed();
        RepositionListed();
        Register();
    }

    private void ChooseFactors(float a)
    {
        if (Near(a, Shape5x4))
        {
            scaleFactor = scale5x4;
        }
        else if (Near(a, Shape4x3))
        {
            Debug.Log("Aspect Ratio 4x3");
            scaleFactor = scale4x3;
            scaleFactor2 = 1;
            scaleFactorRep = 1;
        }
        else if (Near(a, Shape3x2))
        {
            scaleFactor = scale3x2;
        }
        else if (a > WideFrom && a < VeryWideFrom)
        {
            scaleFactor = a * ScaleAt16x9 / Shape16x9;
        }
        else if (a > VeryWideFrom)
        {
            scaleFactor = VeryWideScale;
            scaleFactor2 = VeryWideIconFactor;
            scaleFactorRep = VeryWideBarFactor;
            if (toScale.Length > VeryWideBiggerItem)
            {
                toScale[VeryWideBiggerItem].LocalScale = new Vector3(VeryWideBiggerScale, VeryWideBiggerScale, 1);
            }
        }
        else
        {
            Debug.Log("Aspect Ratio not found");
            scaleFactor = 1;
        }
    }

    private void ScaleListed()
    {
        foreach (var item in toScale)
        {
            var s = item.LocalScale;
            item.LocalScale = new Vector3(s.X * scaleFactor, s.Y * scaleFactor, s.Z);
        }
    }

    private void RepositionListed()
    {
        foreach (var item in toReposition)
        {
            var p = item.LocalPosition;
            string name = item.GameObject.Name;
            float y = TabGroup.Contains(name) ? p.Y * scaleFactor
                : IconGroup.Contains(name) ? p.Y * scaleFactor * scaleFactor2
                : name == NotBuilt.ProgressBar ? p.Y * scaleFactor * scaleFactorRep
                : p.Y;
            item.LocalPosition = new Vector3(p.X * scaleFactor, y, p.Z);
        }
    }

    private void Register()
    {
        instances++;
        if (instances > 1)
        {
            Debug.LogWarning("Warning: There are more than one Player Manager at the level");
            return;
        }
        myInstance = this;
    }

    private static bool Near(float a, float value) => MathF.Abs(a - value) < ShapeTolerance;
}
