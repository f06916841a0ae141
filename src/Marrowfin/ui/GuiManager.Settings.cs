/*
 * Exposes the settings and controls pages on the menu controller: toggles, hand pictures, button
 * pictures and button actions resolve to SettingsPage at the moment of use. No value is cached
 * here, so a toggle replaced on SettingsPage is the one the next read returns. SettingsPage can be
 * set only in the constructor and is not null-checked, which makes it a precondition of the
 * members below.
 */
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>The forwards to <see cref="SettingsScreen"/>, which owns these members.</summary>
public sealed partial class GuiManager
{
    /// <summary>The screen these members belong to.</summary>
    public SettingsScreen SettingsPage { get; }

    public Toggle? sfxDisable { get => SettingsPage.sfxDisable; set => SettingsPage.sfxDisable = value; }
    /// <summary>
    /// Held apart from sfxDisable, as musicPauseDisable is from musicDisable; assigning one of a
    /// pair does not assign the other here.
    /// </summary>
    public Toggle? sfxPauseDisable { get => SettingsPage.sfxPauseDisable; set => SettingsPage.sfxPauseDisable = value; }
    public Toggle? musicDisable { get => SettingsPage.musicDisable; set => SettingsPage.musicDisable = value; }
    public Toggle? musicPauseDisable { get => SettingsPage.musicPauseDisable; set => SettingsPage.musicPauseDisable = value; }
    public Toggle? changeHandButton { get => SettingsPage.changeHandButton; set => SettingsPage.changeHandButton = value; }
    public SpriteRenderer? leftHand { get => SettingsPage.leftHand; set => SettingsPage.leftHand = value; }
    public SpriteRenderer? rightHand { get => SettingsPage.rightHand; set => SettingsPage.rightHand = value; }
    public SceneObject? Tap { get => SettingsPage.Tap; set => SettingsPage.Tap = value; }
    public SceneObject? resetProgresTable { get => SettingsPage.resetProgresTable; set => SettingsPage.resetProgresTable = value; }
    public string soundOnSprite { get => SettingsPage.soundOnSprite; set => SettingsPage.soundOnSprite = value; }
    public string soundOffSprite { get => SettingsPage.soundOffSprite; set => SettingsPage.soundOffSprite = value; }
    public string musicOnSprite { get => SettingsPage.musicOnSprite; set => SettingsPage.musicOnSprite = value; }
    public string musicOffSprite { get => SettingsPage.musicOffSprite; set => SettingsPage.musicOffSprite = value; }
    /// <summary>
    /// Kept by SettingsPage, whereas the pictures of the shared blue and back buttons are plain
    /// fields of GuiManager itself.
    /// </summary>
    public string settingsAct { get => SettingsPage.settingsAct; set => SettingsPage.settingsAct = value; }
    public string settingIna { get => SettingsPage.settingIna; set => SettingsPage.settingIna = value; }
    public string longButtonAct { get => SettingsPage.longButtonAct; set => SettingsPage.longButtonAct = value; }
    public string longButtonInc { get => SettingsPage.longButtonInc; set => SettingsPage.longButtonInc = value; }
    public SceneObject? controlsMenu { get => SettingsPage.controlsMenu; set => SettingsPage.controlsMenu = value; }
    /// <summary>
    /// Internal, unlike its public neighbours, so code in another assembly cannot reach it.
    /// </summary>
    internal Controls.ControlsPage? controlsPage { get => SettingsPage.controlsPage; set => SettingsPage.controlsPage = value; }
    /// <summary>
    /// The way back runs through backButtonAction, which slides settingsMenu to FarRight and
    /// mainMenu to 0, 0 when menu is Settings; in another state that case is skipped.
    /// </summary>
    public void settingsButtonAction() => SettingsPage.settingsButtonAction();
    public void creditsButtonAction() => SettingsPage.creditsButtonAction();
    public void controlsButtonAction() => SettingsPage.controlsButtonAction();
    /// <summary>
    /// Separate from backButtonAction, whose switch has no case named for the controls page.
    /// </summary>
    public void controlsBackAction() => SettingsPage.controlsBackAction();
    public void controlsResetAction() => SettingsPage.controlsResetAction();
    public void sfxButtonAction() => SettingsPage.sfxButtonAction();
    public void musicButtonAction() => SettingsPage.musicButtonAction();
    public void ChangeHand() => SettingsPage.ChangeHand();
    public void resetProgressButtonAction() => SettingsPage.resetProgressButtonAction();
    public void fbLogin() => SettingsPage.fbLogin();
    public void Rate() => SettingsPage.Rate();
    public void creditsTermsButtonAction() => SettingsPage.creditsTermsButtonAction();
    public void creditsPrivacyButtonAction() => SettingsPage.creditsPrivacyButtonAction();
    public void CheckPositionHand() => SettingsPage.CheckPositionHand();
}
