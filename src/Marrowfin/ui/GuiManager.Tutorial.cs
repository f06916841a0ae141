using System.Collections;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;

namespace Marrowfin.UI;

/// <summary>
/// The hints over a run: a finger and a "fire" or "turbo" sign on the action half when a weapon
/// or the turbo jet is picked up, and for the vehicle the fingers with the up and down arrows,
/// then the two-finger boost.
/// </summary>
public sealed partial class GuiManager
{
    /// <summary>The vehicle's arrows and the two-finger boost hint.</summary>
    public SceneObject? up, down, tap, tap2, turboSub;

    /// <summary>A hint is up.</summary>
    public bool isShowHowToPlay;

    /// <summary>Shows a hint ("fire", "turbo" or "updown"), or hides the one that is up.</summary>
    public void showHowtoPlay(string action, bool isShow)
    {
        ClearAllTutorial();
        if (!isShow)
        {
            if (isShowHowToPlay)
            {
                StartCoroutine(hideHowToPlay(action));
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
        isShowHowToPlay = true;
    }

    /// <summary>Hides a hint a second later; the vehicle's hint goes on to show the two-finger boost.</summary>
    public IEnumerator hideHowToPlay(string action)
    {
        yield return new WaitForSeconds(1f);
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
        yield return new WaitForSeconds(1f);
        SetActive(false, fingerLeft, fingerRight, up, down);
        yield return new WaitForSeconds(0.5f);
        SetActive(true, tap, tap2, turboSub);
        yield return new WaitForSeconds(1f);
        SetActive(false, tap, tap2, turboSub);
        SetActive(true, fingerLeft, fingerRight, up, down);
        Tint(new Rgba(1, 1, 1, 0.5f), up, down, fingerLeft, fingerRight);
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

    private static void Tint(Rgba colour, params ReadOnlySpan<SceneObject?> hints)
    {
        foreach (var hint in hints)
        {
            var picture = hint?.GetComponent<SpriteRenderer>();
            if (picture != null)
            {
                picture.Color = colour;
            }
        }
    }
}
