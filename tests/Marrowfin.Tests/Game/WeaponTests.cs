/*
 * Picks up weapons in a quiet run and follows what they do: Take touches the diver with a
 * power-up, Tap presses and lifts a finger, and Bolts lists the shots still in the scene. Most
 * results are read from the static state of the diver, the level and the input, so each test
 * starts its own run before it touches that state.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class WeaponTests
{
    private static void Take(GameHost host, string kind) => Touch(host, kind + "(Clone)", "PowerUps");

    /// <summary>
    /// The "or" belongs to the pattern, so the destroyed check covers both names.
    /// </summary>
    private static List<SceneObject> Bolts(GameHost host) =>
        [.. host.Scene.Objects.Where(o => !o.IsDestroyed && o.Name is "arrow(Clone)" or "mini_rocket(Clone)")];

    private static void Tap(GameHost host, float x)
    {
        // The step between press and release lets the game see the finger down before it is
        // lifted.
        host.Press(x, 0, finger: 3);
        host.Step();
        host.Release(3);
        host.Step();
    }

    [Fact]
    public void ATapFiresABoltThatFliesSixUnitsASecondAndKillsTheFirstCreatureItTouches()
    {
        using var host = QuietRun();
        Take(host, "harpoon");
        host.Step();
        Assert.True(InputManag.Instance!.canShoot);
        Assert.Equal("arrow", InputManag.Instance.weapon);

        Tap(host, ActionX);
        host.Run(0.1f);
        var bolt = Assert.Single(Bolts(host));
        float x = bolt.Transform.Position.X;
        host.Run(0.5f);
        // Half a second at six units a second is 3 units, checked to one decimal place.
        Assert.Equal(x + 3f, bolt.Transform.Position.X, 1);

        var shark = host.Scene.Create("shark(Clone)", null, bolt.Transform.Position + new Vector3(1, 0, 0), "Enemies");
        shark.AddComponent(new CapsuleCollider { Size = new Vector2(3, 1) });
        shark.AddComponent<Animator>();
        var coin = host.Scene.Create("coin", null, bolt.Transform.Position + new Vector3(0.5f, 0, 0));
        coin.AddComponent(new CircleCollider { Radius = 0.3f });
        // At that speed 0.3 s covers 1.8 units, more than the 1 unit to the shark's centre.
        host.Run(0.3f);

        Assert.True(bolt.IsDestroyed);
        Assert.Empty(Diver.bulletElements);
        Assert.True(shark.GetComponent<Animator>()!.GetBool("death"));
        Assert.Equal(5, Level.score);
        Assert.True(coin.ActiveSelf, "bolts pass through coins");
    }

    [Fact]
    public void ABoltThatLeavesTheViewIsDestroyedAndForgotten()
    {
        using var host = QuietRun();
        Take(host, "rocket");
        host.Step();
        Tap(host, ActionX);
        host.Run(0.2f);
        // Without a bolt seen here, the empty list after the long run would prove nothing.
        Assert.Single(Bolts(host));

        host.Run(4f);

        Assert.Empty(Bolts(host));
        Assert.Empty(Diver.bulletElements);
        Assert.Contains("destroy", host.Log);
    }

    [Fact]
    public void AtLevelThreeTheHarpoonFiresFourTimesASecondAndATapGoesToTheTurbo()
    {
        using var host = QuietRun();
        host.Prefs.SetInt("harpoon", 3);
        Marrowfin.Save.SaveManager.harpoonUpgrade = 3;
        Take(host, "harpoon");
        int shots() => ((RecordingAudio)host.Audio).Played.Count(c => c == "harpoon_shot");

        host.Run(1f);
        // Shots a quarter of a second apart make four in a second, or five when one falls at each
        // end.
        Assert.InRange(shots(), 4, 5);

        int before = shots();
        Tap(host, ActionX);
        host.Run(0.05f);
        // The automatic shots go on, so one may fall within this short stretch.
        Assert.InRange(shots() - before, 0, 1);
        Assert.InRange(Diver.powerUpTime, PlayerManag.LongestDrain, PlayerManag.LongestDrain);
    }

    [Fact]
    public void AWeaponPutAsideByAPickupComesBackWithTheBarItHad()
    {
        using var host = QuietRun();
        Diver.shieldActive = true;
        Take(host, "harpoon");
        host.Run(1f);
        float left = Diver.progressBar!.Value;

        Take(host, "magnet");
        Assert.Equal("harpoon", Diver.interruptpowerUp);
        // Stopping on the step that ends the magnet leaves the harpoon's bar hardly any time to
        // drain before it is compared.
        while (Diver.powerUp == "magnet")
        {
            host.Step();
        }

        Assert.Equal("harpoon", Diver.powerUp);
        Assert.True(Diver.pickUpPowerUp);
        Assert.Equal(left, Diver.progressBar.Value, 2);
        Assert.Equal("", Diver.interruptpowerUp);
    }

    [Fact]
    public void AWeaponReplacedByTheOtherWeaponDoesNotComeBack()
    {
        using var host = QuietRun();
        Diver.shieldActive = true;
        Take(host, "harpoon");
        host.Run(0.5f);
        Take(host, "rocket");
        // Runs until no power-up is active, 300 steps at most; a harpoon that came back would keep
        // pickUpPowerUp true past the rocket's end.
        for (int frame = 0; frame < 60 * 5 && Diver.pickUpPowerUp; frame++)
        {
            host.Step();
        }

        Assert.False(Diver.pickUpPowerUp);
        Assert.False(PlayerManag.isWeaponUsing);
        Assert.False(InputManag.Instance!.canShoot);
    }

    [Fact]
    public void AStartBoosterOverTheMiniSubUndoesItsSpeeds()
    {
        using var host = QuietRun();
        float speed = Level.scrollSpeed;
        Take(host, "mini_sub");
        Assert.True(Level.scrollSpeed > speed);

        // The booster is started by a direct call, without a pickup. The scroll speed must then
        // return to the value noted before the mini-sub, not just drop.
        Diver.HarpoonActivated(1);

        Assert.Equal(speed, Level.scrollSpeed, 3);
        Assert.Equal("harpoon", Diver.powerUp);
        Assert.True(PlayerManag.isWeaponUsing);
        Assert.True(Level.harpoonIcon!.ActiveSelf);
    }
}
