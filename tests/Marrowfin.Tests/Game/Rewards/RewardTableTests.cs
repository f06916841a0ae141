/*
 * Checks how the prize wheel turns its reward tables into slices, from reading the JSON to the
 * list a spin draws from. The tests of custom tables launch a game first, since ShipTable works on
 * the current scene, then swap the table, and only after that read it by opening the wheel or
 * asking JsonManager. Results are taken from Wheel.mRewards, from the slice objects and from the
 * host's log, where a rejected table or entry is named with its reason.
 */
using Marrowfin.Platform;
using Marrowfin.Rewards;
using static Marrowfin.Tests.Game.Rewards.RewardSteps;

namespace Marrowfin.Tests.Game.Rewards;

/// <summary>The reward tables: what the files hold, the order they fill the slices in, and what a damaged table does.</summary>
public sealed class RewardTableTests
{
    [Fact]
    public void TheShippedTablesHoldAPrizeForEachOfTheEightSlicesThatCanBePaid()
    {
        using var host = GameSteps.Launch();

        // Both tables are projected to the same tuple shape, so one loop can hold them to the same
        // rules.
        foreach (var table in new[] { JsonManager.Instance.Free.Values.Select(e => (e.name, e.rewardValue, e.probability)),
                     JsonManager.Instance.Gold.Values.Select(e => (e.name, e.rewardValue, e.probability)) })
        {
            Assert.Equal(8, table.Count());
            Assert.All(table, entry =>
            {
                Assert.True(entry.probability > 0);
                // A coin prize pays its parsed number, which must be above 0; any other name must
                // lead to an upgrade key, or the slice would have nothing to raise.
                Assert.True(entry.name == "coins" ? int.Parse(entry.rewardValue) > 0 : WheelFortuneRewards.UpgradeKey(entry.name) != null);
            });
        }
        Assert.DoesNotContain(host.Log, line => line.Contains("Reward tables", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSlicesFollowTheOrderOfTheFileAndSwitchingSidesFillsThemFromTheOtherTable()
    {
        using var host = GameSteps.Launch();
        // The keys z, a, m are out of alphabetical order on purpose: a list sorted by key would
        // read 22, magnet, 11 and fail.
        ShipTable("free.json", Table(Entry("z", "coins", "11"), Entry("a", "coins", "22"), Entry("m", "magnet", "magnet", sprite: "magnet")));
        OpenWheel(host);

        Assert.Equal(["11", "22", "magnet"], Wheel.mRewards.Select(slice => slice.rewardValue));
        Assert.Equal(3, Wheel.NumChoices());
        Assert.Equal(3, Wheel.Knots.Count);

        // Only free.json was replaced, so the gold side still has its shipped eight entries; going
        // from 3 choices to 8 shows that no free slices linger.
        Controller.GoldSpinButtonAction();
        Assert.Equal(JsonManager.Instance.Gold.Values.Select(e => e.rewardValue), Wheel.mRewards.Select(slice => slice.rewardValue));
        Assert.Equal(8, Wheel.NumChoices());
    }

    [Fact]
    public void AnEntryWithoutAPictureShowsItsValueAndOneWeighingNothingIsLeftOff()
    {
        using var host = GameSteps.Launch();
        ShipTable("free.json", Table(Entry("1", "coins", "100"), Entry("2", "coins", "7", probability: 0),
            Entry("3", "turbo", "turbo", sprite: "turbo"), Entry("4", "coins", "40")));
        OpenWheel(host);
        // Entry 2 keeps its child object at index 1 although it is switched off, so turbo is
        // slices[2] here but comes second in mRewards.
        var slices = Wheel._Rewards!.Transform.Children.Select(child => child.GameObject.GetComponent<MiniGame_Reward>()!).ToList();

        Assert.True(slices[0].valueText!.GameObject.ActiveSelf);
        Assert.Equal("100", slices[0].valueText!.Text);
        Assert.False(slices[0].powerUpImage!.GameObject.ActiveSelf);
        Assert.False(slices[1].GameObject.ActiveSelf);
        Assert.Equal("pickup_turbo", slices[2].powerUpImage!.Sprite);
        Assert.False(slices[2].valueText!.GameObject.ActiveSelf);
        Assert.Equal(["100", "turbo", "40"], Wheel.mRewards.Select(slice => slice.rewardValue));
    }

    [Theory]
    [InlineData("{ \"1\": { \"name\": \"coins\", ", "is not valid JSON")]
    [InlineData("[ 1, 2 ]", "not an object of entries")]
    [InlineData(null, "there is no \"free.json\"")]
    public void AFreeTableThatDoesNotReadIsLoggedAndTheWheelTakesNoSpinForNothing(string? json, string reason)
    {
        using var host = GameSteps.Launch();
        // The null case empties the resources so that no free.json exists, and has to forget
        // JsonManager itself, which ShipTable does in the other cases.
        if (json == null)
        {
            GameResources.Clear();
            Scene.Current!.Registry.Forget<JsonManager>();
        }
        else
        {
            ShipTable("free.json", json);
        }
        OpenWheel(host);

        Gui.SpinFreeButton();

        Assert.Contains(host.Log, line => line.Contains("free.json", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(0, Wheel.NumChoices());
        // A wheel without choices must not use up the free spin. The default of 1 lets this hold
        // whether the key was left at 1 or never written.
        Assert.Equal(1, host.Prefs.GetInt("freeSpin", 1));
        Assert.False(View.blockPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData("\"2\": 5", "is not an object; it is skipped")]
    [InlineData("\"2\": { \"name\": \"coins\", \"rewardValue\": \"ten\", \"probability\": 1 }", "not a whole number above 0")]
    [InlineData("\"2\": { \"name\": \"coins\", \"rewardValue\": \"-5\", \"probability\": 1 }", "not a whole number above 0")]
    [InlineData("\"2\": { \"name\": \"jetpack\", \"rewardValue\": \"1\", \"probability\": 1 }", "neither coins nor a power-up")]
    public void AnEntryThatCouldPayNothingIsLoggedAndLeftOffWhileTheRestPlays(string entry, string reason)
    {
        using var host = GameSteps.Launch();
        // The bad entry sits between two good ones, so getting 10 and 30 back shows that reading
        // goes on past it.
        ShipTable("free.json", "{ " + Entry("1", "coins", "10") + ", " + entry + ", " + Entry("3", "coins", "30") + " }");
        OpenWheel(host);

        Assert.Contains(host.Log, line => line.Contains("\"2\" of \"free.json\"", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(["10", "30"], Wheel.mRewards.Select(slice => slice.rewardValue));
    }

    [Fact]
    public void MembersAreMatchedByNameOthersIgnoredAndMissingOnesLeftEmpty()
    {
        using var host = GameSteps.Launch();
        // The members are not in the order Entry writes them, and rewardValue is a bare number
        // that must come back as the text 25.
        ShipTable("free.json", "{ \"a\": { \"probability\": 2, \"colour\": \"red\", \"rewardValue\": 25, \"name\": \"coins\" } }");

        var entry = JsonManager.Instance.Free["a"];

        Assert.Equal(("", "", "", "coins", "25", 2f), (entry.id, entry.type, entry.sprite_name, entry.name, entry.rewardValue, entry.probability));
    }
}
