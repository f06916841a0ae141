using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>
/// Fits the screens to the display's shape once, when the scene starts: a scale factor and two
/// vertical factors picked from the aspect ratio, applied to the objects the scene lists.
/// </summary>
public sealed class ResolutionManag : Behaviour
{
    internal static ResolutionManag? myInstance { get => SingleInstance<ResolutionManag>.Current.Instance; set => SingleInstance<ResolutionManag>.Current.Instance = value; }
    internal static int instances { get => SingleInstance<ResolutionManag>.Current.Started; set => SingleInstance<ResolutionManag>.Current.Started = value; }

    private static readonly HashSet<string> TabGroup = new(StringComparer.Ordinal) { "coinTab", "gemsTab", "upgradeTab", "vehiclesTab" };

    private static readonly HashSet<string> IconGroup = new(StringComparer.Ordinal)
    {
        "resurrection", "powerUpBubleIcon", "ur_harpoon_icon", "ur_magnet_icon", "ur_rocket_icon", "ur_sub_icon", "ur_turbo_icon",
    };

    /// <summary>Objects whose size follows the scale factor.</summary>
    public Transform[] toScale = [];

    /// <summary>Objects whose position follows the factors.</summary>
    public Transform[] toReposition = [];

    /// <summary>Scale factors for 5:4, 4:3 and 3:2 displays.</summary>
    public float scale5x4, scale4x3, scale3x2;

    /// <summary>The chosen scale factor.</summary>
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
        if (Near(a, 1.25f))
        {
            scaleFactor = scale5x4;
        }
        else if (Near(a, 1.33f))
        {
            Debug.Log("Aspect Ratio 4x3");
            scaleFactor = scale4x3;
            scaleFactor2 = 1;
            scaleFactorRep = 1;
        }
        else if (Near(a, 1.5f))
        {
            scaleFactor = scale3x2;
        }
        else if (a > 1.55f && a < 2.0f)
        {
            scaleFactor = a * 1.35f / 1.77f;
        }
        else if (a > 2.0f)
        {
            scaleFactor = 1.42f;
            scaleFactor2 = 0.7f;
            scaleFactorRep = 0.61f;
            if (toScale.Length > 10)
            {
                toScale[10].LocalScale = new Vector3(1.52f, 1.52f, 1);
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
                : name == "ProgressBar" ? p.Y * scaleFactor * scaleFactorRep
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

    private static bool Near(float a, float value) => MathF.Abs(a - value) < 0.01f;
}
