namespace Marrowfin.UI;

/// <summary>
/// Screen actions and HUD calls whose screens come with the menus: they exist so that the run can
/// call them, and do nothing yet (docs/ARCHITECTURE.md lists them under "not built yet").
/// </summary>
public sealed partial class GuiManager
{
    /// <summary>Opens the store.</summary>
    public void storeButtonAction() { }

    /// <summary>Opens the settings.</summary>
    public void settingsButtonAction() { }

    /// <summary>Opens the credits.</summary>
    public void creditsButtonAction() { }

    /// <summary>Closes the credits or the not-enough popup.</summary>
    public void closeButtonAction() { }

    /// <summary>Opens the coin board of the store.</summary>
    public void plusCoinsButtonAction() { }

    /// <summary>Shows or hides a tutorial hint ("fire", "turbo", "updown").</summary>
    public void showHowtoPlay(string action, bool isShow) { }

    /// <summary>Enables or disables the harpoon's fire button.</summary>
    public void HarpoonButtonState(bool active) { }

    /// <summary>Enables or disables the missiles' fire button.</summary>
    public void MisslesButtonState(bool active) { }

    /// <summary>Hides the vehicle's how-to hint.</summary>
    public void HideSubmarineTutor() { }

    /// <summary>Hides every tutorial hint.</summary>
    public void ClearAllTutorial() { }

    /// <summary>Opens the prize wheel (the daily free spin).</summary>
    public void OpenFortuneWheel() { }
}
