namespace Marrowfin.UI;

/// <summary>The menu states as the game's logs and tests spell them ("store_g", "plusCoinQuest", ...).</summary>
public static class MenuStateNames
{
    private static readonly string[] Names =
    [
        "mainMenu", "store", "store_g", "quests", "quests_g", "settings", "credits", "controls",
        "plusCoin", "plusCoinQuest", "plusCoinQuest_g", "plusCoinGameOver", "gameOver", "pause", "accessibility",
    ];

    /// <summary>The state's spelling.</summary>
    public static string Name(MenuState state) => Names[(int)state];

    /// <summary>The state spelled <paramref name="name"/>; an unknown spelling is logged and leaves the menus where they are.</summary>
    public static MenuState Parse(string name, MenuState fallback)
    {
        int index = Array.IndexOf(Names, name);
        if (index < 0)
        {
            Platform.Debug.LogWarning($"Menus: there is no menu state \"{name}\"; the menus stay at \"{Name(fallback)}\"");
            return fallback;
        }
        return (MenuState)index;
    }
}
