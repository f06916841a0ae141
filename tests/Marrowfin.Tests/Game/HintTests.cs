/*
 * Plays short stretches of a run in a headless host and checks where the hints stand and what they
 * say. MeetEveryHint walks one route through the hints of a mode and calls the given check at each
 * stop, so the lane test and the view test share the same steps and differ only in what they
 * measure. The remaining tests go just as far as the hint they need and compare its words, its
 * side of the screen or the control it names. Boxes and words come from HintSteps, which reads the
 * objects active at that moment, so a check has to run while its hint is showing.
 */
using Marrowfin.Platform;
using Marrowfin.Player;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;
using static Marrowfin.Tests.Game.HintSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The hints over a run: they keep off the diver and his vehicle, stay inside the view, and say what the halves do.</summary>
public sealed class HintTests
{
    /// <summary>
    /// Brings up every hint of a mode the way a player meets them, checking each: the hold prompt
    /// before the dive; as the diver the fire sign with a harpoon in hand and the turbo sign; in
    /// the vehicle the rise and dive hint of the dive, then the two-finger boost.
    /// </summary>
    private static void MeetEveryHint(GameHost host, bool leftHand, bool vehicle, Action<string> check)
    {
        PressPlay(host);
        check("the hold prompt");
        // The diver starts only from a press on his steering half, x = 4 for the right hand and x
        // = -4 for the left. In the vehicle either half will do.
        FirstPress(host, leftHand ? -SteerX : SteerX);
        if (vehicle)
        {
            check("the vehicle's rise and dive hint");
            // The boost hint comes only after a further press, and the 2.7 s give it time to
            // replace the rise and dive hint.
            PressAt(host, SteerX);
            host.Run(2.7f);
            Assert.True(Gui.turboSub!.ActiveInHierarchy, "expected the two-finger boost hint after the next press");
            check("the two-finger boost hint");
            // The harpoon and jet signs belong to the diver's route, so the vehicle's ends here.
            return;
        }
        Touch(host, "harpoon(Clone)", "PowerUps");
        // Asserting the sign first makes a missing one fail by name, where the check alone could
        // be satisfied by other hint parts still in view.
        Assert.True(Gui.fire!.ActiveInHierarchy, "expected the fire sign when the harpoon is taken");
        check("the fire sign");
        Touch(host, "turboJet(Clone)", "PowerUps");
        Assert.True(Gui.turbo!.ActiveInHierarchy, "expected the turbo sign when the jet is taken");
        check("the turbo sign");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void NoHintStandsWhereTheDiverOrHisVehicleSwims(bool leftHand, bool vehicle)
    {
        using var host = LaunchWith(leftHand, vehicle);
        // The lane is measured afresh at each stop, so it takes in whatever the diver holds or
        // rides by then. The check also fails if no hint part is drawn, so an empty screen cannot
        // pass.
        MeetEveryHint(host, leftHand, vehicle, when => AssertNothingInTheLane(host, when));
    }

    [Theory]
    [InlineData(3f / 4f, false, false)]
    [InlineData(1f, true, false)]
    [InlineData(4f / 3f, true, false)]
    [InlineData(4f / 3f, true, true)]
    [InlineData(16f / 9f, false, true)]
    [InlineData(21f / 9f, true, false)]
    [InlineData(21f / 9f, false, true)]
    public void EveryHintLiesInsideTheViewWhateverTheWindowsShape(float aspect, bool leftHand, bool vehicle)
    {
        using var host = LaunchWith(leftHand, vehicle, aspect);
        // The half width follows the window's shape, while the half height used below is a
        // constant of the camera.
        float halfWidth = host.Scene.Camera.HalfWidth;
        MeetEveryHint(host, leftHand, vehicle, when =>
        {
            // A part that just touches an edge passes; only one reaching beyond it is listed.
            // Words count with their guessed width.
            var cut = HintParts(host)
                .Where(part => part.Min.X < -halfWidth || part.Max.X > halfWidth || part.Min.Y < -Camera.PlayHalfHeight || part.Max.Y > Camera.PlayHalfHeight)
                .Select(part => part.Name).ToList();
            Assert.True(cut.Count == 0, $"{when}: [{string.Join(", ", cut)}] reach past the view's edges at x = ±{halfWidth:0.00}");
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDiversHoldPromptStandsOnTheHalfThatSteersInEitherHand(bool leftHand)
    {
        using var host = LaunchWith(leftHand, vehicle: false);
        PressPlay(host);

        // Single also proves that no other words are in view. A prompt at x = 0 would fail for
        // both hands, since its sign is neither 1 nor -1.
        var (words, x) = Assert.Single(WordsInView(host));
        Assert.Equal("HOLD TO SWIM UP", words);
        Assert.Equal(leftHand ? -1 : 1, Math.Sign(x));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheVehiclesHintSaysRiseOnTheLeftAndDiveOnTheRightAndTheHalvesDoSo(bool leftHand)
    {
        // The hand is varied but the expected sides are not: in the vehicle, rise stays left and
        // dive right for both.
        using var host = LaunchWith(leftHand, vehicle: true);
        PressPlay(host);
        AssertRiseLeftDiveRight(WordsInView(host), "before the dive");

        FirstPress(host, SteerX);
        // The words' positions are kept and used as the press points below, so the test presses
        // exactly where the player is told to.
        var words = WordsInView(host);
        AssertRiseLeftDiveRight(words, "in the dive");

        host.Press(words.Single(w => w.Words == "HOLD TO RISE").X, 0);
        host.Step();
        Assert.Equal(Direction.UP, Diver.dir);
        // The release gets a frame of its own, so the next press counts as a new one on the other
        // half.
        host.Release();
        host.Step();
        host.Press(words.Single(w => w.Words == "HOLD TO DIVE").X, 0);
        host.Step();
        Assert.Equal(Direction.DOWN, Diver.dir);
    }

    [Fact]
    public void EveryHintIsWordedFromOnePlaceAndWordedAgainOnRequest()
    {
        using var host = LaunchWith(leftHand: false, vehicle: true);
        var rise = Gui.up!.GetComponentInChildren<TextLabel>()!;
        Assert.Equal(Marrowfin.UI.GuiManager.HintWords("rise"), rise.Text);

        // Spoiling the text first shows that WordHints writes it again, and that the right words
        // are not just left over from the start.
        rise.Text = "stale";
        Gui.WordHints();

        Assert.Equal("HOLD TO RISE", rise.Text);
    }

    [Theory]
    [InlineData(false, "HOLD SPACE TO SWIM UP", "HOLD A TO SWIM UP", "HOLD K TO SWIM UP")]
    [InlineData(true, "HOLD UP TO RISE", "HOLD A TO RISE", "HOLD K TO RISE")]
    public void TheHintNamesTheControlOfTheDeviceLastUsed(bool vehicle, string keyboard, string pad, string rebound)
    {
        using var host = LaunchWith(leftHand: false, vehicle);
        // Play is started with Enter and not with PressPlay, whose pointer tap would make the
        // pointer the device last used. The 0.5 s outlast the 0.3 s slide.
        host.TapKey("Enter");
        host.Run(0.5f);
        Assert.Contains(keyboard, Words(host));

        host.TapPad("Y");
        Assert.Contains(pad, Words(host));

        host.TapKey("LeftShift");   // back to the keyboard, with a key that does nothing here
        // The diver and the vehicle rise by different actions, so the one rebound must match the
        // mode, or the hint would keep its old key.
        host.Bindings.Bind(vehicle ? InputAction.VehicleUp : InputAction.Rise, Control.Key("K"));
        host.Step();
        Assert.Contains(rebound, Words(host));

        // A pointer press brings back the wording that names no key or button.
        host.Press(0, 3);
        host.Step();
        Assert.Contains(vehicle ? "HOLD TO RISE" : "HOLD TO SWIM UP", Words(host));
    }

    private static List<string> Words(GameHost host) => [.. WordsInView(host).Select(w => w.Words)];

    /// <summary>
    /// Words at x = 0 count for neither side. The last assertion makes sure the diver's own prompt
    /// does not show beside the vehicle's pair.
    /// </summary>
    private static void AssertRiseLeftDiveRight(List<(string Words, float X)> words, string when)
    {
        Assert.True(words.Any(w => w.Words == "HOLD TO RISE" && w.X < 0), $"{when}: expected \"HOLD TO RISE\" on the left half, saw [{string.Join(", ", words)}]");
        Assert.True(words.Any(w => w.Words == "HOLD TO DIVE" && w.X > 0), $"{when}: expected \"HOLD TO DIVE\" on the right half, saw [{string.Join(", ", words)}]");
        Assert.DoesNotContain(words, w => w.Words == "HOLD TO SWIM UP");
    }
}
