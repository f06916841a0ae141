namespace Marrowfin.UI;

/// <summary>
/// Where the player is in the menus, which decides where the back action goes. The "_g" states
/// and <see cref="PlusCoinGameOver"/> are the same screens opened from the game-over screen.
/// </summary>
public enum MenuState
{
    MainMenu,
    Store,
    StoreFromGameOver,
    Quests,
    QuestsFromGameOver,
    Settings,
    Credits,
    Controls,
    PlusCoin,
    PlusCoinQuest,
    PlusCoinQuestFromGameOver,
    PlusCoinGameOver,
    GameOver,
    Pause,
    Accessibility,
}
