/*
 * Carries pause, retry, scoring and game-over calls from the menu controller to RunScreens, along
 * with the labels, tables and picture names those screens use. The members keep nothing
 * themselves: Runs, assigned in the constructor, must be there first, and a change made through
 * either object is seen through the other.
 */
using System.Collections;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>The forwards to <see cref="RunScreens"/>, which owns these members.</summary>
public sealed partial class GuiManager
{
    /// <summary>The screen these members belong to.</summary>
    public RunScreens Runs { get; }

    public SceneObject? questBackPrevious { get => Runs.questBackPrevious; set => Runs.questBackPrevious = value; }
    public SceneObject? questCoinsTable { get => Runs.questCoinsTable; set => Runs.questCoinsTable = value; }
    public SceneObject? questGemsTable { get => Runs.questGemsTable; set => Runs.questGemsTable = value; }
    /// <summary>
    /// A label, not a number: score values travel as the int arguments of updateScore and
    /// actionGameOver.
    /// </summary>
    public TextLabel? totalScore { get => Runs.totalScore; set => Runs.totalScore = value; }
    public TextLabel? totalScoreTitle { get => Runs.totalScoreTitle; set => Runs.totalScoreTitle = value; }
    public TextLabel? hightScore { get => Runs.hightScore; set => Runs.hightScore = value; }
    public TextLabel? hightScoreTitle { get => Runs.hightScoreTitle; set => Runs.hightScoreTitle = value; }
    public string highScoreBackground { get => Runs.highScoreBackground; set => Runs.highScoreBackground = value; }
    public string gaveOverBackground { get => Runs.gaveOverBackground; set => Runs.gaveOverBackground = value; }
    public SceneObject? CoinsGameOver { get => Runs.CoinsGameOver; set => Runs.CoinsGameOver = value; }
    public TextLabel? coinsLabelGameOver { get => Runs.coinsLabelGameOver; set => Runs.coinsLabelGameOver = value; }
    public string homeAct { get => Runs.homeAct; set => Runs.homeAct = value; }
    public string homeInc { get => Runs.homeInc; set => Runs.homeInc = value; }
    public string gotoBackAct { get => Runs.gotoBackAct; set => Runs.gotoBackAct = value; }
    public string gotoBackActInc { get => Runs.gotoBackActInc; set => Runs.gotoBackActInc = value; }
    public void Pause() => Runs.Pause();
    public void Resume() => Runs.Resume();
    public void Retry() => Runs.Retry();
    /// <summary>
    /// Differs only in case from mainMenu, the scene object that backButtonAction slides and
    /// activates; C# treats them as two names, so a slip in case picks a method where an object was
    /// meant.
    /// </summary>
    public void MainMenu() => Runs.MainMenu();
    public void Pausehome() => Runs.Pausehome();
    public void resurraction() => Runs.resurraction();
    public void questMenuBeforeGameOver() => Runs.questMenuBeforeGameOver();
    public void updateScore(int distance, int coins) => Runs.updateScore(distance, coins);
    public void goToGameOverButton() => Runs.goToGameOverButton();
    public void actionGameOver(int score, bool active) => Runs.actionGameOver(score, active);
    public void ShowCoinsPopGameOver(int coin) => Runs.ShowCoinsPopGameOver(coin);
    /// <summary>
    /// Unlike the void ShowCoinsPopGameOver, this returns an enumerator that must be handed to
    /// StartCoroutine; called on its own, nothing steps it. The same goes for Immortality.
    /// </summary>
    public IEnumerator CoinsPopGameOve() => Runs.CoinsPopGameOve();
    public void closeCoinsPopup() => Runs.closeCoinsPopup();
    public IEnumerator Immortality() => Runs.Immortality();
}
