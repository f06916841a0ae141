/*
 * Puts objects in contact with the diver during a quiet run and checks the outcome: a score, a
 * crash, a lunge, a kill or a pickup. Each test starts with QuietRun, since Level and Diver belong
 * to the running scene, then uses Touch or TouchChild, which hand back the object made. Many
 * effects come after a delay, so host.Run moves time to just before or just after the moment that
 * matters.
 */
using Marrowfin.Platform;
using Marrowfin.Player;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class ContactTests
{
    [Fact]
    public void ACoinCountsAtOnceAndIsRetiredAfterFourTenthsButLeftForTheEdge()
    {
        using var host = QuietRun();
        var coin = Touch(host, "coin");

        // At least 1 and not exactly 1, because the diver and his pull box can each count the same
        // coin.
        Assert.True(Level.score >= 1);
        Assert.True(coin.GetComponent<Animator>()!.GetBool("death"));
        host.Run(0.35f);
        Assert.True(coin.ActiveSelf);
        host.Run(0.1f);
        Assert.False(coin.ActiveSelf);
        Assert.False(coin.IsDestroyed);
        Assert.Contains("coin", ((RecordingAudio)host.Audio).Played);
        Assert.Equal(Level.score.ToString(System.Globalization.CultureInfo.InvariantCulture), Level.scoreLabel!.Text);
    }

    [Fact]
    public void WithTheMagnetRunningThePullBoxCountsACoinATenthOfASecondLater()
    {
        using var host = QuietRun();
        Diver.isMagnetActive = true;
        var pull = Diver.magnetCollider!;
        // Inside the enlarged pull box, out of the diver's own reach.
        var coin = host.Scene.Create("coin", null, pull.Transform.Position + new System.Numerics.Vector3(1.5f, 2f, 0));
        coin.AddComponent(new CircleCollider { Radius = 0.1f });
        coin.AddComponent<Animator>();
        Diver.magnetActive(true);

        host.Step();
        // One step and then 0.05 s stay short of the 0.1 s delay, so the score is still 0; the
        // further 0.15 s goes past it.
        Assert.Equal(0, Level.score);
        host.Run(0.05f);
        Assert.Equal(0, Level.score);
        // The pulled coin lands on the diver (his own count) and the pull box counts it 0.1 s after the contact.
        host.Run(0.15f);
        Assert.Equal(2, Level.score);
    }

    [Fact]
    public void OneContactCanSatisfySeveralChecks()
    {
        using var host = QuietRun();

        Touch(host, "coin", "Enemies");

        // The diver and his pull box each count the coin: every contact counts on its own.
        Assert.Equal(2, Level.score);
        Assert.True(Crashed, "a coin tagged as a creature is also a hazard");
    }

    /// <summary>
    /// Pillar and Cloud crash the diver while untagged, so the name alone is enough for them.
    /// EnemyTriggerer does not, although it carries the tag Obstacles.
    /// </summary>
    [Theory]
    [InlineData("Pillar", "Untagged", true)]
    [InlineData("Cloud", "Untagged", true)]
    [InlineData("shark(Clone)", "Enemies", true)]
    [InlineData("vent", "BgObstacles", true)]
    [InlineData("octopusBody", "octobus", true)]
    [InlineData("EnemyTriggerer", "Obstacles", false)]
    [InlineData("fish1(Clone)", "Fish", false)]
    [InlineData("AtackEnemyTrigger", "Untagged", false)]
    public void HazardsAreRecognisedByNameOrTag(string name, string tag, bool crashes)
    {
        using var host = QuietRun();

        Touch(host, name, tag);

        Assert.Equal(crashes, Crashed);
    }

    [Theory]
    [InlineData("shield")]
    [InlineData("mini-sub")]
    [InlineData("revive offer")]
    public void ProtectedTheDiverDoesNotCrash(string protection)
    {
        using var host = QuietRun();
        // Each case sets one flag, so each protection is shown to be enough alone. The default arm
        // serves "revive offer", so a new protection needs its own case or it would test
        // resurrection again.
        switch (protection)
        {
            case "shield":
                Diver.shieldActive = true;
                break;
            case "mini-sub":
                Diver.miniSubActive = true;
                break;
            default:
                Diver.resurrection = true;
                break;
        }

        Touch(host, "Pillar");

        Assert.False(Crashed);
        Assert.False(PlayerManag.heroDied);
    }

    [Fact]
    public void TheAttackTriggerStartsTheLungeForFourTenthsAndNeverCrashes()
    {
        using var host = QuietRun();
        // The trigger is a child object, while the animator that lunges sits on the shark above
        // it, which is why the parent is examined.
        var (shark, _) = TouchChild(host, "shark(Clone)", "AtackEnemyTrigger");
        var lunge = shark.GetComponent<Animator>()!;

        Assert.True(lunge.GetBool("atack"));
        Assert.False(Crashed);
        host.Run(0.45f);
        Assert.False(lunge.GetBool("atack"));
    }

    [Theory]
    [InlineData("shark(Clone)", true)]
    [InlineData("bomb(Clone)", false)]
    public void TheMiniSubRamsCreaturesButNeverAMine(string creature, bool killed)
    {
        using var host = QuietRun();
        Diver.miniSubActive = true;

        // The same child is used for both creatures, so the outcome hangs on the parent: the shark
        // is retired and counted within 0.35 s, the bomb stays active and the count stays 0.
        var (enemy, _) = TouchChild(host, creature, "EnemyTriggerer", "Obstacles");
        host.Run(0.35f);

        Assert.Equal(killed, !enemy.ActiveSelf);
        Assert.Equal(killed ? 1 : 0, Level.totalEnemiesCount);
    }

    [Fact]
    public void PickingUpAPowerUpCountsItForTheWholeSceneAndRetiresThePickup()
    {
        using var host = QuietRun();
        var pickup = Touch(host, "magnet(Clone)", "PowerUps");

        Assert.Equal(1, Diver.collectedBonus);
        host.Run(0.45f);
        // A retired pickup is parked at this fixed position, so its place and not its active state
        // is checked.
        Assert.Equal(new System.Numerics.Vector3(-11, 3, 0), pickup.Transform.LocalPosition);

        Touch(host, "buble(Clone)", "PowerUps");
        Assert.Equal(2, Diver.collectedBonus);
        // Going back to the main menu must not reset the count, which belongs to the scene and not
        // to one run.
        RunController.Mainmenu();
        host.Step();
        Assert.Equal(2, Diver.collectedBonus);
    }
}
