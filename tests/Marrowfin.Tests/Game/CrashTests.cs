/*
 * Follows a crash from the contact to the end of the run: the stopped world, the revive offer, the
 * clearing of the level and the game over event, and the vehicle that takes a hit in the diver's
 * place. The tests start from a run under way, cause the contact with Crash or Touch, which also
 * steps the frame that reports it, and then read the shared level, diver and run controller state.
 * Timed effects are checked on both sides of their moment, once shortly before and once shortly
 * after.
 */
using Marrowfin.Player;
using Marrowfin.Run;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class CrashTests
{
    [Fact]
    public void ACrashStopsTheWorldShowsTheDeadDiverAndOpensTheReviveOffer()
    {
        using var host = QuietRun();
        // Kept from before the crash and compared again 0.4 s after it, to show that the distance
        // stands still while the offer is open.
        float distance = Level.distance;

        Crash(host);

        Assert.True(Crashed);
        Assert.True(PlayerManag.heroDied);
        Assert.True(Diver.resurrection);
        Assert.False(Diver.subEnabled);
        Assert.True(Level.paused && Level.stopBack);
        Assert.False(Level.startCountDistance);
        Assert.True(InputManag.Instance!.canButtonClick, "the revive offer is a menu");
        Assert.True(Diver.dead!.ActiveSelf);
        Assert.False(Diver.head!.ActiveSelf);
        Assert.Equal(3f, Diver.progressBar!.Transform.LocalScale.X);
        Assert.True(UI.GuiManager.Instance!.resurrection!.ActiveInHierarchy);
        host.Run(0.4f);
        Assert.False(Diver.dead.ActiveSelf);
        Assert.Equal(distance, Level.distance, 3);
    }

    [Fact]
    public void UntouchedTheOfferRunsOutAfterAboutTwoPointEightTwoSecondsAndTheRunCloses()
    {
        using var host = QuietRun();
        Crash(host);

        // The offer is still open at 2.75 s and gone by 2.90 s, which brackets its end at about
        // 2.82 s.
        host.Run(2.75f);
        Assert.True(Diver.resurrection);
        host.Run(0.15f);

        Assert.False(Diver.resurrection);
        Assert.False(UI.GuiManager.Instance!.resurrection!.ActiveSelf);
        Assert.Equal(4f, Level.scrollSpeed);
        Assert.Equal(1f, Level.speedMultiplier);
        Assert.True(RunController.isRessurationEnable);
    }

    [Fact]
    public void WithTheRunsReviveUsedACrashEndsTheRunOnTheNextFrame()
    {
        using var host = QuietRun();
        // False means that this run has no revive left, so the crash goes straight to the end of
        // the run, which also sets the flag back to true.
        RunController.isRessurationEnable = false;

        Crash(host);
        host.Step();

        Assert.False(Diver.resurrection);
        Assert.True(RunController.isRessurationEnable, "the next run may revive again");
    }

    [Fact]
    public void TheRunClosesClearsTheLevelAndRaisesTheGameOverEventHalfASecondLater()
    {
        using var host = QuietRun();
        AddScrolling(host, "pillar(Clone)", "Obstacles");
        AddScrolling(host, "shark(Clone)", "Enemies");
        AddScrolling(host, "magnet(Clone)", "PowerUps");
        AddScrolling(host, "caves1(Clone)", "Caves");
        AddScrolling(host, "stranger", "Untagged");
        int raised = 0;
        LevelGenerat.GameOverAction += () => raised++;

        Level.ShowQuestMenu();
        host.Step();

        // Clearing goes by tag: the four tagged clones must go, while the scenery layers and the
        // untagged stranger stay in activeElements.
        Assert.All(Level.activeElements, e => Assert.True(e.Tag is "SecondLayer" or "ThirdLayer" or "FourthLevel" || e.Name == "stranger", $"{e.Name} should have been cleared"));
        Assert.Contains(Level.activeElements, e => e.Name == "stranger");
        Assert.True(Level.paused && Level.stopBack);
        // No event has come after 0.45 s and exactly one after 0.55 s; the count also catches an
        // event raised twice.
        host.Run(0.45f);
        Assert.Equal(0, raised);
        host.Run(0.1f);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void ACrashClearsEveryPowerUpItsIconsAndTheBoltsInFlight()
    {
        using var host = QuietRun();
        Diver.turboAvaible = true;
        Diver.pickUpPowerUp = true;
        Level.bubleIcon!.SetActive(true);
        Level.magnetIcon!.SetActive(true);
        var bolt = host.Scene.Create("arrow(Clone)");
        // The bolt is listed by hand because no shot is fired here; the crash has to destroy the
        // object and empty the list as well.
        Diver.bulletElements.Add(bolt);
        InputManag.Instance!.canShoot = true;

        Crash(host);
        host.Step();

        Assert.False(Diver.turboAvaible || Diver.pickUpPowerUp || InputManag.Instance.canShoot);
        Assert.False(Level.bubleIcon.ActiveSelf || Level.magnetIcon.ActiveSelf);
        Assert.True(bolt.IsDestroyed);
        Assert.Empty(Diver.bulletElements);
    }

    [Fact]
    public void TheVehicleShrugsOffASharkIsWreckedByATorpedoAndAfterOnePointThreeSevenSecondsTheDiverIsAlone()
    {
        using var host = NewHost();
        // Both preferences have to be set before StartRun, because the run begins with the diver
        // already in the vehicle.
        host.Prefs.SetInt("miniSubBought", 1);
        host.Prefs.SetInt("miniSubEquip", 1);
        StartRun(host);
        Level.canGenerateCave = false;
        Assert.True(Diver.isSubmarine);

        Touch(host, "shark(Clone)", "Enemies");
        Assert.False(Crashed);
        Assert.False(Diver.isSubCrash);

        Touch(host, "torpedo(Clone)", "Enemies");
        Assert.True(Diver.isSubCrash);
        // Two flags part ways here: IsVehicleMode drops at the wreck, while isSubmarine stays true
        // until some time between 1.3 and 1.4 s later.
        Assert.False(Diver.IsVehicleMode, "the input steers him as a diver from the wreck on");
        Assert.All(Diver.submarine!.Transform.Children, part => Assert.True(part.GameObject.GetComponent<Platform.Animator>()!.GetBool("crash")));
        host.Run(1.3f);
        Assert.True(Diver.isSubmarine);
        host.Run(0.1f);
        Assert.False(Diver.isSubmarine);
        Assert.False(Crashed);

        host.Run(1.1f);
        Assert.False(Diver.submarine.ActiveSelf);
        // The same shark that the vehicle shrugged off now crashes him, as the vehicle is gone.
        Touch(host, "shark(Clone)", "Enemies");
        Assert.True(Crashed);
    }

    [Fact]
    public void TheVehicleRestsAtItsPlaceWithItsArtUnderTheDiverAndGoesBackThereAfterTheWreck()
    {
        using var host = NewHost();
        host.Prefs.SetInt("miniSubBought", 1);
        host.Prefs.SetInt("miniSubEquip", 1);
        StartRun(host);
        Level.canGenerateCave = false;
        var vehicle = Diver.submarine!;
        var hull = host.Scene.Find("hull")!;
        var rest = new System.Numerics.Vector3(-0.79f, 0.54f, -2f);

        Assert.Equal(rest, vehicle.Transform.LocalPosition);
        AssertNear(Diver.Transform.Position + new System.Numerics.Vector3(0, -0.35f, 0.03f), hull.Transform.Position);

        Touch(host, "torpedo(Clone)", "Enemies");
        host.Run(0.5f);
        // Half a second after the wreck only X has changed, from -0.79 to -10.84, so the vehicle
        // has been left 10.05 units behind. Once it is hidden it must be back at rest.
        Assert.Equal(new System.Numerics.Vector3(-10.84f, 0.54f, -2f), vehicle.Transform.LocalPosition);
        host.Run(2f);
        Assert.False(vehicle.ActiveSelf);
        Assert.Equal(rest, vehicle.Transform.LocalPosition);
    }

    /// <summary>
    /// World positions are sums of floats, so they are compared by distance with a small tolerance
    /// and not for equality.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
