namespace Marrowfin.UI;

/// <summary>
/// Screen actions and HUD calls whose screens come with the menus: they exist so that the run can
/// call them, and do nothing yet (docs/ARCHITECTURE.md lists them under "not built yet").
/// </summary>
public sealed partial class GuiManager
{
    /// <summary>Opens the settings.</summary>
    public void settingsButtonAction() { }

    /// <summary>Opens the credits.</summary>
    public void creditsButtonAction() { }

    /// <summary>Shows or hides a tutorial hint ("fire", "turbo", "updown").</summary>
    public void showHowtoPlay(string action, bool isShow) { }

    /// <summary>Hides the vehicle's how-to hint.</summary>
    public void HideSubmarineTutor() { }

    /// <summary>Hides every tutorial hint.</summary>
    public void ClearAllTutorial() { }

    /// <summary>Opens the prize wheel (the daily free spin).</summary>
    public void OpenFortuneWheel() { }
}
