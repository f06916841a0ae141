/*
 * Pins the text form of the menu states and store boards in both directions, enum to string and
 * back, and what the GUI does with text it does not know. The Spellings table feeds the round-trip
 * test and is also counted against the enum, so a new MenuState needs a row here.
 */
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The menus' states and the store's boards keep the spellings the logs and tests read.</summary>
public sealed class MenuStateTests
{
    /// <summary>
    /// The spellings follow no single rule: StoreFromGameOver ends in "_g" but PlusCoinGameOver
    /// does not, so they are listed one by one.
    /// </summary>
    public static TheoryData<MenuState, string> Spellings => new()
    {
        { MenuState.MainMenu, "mainMenu" }, { MenuState.Store, "store" }, { MenuState.StoreFromGameOver, "store_g" },
        { MenuState.Quests, "quests" }, { MenuState.QuestsFromGameOver, "quests_g" }, { MenuState.Settings, "settings" },
        { MenuState.Credits, "credits" }, { MenuState.Controls, "controls" }, { MenuState.PlusCoin, "plusCoin" },
        { MenuState.PlusCoinQuest, "plusCoinQuest" }, { MenuState.PlusCoinQuestFromGameOver, "plusCoinQuest_g" },
        { MenuState.PlusCoinGameOver, "plusCoinGameOver" }, { MenuState.GameOver, "gameOver" }, { MenuState.Pause, "pause" },
        { MenuState.Accessibility, "accessibility" },
    };

    [Theory]
    [MemberData(nameof(Spellings))]
    public void EachStateReadsAndWritesItsSpelling(MenuState state, string spelling)
    {
        Assert.Equal(spelling, MenuStateNames.Name(state));
        // The second argument is never the expected state, so Parse cannot pass by handing it
        // back. For Pause it is Store, for the rest Pause.
        Assert.Equal(state, MenuStateNames.Parse(spelling, MenuState.Pause == state ? MenuState.Store : MenuState.Pause));
    }

    [Fact]
    public void EveryStateHasASpelling() =>
        Assert.Equal(Enum.GetValues<MenuState>().Length, Spellings.Count);

    [Theory]
    [InlineData(StoreBoard.Coins, "coins")]
    [InlineData(StoreBoard.Upgrade, "upgrade")]
    [InlineData(StoreBoard.Vehicles, "vehicles")]
    public void EachBoardReadsAndWritesItsSpelling(StoreBoard board, string spelling)
    {
        Assert.Equal(spelling, StoreBoardNames.Name(board));
        Assert.Equal(board, StoreBoardNames.Parse(spelling, StoreBoard.Coins == board ? StoreBoard.Vehicles : StoreBoard.Coins));
    }

    [Fact]
    public void AnUnknownSpellingIsLoggedAndLeavesTheMenusWhereTheyAre()
    {
        using var host = Launch();
        var gui = GuiManager.Instance!;
        // Known values set first, so that the two bad strings below would show if they changed
        // either field.
        gui.menu = MenuState.Quests;
        gui.storeBoard = StoreBoard.Upgrade;

        gui.currentMenu = "nowhere";
        gui.currentStoreBoard = "gems";

        Assert.Equal(MenuState.Quests, gui.menu);
        Assert.Equal(StoreBoard.Upgrade, gui.storeBoard);
        Assert.Contains(host.Log, line => line.Contains("no menu state \"nowhere\"", StringComparison.Ordinal));
        Assert.Contains(host.Log, line => line.Contains("no board \"gems\"", StringComparison.Ordinal));
    }
}
