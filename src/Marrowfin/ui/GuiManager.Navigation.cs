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
            Place(questsMenu, -16, 0);
            Slide(gameOverMenu, 25, 0, mainMenu);
            Slide(questsMenu, 0, 0);
            menu = MenuState.QuestsFromGameOver;
            return;
        }
        if (questsMenu.Transform.Position.X != 16)
        {
            Place(questsMenu, 18, 0);
        }
        menu = MenuState.Quests;
        Slide(mainMenu, -25, 0);
        Slide(questsMenu, 0, 0);
    }

    /// <summary>The back action of the menus: where it goes depends on where the player came from.</summary>
    public void backButtonAction()
    {
        switch (menu)
        {
            case MenuState.Store:
                Slide(mainMenu, 0, 0);
                Slide(storeMenu, -25, 0, settingsMenu);
                StartCoroutine(hideStoreMenu());
                break;
            case MenuState.StoreFromGameOver:
                Slide(gameOverMenu, 0, 0, mainMenu);
                Slide(storeMenu, -25, 0);
                StartCoroutine(hideStoreMenu());
                menu = MenuState.GameOver;
                break;
            case MenuState.Quests:
                Slide(mainMenu, 0, 0);
                Slide(questsMenu, 25, 0, settingsMenu);
                StartCoroutine(hideQuestMenu());
                menu = MenuState.MainMenu;
                break;
            case MenuState.QuestsFromGameOver:
                Slide(gameOverMenu, 0, 0, mainMenu);
                Slide(questsMenu, -25, 0, settingsMenu);
                StartCoroutine(hideQuestMenu());
                menu = MenuState.GameOver;
                break;
            case MenuState.Settings:
                Slide(mainMenu, 0, 0);
                Slide(settingsMenu, 25, 0);
                break;
            case MenuState.PlusCoin:
                SlideKeepingX(mainMenu, 0);
                SlideKeepingX(storeMenu, 11);
                StartCoroutine(hideStoreMenu());
                break;
            case MenuState.PlusCoinQuest:
            case MenuState.PlusCoinQuestFromGameOver:
                SlideKeepingX(storeMenu, 13);
                SlideKeepingX(questsMenu, 0);
                StartCoroutine(hideStoreMenu());
                menu = menu == MenuState.PlusCoinQuest ? MenuState.Quests : MenuState.QuestsFromGameOver;
                break;
            case MenuState.PlusCoinGameOver:
                SlideKeepingX(storeMenu, 13);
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
        yield return new WaitForSeconds(0.4f);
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
        Scene.Tweens.MoveTo(screen, new Vector3(x, y, z), 0.3f);
    }

    internal void SlideKeepingX(SceneObject? screen, float y) =>
        Slide(screen, screen?.Transform.Position.X ?? 0, y);

}
