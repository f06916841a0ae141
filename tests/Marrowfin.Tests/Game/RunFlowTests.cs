/*
 * Plays the first stages of a run through simulated touches: play on the menu, the hold prompt,
 * the press that starts the run, then steering, counting metres and the way back to the menu. Each
 * test builds its own host, brings it to the stage it needs with NewHost, PressPlay or StartRun,
 * and steps frames after a touch before checking the result. SteerX and ActionX lie on opposite
 * halves of the screen; the hand setting swaps the halves for the diver but not for the vehicle.
 */
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class RunFlowTests
{
    [Fact]
    public void MenuWaitsThenPlayShowsDiverAndHoldPromptAfterTheSlide()
    {
        using var host = NewHost();
        host.Run(1f);
        Assert.True(InputManag.Instance!.canButtonClick);
        Assert.False(Diver.GameObject.ActiveSelf);
        Assert.False(Level.canGenerate);
        Assert.Equal(0, Level.distance);

        host.Tap("play");
        // The tap only sets the slide going: buttons stay live until it has finished, which the
        // 0.35 s below allow for.
        Assert.True(InputManag.Instance.canButtonClick);
        host.Run(0.35f);

        Assert.False(InputManag.Instance.canButtonClick);
        Assert.True(Diver.GameObject.ActiveInHierarchy);
        Assert.True(Level.hold!.ActiveInHierarchy);
        Assert.Equal(-25f, host.Scene.Find("mainMenu")!.Transform.Position.X, 3);
        Assert.False(LevelManag.Instance!.holdClick);
    }

    [Fact]
    public void FirstSteeringPressStartsTheRunButDoesNotLiftTheDiver()
    {
        using var host = NewHost();
        PressPlay(host);
        float y = Diver.Transform.Position.Y;

        // The press is held for half a second and still gives no direction, because the touch that
        // starts the run is spent on starting it. Steering needs a release, a step and a new
        // press, as further down.
        host.Press(SteerX, 0);
        host.Run(0.5f);

        Assert.True(LevelManag.Instance!.holdClick);
        Assert.True(Level.canGenerate);
        Assert.True(Level.startCountDistance);
        Assert.False(Level.paused);
        Assert.Equal(4f, Level.scrollSpeed);
        Assert.False(Level.hold!.ActiveSelf);
        Assert.True(UI.GuiManager.Instance!.TotalDistanceLabel!.GameObject.ActiveInHierarchy, "expected the distance on screen");
        Assert.True(host.Scene.Find("coinCounter")!.ActiveInHierarchy, "expected the coin counter on screen");
        Assert.True(UI.GuiManager.Instance.pauseButton!.ActiveInHierarchy, "expected the pause button");
        Assert.Equal(Direction.NONE, Diver.dir);
        Assert.Equal(y, Diver.Transform.Position.Y, 4);

        host.Release();
        host.Step();
        host.Press(SteerX, 0);
        host.Run(0.3f);
        Assert.Equal(Direction.UP, Diver.dir);
        Assert.True(Diver.Transform.Position.Y > y, "expected the second press to lift the diver");
    }

    [Fact]
    public void ReleasingTheSteeringHalfSinksAndTheDistanceCountsEightMetresASecond()
    {
        using var host = NewHost();
        StartRun(host);
        float start = Level.distance;
        float y = Diver.Transform.Position.Y;

        host.Run(2f);

        Assert.Equal(Direction.DOWN, Diver.dir);
        Assert.True(Diver.Transform.Position.Y < y);
        // 8 m a second for 2 s gives 16 m; the 0.1 m either way leaves room for frame timing.
        Assert.InRange(Level.distance - start, 15.9f, 16.1f);
        // The cast cuts the fraction off instead of rounding, so 15.98 would read 15 m.
        Assert.Equal(((int)Level.distance).ToString(System.Globalization.CultureInfo.InvariantCulture) + " m",
            UI.GuiManager.Instance!.TotalDistanceLabel!.Text);
    }

    [Fact]
    public void TheDistanceReadsAsABareNumberOnOneLabelAndInMetresOnTheOther()
    {
        using var host = NewHost();
        StartRun(host);
        Level.distance = 0;
        host.Run(2f);
        // Worked out after the run from the value the labels show, so it does not matter whether
        // the count ended just under or just over 16.
        string whole = ((int)Level.distance).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var gui = UI.GuiManager.Instance!;

        Assert.Equal((whole, whole + " m"), (gui.DistanceLabel!.Text, gui.TotalDistanceLabel!.Text));
        Assert.True(gui.TotalDistanceLabel.GameObject.ActiveInHierarchy);
        // Only the bare number is switched off; the metres go with it because ActiveInHierarchy
        // also depends on the parents.
        gui.DistanceLabel.GameObject.SetActive(false);
        Assert.False(gui.TotalDistanceLabel.GameObject.ActiveInHierarchy, "hiding the distance hides the metres with it");
    }

    [Fact]
    public void StartGameActsOncePerRun()
    {
        using var host = NewHost();
        StartRun(host);
        // Starting a run sets the speed to 4 and hides the prompt, so a second start that got
        // through would undo both the 5.5 and the prompt shown again here.
        Level.scrollSpeed = 5.5f;
        Level.setActiveHold(true);

        LevelManag.Instance!.StartGame();
        host.Press(SteerX, 0);
        host.Step();

        Assert.Equal(5.5f, Level.scrollSpeed);
        Assert.True(Level.hold!.ActiveSelf, "a second start must not touch the hold prompt");
    }

    [Fact]
    public void ActionHalfPressDoesNotStartTheRun()
    {
        using var host = NewHost();
        PressPlay(host);

        // No hand setting is saved in this test, so it also pins the default: the action half does
        // not start a run.
        host.Press(ActionX, 0);
        host.Run(0.2f);

        Assert.False(LevelManag.Instance!.holdClick);
    }

    [Fact]
    public void SteeringPressOnChangeNeitherStartsTheRunNorHandlesLaterTouches()
    {
        using var host = NewHost();
        PressPlay(host);
        // The collider is 2 wide and centred on SteerX, so it reaches 1 to each side. Finger 0
        // lands on it and finger 1, 3 further right, misses it; the run must still not start, as
        // the touch on Change also ends the handling of the touches after it.
        var change = host.Scene.Create("Change", null, new System.Numerics.Vector3(SteerX, 0, -1));
        change.AddComponent(new BoxCollider { Size = new System.Numerics.Vector2(2, 2) });

        host.Press(SteerX, 0, finger: 0);
        host.Press(SteerX + 3, 0, finger: 1);
        host.Step();

        Assert.False(LevelManag.Instance!.holdClick);
    }

    [Theory]
    [InlineData(1, SteerX, true)]
    [InlineData(1, ActionX, false)]
    [InlineData(0, ActionX, true)]
    [InlineData(0, SteerX, false)]
    public void HandSettingMirrorsTheHalvesAsTheDiver(int rightHand, float x, bool starts)
    {
        using var host = NewHost();
        host.Prefs.SetInt("RightHand", rightHand);
        // CheckPositionHand applies the saved hand, so it has to come after SetInt.
        host.Scene.Find("GUIManager")!.GetComponent<UI.GuiManager>()!.CheckPositionHand();
        PressPlay(host);

        host.Press(x, 0);
        host.Step();

        Assert.Equal(starts, LevelManag.Instance!.holdClick);
    }

    [Theory]
    [InlineData(1, -4f, Direction.UP)]
    [InlineData(1, 4f, Direction.DOWN)]
    [InlineData(0, -4f, Direction.UP)]
    [InlineData(0, 4f, Direction.DOWN)]
    public void InTheVehicleEitherHalfStartsTheRunAndTheHalvesAreNotMirrored(int rightHand, float x, Direction expected)
    {
        using var host = NewHost();
        // Both flags are saved before play is pressed; the check after PressPlay makes sure the
        // rest tests the vehicle and not the swimming diver.
        host.Prefs.SetInt("miniSubBought", 1);
        host.Prefs.SetInt("miniSubEquip", 1);
        host.Prefs.SetInt("RightHand", rightHand);
        host.Scene.Find("GUIManager")!.GetComponent<UI.GuiManager>()!.CheckPositionHand();
        PressPlay(host);
        Assert.True(Diver.submarine!.ActiveSelf, "expected the vehicle under the diver");

        host.Press(x, 0);
        host.Step();
        Assert.True(LevelManag.Instance!.holdClick);

        // The press that started the run found no room measured yet; the next one steers.
        host.Release();
        host.Step();
        host.Press(x, 0);
        host.Step();
        // In the vehicle the side decides the direction: -4 gives UP and 4 gives DOWN under either
        // hand setting, whereas the swimming diver sinks on release.
        Assert.Equal(expected, Diver.dir);
    }

    [Fact]
    public void MainmenuPutsTheLevelBackAndLeavesTheDiverInactive()
    {
        using var host = NewHost();
        StartRun(host);
        // Score and heroDied are moved off their resting values first, so the checks below can
        // tell a reset from something that never changed.
        Level.score = 12;
        PlayerManag.heroDied = true;

        LevelManag.Instance!.Mainmenu();
        host.Step();

        Assert.False(LevelManag.Instance.holdClick);
        Assert.False(PlayerManag.heroDied);
        Assert.False(Diver.GameObject.ActiveSelf);
        Assert.Equal(0, Level.score);
        Assert.Equal("0", Level.scoreLabel!.Text);
        Assert.Equal(new System.Numerics.Vector3(-1.5f, 0.5f, 0), Diver.Transform.LocalPosition);
    }
}
