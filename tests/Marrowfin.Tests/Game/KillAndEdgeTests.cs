/*
 * Checks what happens to enemies, fish, coin groups and torpedoes when they are killed or reach
 * the level's left edge. Each test opens its own host, puts objects at chosen positions, and then
 * either calls Level directly or moves an object onto the edge and steps the host. The result is
 * read from Level's counters, flags and activeElements and from the scene. Names, tags and parent
 * links decide the outcome, so the literal strings are part of what is tested.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class KillAndEdgeTests
{
    /// <summary>
    /// Both shark names share one counter. An empty counter name marks a kill that adds to the
    /// total alone, as the torpedo does.
    /// </summary>
    [Theory]
    [InlineData("shark(Clone)", "Enemies", 5, "shark")]
    [InlineData("shark2(Clone)", "Enemies", 5, "shark")]
    [InlineData("jellyfish(Clone)", "Enemies", 1, "jelly")]
    [InlineData("grampus(Clone)", "Enemies", 5, "grampus")]
    [InlineData("bomb(Clone)", "Enemies", 5, "mine")]
    [InlineData("octopusBody", "octobus", 0, "octobus")]
    [InlineData("torpedo(Clone)", "Enemies", 0, "")]
    public void EachKillCountsItsKindAndItsCoins(string name, string tag, int coins, string counter)
    {
        using var host = QuietRun();
        // This pair matters in the octobus row: the body that is hit hangs under the parent, the
        // death animation plays on the figure beside it, and the parent is what leaves the level.
        var parent = host.Scene.Create("octopus(Clone)", null, new Vector3(10, 0, 0), "Obstacles");
        parent.AddComponent<Animator>();
        var figure = host.Scene.Create("octopusFigure", parent);
        figure.AddComponent<Animator>();
        var enemy = host.Scene.Create(name, tag == "octobus" ? parent : null, new Vector3(10, 0, 0), tag);
        enemy.AddComponent(new CircleCollider());
        enemy.AddComponent<Animator>();
        // Listed by hand so that its absence further down proves the kill removed it.
        Level.activeElements.Add(tag == "octobus" ? parent : enemy);

        Level.DeathEnemy(enemy);

        Assert.Equal(1, Level.totalEnemiesCount);
        Assert.Equal(coins, Level.score);
        Assert.False(enemy.GetComponent<Collider>()!.Enabled);
        int counted = counter switch
        {
            "shark" => Level.sharkCount,
            "jelly" => Level.jellyCount,
            "grampus" => Level.grampusCount,
            "mine" => Level.mineCount,
            "octobus" => Level.octobus,
            _ => 0,
        };
        // With an empty counter name the switch yields 0 and 0 is expected; "jelly" has length 5,
        // so 1 is expected.
        Assert.Equal(counter.Length > 0 ? 1 : 0, counted);
        var dying = tag == "octobus" ? figure : enemy;
        Assert.True(dying.GetComponent<Animator>()!.GetBool("death"));

        // Removal has two stages: inactive and off the list by 0.35 seconds, destroyed by 10.35.
        // The moment between them is not pinned.
        host.Run(0.35f);
        var gone = tag == "octobus" ? parent : enemy;
        Assert.False(gone.ActiveSelf);
        Assert.DoesNotContain(gone, Level.activeElements);
        host.Run(10f);
        Assert.True(gone.IsDestroyed);
    }

    [Fact]
    public void TheSharkFromBehindsHitTriggerPlaysItsParentsDeathAndCountsOnlyTheTotal()
    {
        using var host = QuietRun();
        var shark = host.Scene.Create("shark2(Clone)", null, new Vector3(-12, 0, 0), "Enemies");
        shark.AddComponent<Animator>();
        // The kill is given this child, not the shark. Its own name matches no shark counter, and
        // it has no Animator, so the death flag must land on the parent.
        var hit = host.Scene.Create("secondSharkTrigger", shark, default, "Enemies");
        hit.AddComponent(new CapsuleCollider());

        Level.DeathEnemy(hit);
        host.Run(0.35f);

        Assert.True(shark.GetComponent<Animator>()!.GetBool("death"));
        Assert.Equal(1, Level.totalEnemiesCount);
        Assert.Equal(0, Level.sharkCount);
        Assert.False(hit.ActiveSelf);
        Assert.True(shark.ActiveSelf);
    }

    [Fact]
    public void TheLevelEdgesTestsDoNotExcludeOneAnotherAndFishGoByTheirTag()
    {
        using var host = QuietRun();
        var group = AddScrolling(host, "coins3(Clone)", "Obstacles", x: -30);
        // One object meets two edge tests, by its name as a coin marker and by its tag as a fish.
        var marker = host.Scene.Create("CoinSpawnTrigger", group, default, "Fish");
        marker.AddComponent(new BoxCollider());
        var fish = host.Scene.Create("fish2(Clone)", null, new Vector3(-19, 1, 0), "Fish");
        fish.AddComponent(new CircleCollider());
        // The count includes the group about to leave, so losing one and gaining one must give the
        // same number.
        var coinGroupsBefore = host.Scene.Objects.Count(o => o.Name.StartsWith("coins", StringComparison.Ordinal) && !o.IsDestroyed);

        group.Transform.Position = new Vector3(-19, 0, 0);
        host.Step();

        Assert.True(group.IsDestroyed, "the coin marker removes its group");
        Assert.True(marker.IsDestroyed);
        Assert.True(fish.IsDestroyed, "a fish is destroyed by its tag though the scroller never knew it");
        // The group that left is replaced by the next one.
        Assert.Equal(coinGroupsBefore, host.Scene.Objects.Count(o => o.Name.StartsWith("coins", StringComparison.Ordinal) && !o.IsDestroyed));
    }

    [Fact]
    public void ATorpedoLeavingTheLevelAllowsTheNextButOneClearedAtTheRunEndDoesNot()
    {
        using var host = QuietRun();
        // Cleared first, so a true value afterwards can come only from the torpedo leaving.
        Level.canGenerateTorpedo = false;
        var torpedo = AddScrolling(host, "torpedo(Clone)", "Enemies", x: -30);
        var marker = host.Scene.Create("TorpedoTriggerer", torpedo, default, "Obstacles");
        marker.AddComponent(new BoxCollider());
        torpedo.Transform.Position = new Vector3(-19, 0, 0);
        host.Step();
        Assert.True(Level.canGenerateTorpedo);

        Level.canGenerateTorpedo = false;
        AddScrolling(host, "torpedo(Clone)", "Enemies", x: 5);
        Level.ClearGamePlay();
        host.Step();
        Assert.False(Level.canGenerateTorpedo);
    }

    [Fact]
    public void ACoinGroupLeavingBringsTheNextAtTwentyFiveRunOrNot()
    {
        using var host = NewHost();
        host.Step();
        var group = Level.activeElements.Single(e => e.Name.StartsWith("coins", StringComparison.Ordinal));
        Assert.Equal(25f, group.Transform.Position.X);

        var marker = group.FindChild("CoinSpawnTrigger")!;
        // Shifts the group so that its marker, not its own origin, lands on -19. With the group at
        // 25 and a marker at 31, the shift is -50.
        group.Transform.Position += new Vector3(-19 - marker.Transform.Position.X, 0, 0);
        host.Step();

        Assert.True(group.IsDestroyed);
        var next = Level.activeElements.Single(e => e.Name.StartsWith("coins", StringComparison.Ordinal) && !e.IsDestroyed);
        Assert.Equal(25f, next.Transform.Position.X);
    }

    [Fact]
    public void APathSwimmerDestroyedByTheEdgeEndsItsSequenceQuietly()
    {
        using var host = QuietRun();
        Level.GenerateFishes();
        int before = host.Scene.Coroutines.Count;
        var fish = host.Scene.Objects.Last(o => o.Tag == "Fish");

        host.Scene.Destroy(fish);
        host.Run(0.1f);

        // A lower count shows the swimmer's sequence ended; the log check shows it did not end
        // through an error.
        Assert.True(host.Scene.Coroutines.Count < before);
        Assert.DoesNotContain(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
