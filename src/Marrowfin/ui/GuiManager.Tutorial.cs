using System.Collections;
using Marrowfin.Platform;
using Marrowfin.Player;

namespace Marrowfin.UI;

/// <summary>
/// The hints over a run: a finger and a "fire" or "turbo" sign on the action half when a weapon
/// or the turbo jet is picked up, and for the vehicle the fingers with the rise and dive
/// arrows, then the two-finger boost. What every hint says is chosen in one place,
/// <see cref="HintWords"/>, and written onto its label by <see cref="WordHints"/>.
/// </summary>
public sealed partial class GuiManager
{
    /// <summary>The vehicle's arrows and the two-finger boost hint.</summary>
    public SceneObject? up, down, tap, tap2, turboSub;

    public bool isShowHowToPlay;

    // How long the hints stay: each hint a second; the vehicle's arrows, a pause, the boost hint, then faded arrows.

    private const float HintSeconds = 1f;
    private const float BeforeBoostHint = 0.5f;
    private const float FadedArrowsAlpha = 0.5f;

    private readonly List<(TextLabel Label, string Ask)> hintLabels = [];
    private ControlDevice hintDevice = ControlDevice.Pointer;

    /// <summary>
    /// What a hint asks of the player, in the words on screen: "swim" (the diver's steering
    /// half), "rise" and "dive" (the vehicle's left and right halves), "boost" (both halves at
    /// once), "fire" and "turbo" (the action half).
    /// </summary>
    public static string HintWords(string ask) => HintWords(ask, ControlDevice.Pointer, null);

    /// <summary>
    /// The same, for the device the player used last: the mouse (or a finger) reads the words where
    /// they stand on their half, a click for a press; the keyboard and the pad read the control bound to the action
    /// ("HOLD SPACE TO SWIM UP", "HOLD A TO SWIM UP").
    /// </summary>
    public static string HintWords(string ask, ControlDevice device, InputBindings? bindings)
    {
        if (device == ControlDevice.Pointer || bindings == null)
        {
            return PointerWords(ask);
        }
        string Name(InputAction action) =>
            bindings.Of(action, device).FirstOrDefault() is { Code: not null } control ? control.DisplayName.ToUpperInvariant() : "";
        string words = ask switch
        {
            "swim" => Words("HOLD ", Name(InputAction.Rise), " TO SWIM UP"),
            "rise" => Words("HOLD ", Name(InputAction.VehicleUp), " TO RISE"),
            "dive" => Words("HOLD ", Name(InputAction.VehicleDown), " TO DIVE"),
            "boost" => Name(InputAction.VehicleUp) is { Length: > 0 } up && Name(InputAction.VehicleDown) is { Length: > 0 } down
                ? $"HOLD {up} + {down} TO BOOST"
                : "",
            "fire" => Words("PRESS ", Name(InputAction.Fire), " TO FIRE"),
            "turbo" => Words("HOLD ", Name(InputAction.Fire), " FOR TURBO"),
            _ => "",
        };
        // An action left without a control on this device keeps the pointer's words.
        return words.Length > 0 ? words : PointerWords(ask);
    }

    private static string Words(string before, string control, string after) => control.Length == 0 ? "" : before + control + after;

    private static string PointerWords(string ask) => ask switch
    {
        "swim" => "HOLD TO SWIM UP",
        "rise" => "HOLD TO RISE",
        "dive" => "HOLD TO DIVE",
        "boost" => "BOTH TO BOOST",
        "fire" => "CLICK TO FIRE",
        "turbo" => "HOLD FOR TURBO",
        _ => "",
    };

    /// <summary>A hint's label that says what <paramref name="ask"/> asks; it is worded now and whenever the hints are worded again.</summary>
    public void WordHint(TextLabel label, string ask)
    {
        hintLabels.Add((label, ask));
        Word(label, ask);
    }

    /// <summary>Writes every hint's words again from <see cref="HintWords"/>; a label that already says them is left alone.</summary>
    public void WordHints()
    {
        foreach (var (label, ask) in hintLabels)
        {
            Word(label, ask);
        }
    }

    /// <summary>Shows a hint ("fire", "turbo" or "updown"), or hides the one that is up.</summary>
    public void showHowtoPlay(string action, bool isShow)
    {
        ClearAllTutorial();
        if (!isShow)
        {
            if (isShowHowToPlay)
            {
                HideHowToPlayLater(action);
            }
            isShowHowToPlay = false;
            return;
        }
        switch (action)
        {
            case "fire":
                ShowOnActionHalf(fire);
                break;
            case "turbo":
                ShowOnActionHalf(turbo);
                break;
            case "updown":
                SetActive(true, fingerLeft, fingerRight, up, down);
                break;
            default:
                return;
        }
        WordHints();
        isShowHowToPlay = true;
    }

    // When the fire and turbo hints go: kept here and checked each frame, as they come and go all
    // through a run and a timed call would allocate its handle in a dive's steady frames.
    private double fireHintGoesAt = double.PositiveInfinity;
    private double turboHintGoesAt = double.PositiveInfinity;

    /// <summary>The fire and turbo hints go a second later, without a sequence of their own.</summary>
    private void HideHowToPlayLater(string action)
    {
        switch (action)
        {
            case "fire":
                fireHintGoesAt = Scene.Time.TimeExact + HintSeconds;
                break;
            case "turbo":
                turboHintGoesAt = Scene.Time.TimeExact + HintSeconds;
                break;
            default:
                StartCoroutine(hideHowToPlay(action));
                break;
        }
    }

    /// <summary>Hides a hint a second later; the vehicle's hint goes on to show the two-finger boost.</summary>
    public IEnumerator hideHowToPlay(string action)
    {
        yield return new WaitForSeconds(HintSeconds);
        switch (action)
        {
            case "fire":
                SetActive(false, fingerLeft, fingerRight, fire);
                yield break;
            case "turbo":
                SetActive(false, fingerLeft, fingerRight, turbo);
                yield break;
            case "updown":
                break;
            default:
                yield break;
        }
        yield return new WaitForSeconds(HintSeconds);
        SetActive(false, fingerLeft, fingerRight, up, down);
        yield return new WaitForSeconds(BeforeBoostHint);
        SetActive(true, tap, tap2, turboSub);
        yield return new WaitForSeconds(HintSeconds);
        SetActive(false, tap, tap2, turboSub);
        SetActive(true, fingerLeft, fingerRight, up, down);
        Tint(new Rgba(1, 1, 1, FadedArrowsAlpha), up, down, fingerLeft, fingerRight);
    }

    /// <summary>Hides the fingers, the signs and the arrows.</summary>
    public void ClearAllTutorial() => SetActive(false, fingerLeft, fingerRight, fire, turbo, up, down);

    /// <summary>Stops every timed sequence of the menus and hides the vehicle's hints.</summary>
    public void HideSubmarineTutor()
    {
        StopAllCoroutines();
        Tint(Rgba.White, up, down, fingerLeft, fingerRight);
        SetActive(false, fingerLeft, fingerRight, up, down, tap, tap2, turboSub);
    }

    /// <summary>A sign stands on the action half of the screen, with the finger of that side.</summary>
    private void ShowOnActionHalf(SceneObject? sign)
    {
        if (sign == null)
        {
            return;
        }
        bool rightHanded = (InputManag.Instance?.sign ?? 1) == 1;
        var at = sign.Transform.LocalPosition;
        if ((rightHanded && at.X > 0) || (!rightHanded && at.X < 0))
        {
            sign.Transform.LocalPosition = at with { X = -at.X };
        }
        sign.SetActive(true);
        (rightHanded ? fingerLeft : fingerRight)?.SetActive(true);
    }

    private static void SetActive(bool active, params ReadOnlySpan<SceneObject?> hints)
    {
        foreach (var hint in hints)
        {
            hint?.SetActive(active);
        }
    }

    /// <summary>Gives the hints' pictures a colour; their words fade with them but keep their own colour.</summary>
    private static void Tint(Rgba colour, params ReadOnlySpan<SceneObject?> hints)
    {
        foreach (var hint in hints)
        {
            var picture = hint?.GetComponent<SpriteRenderer>();
            if (picture != null)
            {
                picture.Color = colour;
            }
            var words = hint?.GetComponentInChildren<TextLabel>();
            if (words != null)
            {
                words.Color = words.Color with { A = colour.A };
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        HideHintsWhenDue();
        // The hints name the controls of the device in use: a player who moves from the mouse to
        // the pad reads "HOLD A" from then on.
        var device = Scene.Input.Controls.LastDevice;
        if (device != hintDevice)
        {
            hintDevice = device;
            WordHints();
        }
    }

    private void HideHintsWhenDue()
    {
        double now = Scene.Time.TimeExact;
        if (now >= fireHintGoesAt)
        {
            fireHintGoesAt = double.PositiveInfinity;
            SetActive(false, fingerLeft, fingerRight, fire);
        }
        if (now >= turboHintGoesAt)
        {
            turboHintGoesAt = double.PositiveInfinity;
            SetActive(false, fingerLeft, fingerRight, turbo);
        }
    }

    private void Word(TextLabel label, string ask)
    {
        string words = HintWords(ask, hintDevice, Scene.Services.Bindings);
        if (!label.Chars.SequenceEqual(words))
        {
            label.Text = words;
        }
    }
}
