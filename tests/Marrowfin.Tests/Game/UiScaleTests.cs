using System.Numerics;
using Marrowfin.Platform;
using static Marrowfin.Tests.Game.LayoutProbe;

namespace Marrowfin.Tests.Game;

/// <summary>
/// The UI scale: the screens' text and buttons grow as far as each screen allows (the layout
/// tests check them inside the view and apart at 150 %), rows keep one size, and 100 % gives
/// back exactly the built layout.
/// </summary>
public sealed class UiScaleTests
{
    /// <summary>A screen, the taps that open it, and the least it must grow at 150 % in a 16:9 window.</summary>
    public static TheoryData<string, string[], float> Grown => new()
    {
        { "mainMenu", [], 1.2f },
        { "settingsMenu", ["settings"], 1.15f },
        { "accessMenu", ["settings", "accessibility"], 1.5f },
        { "leaderboardMenu", ["Leaderboard"], 1.25f },
        { "storeMenu", ["store"], 1.1f },
    };

    private static GameHost Opened(int percent, string[] taps)
    {
        var host = Host("16:9");
        host.Prefs.SetInt("uiScale", percent);
        host.Step();
        foreach (string tap in taps)
        {
            Assert.True(host.Tap(tap), $"expected to tap {tap}");
            host.Run(0.8f);
        }
        return host;
    }

    [Theory]
    [MemberData(nameof(Grown))]
    public void AtOneHundredAndFiftyPerCentAScreenGrowsAsFarAsItFits(string root, string[] taps, float least)
    {
        using var host = Opened(150, taps);
        var growth = Named(host, root).GetComponent<ScreenGrowth>()!;

        Assert.True(growth.Applied >= least - 1e-3f, $"{root} grew only to {growth.Applied:F2} ({growth.Limit})");
        Assert.True(growth.Applied <= 1.5f + 1e-3f);
    }

    // A screen, the taps that open it, and its tabs with the lit look each one shows when chosen.
    public static TheoryData<int, string[], string[]> LitTabs => new()
    {
        { 100, ["store"], ["coinTab", "coinBoardTab", "upgradeTab", "upgradeBoardTab", "vehiclesTab", "vehiclesBoardTab"] },
        { 150, ["store"], ["coinTab", "coinBoardTab", "upgradeTab", "upgradeBoardTab", "vehiclesTab", "vehiclesBoardTab"] },
        { 150, ["wheelButton"], ["wheelGoldTab", "wheelGoldTabLit", "wheelFreeTab", "wheelFreeTabLit"] },
    };

    [Theory]
    [MemberData(nameof(LitTabs))]
    public void AChosenTabsLitLookLiesExactlyOverItsTabButtonAsTheTabsGrowAndSpread(int percent, string[] taps, string[] tabs)
    {
        using var host = Opened(percent, taps);
        for (int i = 0; i < tabs.Length; i += 2)
        {
            Assert.True(host.Tap(tabs[i]));
            host.Run(0.5f);
            var button = Named(host, tabs[i]).Transform;
            var lit = Named(host, tabs[i + 1]).Transform;
            Assert.True(lit.GameObject.ActiveInHierarchy, $"expected {tabs[i + 1]} to show");
            Assert.Equal(button.Position.X, lit.Position.X, 4);
            Assert.Equal(button.Position.Y, lit.Position.Y, 4);
            Assert.Equal(button.LossyScale.X, lit.LossyScale.X, 4);
            Assert.True(lit.Position.Z < button.Position.Z, $"{tabs[i + 1]} must lie over the button's picture");
            // The store hides a chosen tab's button: the lit look says the tab's name itself, where the button's words stood.
            var words = Named(host, tabs[i + 1] + "Text");
            var buttonWords = Named(host, tabs[i] + "Text");
            Assert.True(words.ActiveInHierarchy, $"{tabs[i + 1]} must say the tab's name");
            Assert.Equal(buttonWords.GetComponent<TextLabel>()!.Text, words.GetComponent<TextLabel>()!.Text);
            Assert.Equal(buttonWords.Transform.Position.X, words.Transform.Position.X, 4);
            Assert.Equal(buttonWords.Transform.Position.Y, words.Transform.Position.Y, 4);
            Assert.Equal(buttonWords.Transform.LossyScale.X, words.Transform.LossyScale.X, 4);
        }
    }

    [Fact]
    public void TheButtonsOfARowShareOneSizeAndSpreadApart()
    {
        using var host = Opened(150, []);
        string[] row = ["quests", "store", "Leaderboard"];
        var scales = row.Select(name => Named(host, name).Transform.LossyScale.X).ToArray();
        var xs = row.Select(name => Named(host, name).Transform.Position.X).ToArray();
        using var usual = Opened(100, []);
        var usualXs = row.Select(name => Named(usual, name).Transform.Position.X).ToArray();

        Assert.All(scales, s => Assert.Equal(scales[0], s, 4));
        Assert.True(scales[0] > 1.2f, $"the row's buttons are {scales[0]:F2} times their size");
        Assert.True(xs[2] - xs[0] > usualXs[2] - usualXs[0], "the row spreads as its buttons grow");
    }

    [Fact]
    public void GoingBackToOneHundredPerCentGivesBackTheBuiltLayout()
    {
        using var usual = Opened(100, ["settings"]);
        var built = Layout(usual, "settingsMenu");
        using var host = Opened(150, ["settings"]);
        Assert.NotEqual(built, Layout(host, "settingsMenu"));

        host.Prefs.SetInt("uiScale", 100);
        host.Run(0.2f);

        Assert.Equal(built, Layout(host, "settingsMenu"));
    }

    /// <summary>Every object under the root with its local place and scale, as text.</summary>
    private static string Layout(GameHost host, string root)
    {
        var lines = new List<string>();
        void Walk(Transform at)
        {
            lines.Add($"{at.GameObject.Name} {Round(at.LocalPosition)} {Round(at.LocalScale)}");
            foreach (var child in at.Children)
            {
                Walk(child);
            }
        }
        Walk(Named(host, root).Transform);
        return string.Join("\n", lines);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
