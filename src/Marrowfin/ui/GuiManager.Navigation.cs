using System.Collections;
using System.Numerics;
using Marrowfin.Platform;

using static Marrowfin.UI.ScreenWidgets;

namespace Marrowfin.UI;

/// <summary>
/// Moving between the menu screens. A slide is a 0.3 s linear move; "where the player came
/// from" is <see cref="currentMenu"/>, which the back action reads.
/// </summary>
public sealed partial class GuiManager
{
    /// <summary>Button pictures of the shared blue buttons and the back button, pressed and released.</summary>
    public string blueButtonAct = "", blueButtonIna = "", backButtonAct = "", backButtonInc = "";

    /// <summary>Opens the quests screen, from the main menu or from the game-over screen.</summary>
    public void questsButtonAction()
    {
        if (questsMenu == null)
        {
            return;
        }
        questsMenu.SetActive(true);
        if (menu == MenuState.GameOver)
        {
            Place(questsMenu, ScreenPlaces.EnterFromLeft, 0);
            Slide(gameOverMenu, ScreenPlaces.FarRight, 0, mainMenu);
            Slide(questsMenu, 0, 0);
            menu = MenuState.QuestsFromGameOver;
            return;
        }
        if (questsMenu.Transform.Position.X != ScreenPlaces.QuestsWaiting)
        {
            Place(questsMenu, ScreenPlaces.NearRight, 0);
        }
        menu = MenuState.Quests;
        Slide(mainMenu, ScreenPlaces.FarLeft, 0);
        Slide(questsMenu, 0, 0);
    }

    /// <summary>The back action of the menus: where it goes depends on where the player came from.</summary>
    public void backButtonAction()
    {
        switch (menu)
        {
            case MenuState.Store:
                Slide(mainMenu, 0, 0);
                Slide(storeMenu, ScreenPlaces.FarLeft, 0, settingsMenu);
                StartCoroutine(hideStoreMenu());
                break;
            case MenuState.StoreFromGameOver:
                Slide(gameOverMenu, 0, 0, mainMenu);
                Slide(storeMenu, ScreenPlaces.FarLeft, 0);
                StartCoroutine(hideStoreMenu());
                menu = MenuState.GameOver;
                break;
            case MenuState.Quests:
                Slide(mainMenu, 0, 0);
                Slide(questsMenu, ScreenPlaces.FarRight, 0, settingsMenu);
                StartCoroutine(hideQuestMenu());
                menu = MenuState.MainMenu;
                break;
            case MenuState.QuestsFromGameOver:
                Slide(gameOverMenu, 0, 0, mainMenu);
                Slide(questsMenu, ScreenPlaces.FarLeft, 0, settingsMenu);
                StartCoroutine(hideQuestMenu());
                menu = MenuState.GameOver;
                break;
            case MenuState.Settings:
                Slide(mainMenu, 0, 0);
                Slide(settingsMenu, ScreenPlaces.FarRight, 0);
                break;
            case MenuState.PlusCoin:
                SlideKeepingX(mainMenu, 0);
                SlideKeepingX(storeMenu, ScreenPlaces.StoreUpFromMenu);
                StartCoroutine(hideStoreMenu());
                break;
            case MenuState.PlusCoinQuest:
            case MenuState.PlusCoinQuestFromGameOver:
                SlideKeepingX(storeMenu, ScreenPlaces.StoreUp);
                SlideKeepingX(questsMenu, 0);
                StartCoroutine(hideStoreMenu());
                menu = menu == MenuState.PlusCoinQuest ? MenuState.Quests : MenuState.QuestsFromGameOver;
                break;
            case MenuState.PlusCoinGameOver:
                SlideKeepingX(storeMenu, ScreenPlaces.StoreUp);
                SlideKeepingX(gameOverMenu, 0);
                StartCoroutine(hideStoreMenu());
                menu = MenuState.GameOver;
                break;
            default:
                break;
        }
        mainMenu?.SetActive(true);
    }

    /// <summary>Deactivates the store once its slide is over.</summary>
    public IEnumerator hideStoreMenu()
    {
        yield return new WaitForSeconds(ScreenPlaces.StoreHideDelay);
        storeMenu?.SetActive(false);
    }

    /// <summary>
    /// A 0.3 s linear slide of a screen to (x, y). The depth stays the screen's own, or becomes
    /// that of <paramref name="depthOf"/> when given (a screen passing in front of another).
    /// </summary>
    internal void Slide(SceneObject? screen, float x, float y, SceneObject? depthOf = null)
    {
        if (screen == null)
        {
            return;
        }
        float z = (depthOf ?? screen).Transform.Position.Z;
        Scene.Tweens.MoveTo(screen, new Vector3(x, y, z), ScreenPlaces.SlideSeconds);
    }

    internal void SlideKeepingX(SceneObject? screen, float y) =>
        Slide(screen, screen?.Transform.Position.X ?? 0, y);

}
