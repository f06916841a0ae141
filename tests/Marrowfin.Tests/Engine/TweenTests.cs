/*
 * Checks the scene's tweens: moves, fades and plain values that change over time and then call
 * back once. Each test starts a tween through engine.Scene.Tweens, steps a known number of frames
 * and compares the result with a straight line from start to end. The expected numbers rest on 60
 * frames to the second, so a tween of half a second ends on its 30th step. Delays, stopped time
 * and competing moves are checked by the same counting.
 */
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// Positions built up over many frames carry small rounding errors, so halfway values are
    /// compared within this distance. Several end values are compared exactly.
    /// </summary>
    private const float Close = 1e-4f;
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("to, world", 1f)]
    [InlineData("to, world", 0.5f)]
    [InlineData("to, world", 1.5f)]
    [InlineData("to, world", 2f)]
    [InlineData("to, local", 1f)]
    [InlineData("by", 1f)]
    public void AMoveIsHalfwayAtHalfTimeAndCompletesOnceWhenItsTimeIsUp(string how, float seconds)
    {
        // The fish's (1, 2) counts from the reef at x 10, so it starts at (11, 2) in the world.
        // All three ways of moving it therefore end at (15, 6): to that world point, to the local
        // (5, 6), or by (4, 4).
        var reef = engine.Create("reef", x: 10);
        var fish = engine.Create("fish", 1, 2, parent: reef);
        int completions = 0;
        var tweens = engine.Scene.Tweens;
        _ = how switch
        {
            "to, world" => tweens.MoveTo(fish, new Vector3(15, 6, 0), seconds, oncomplete: () => completions++),
            "to, local" => tweens.MoveTo(fish, new Vector3(5, 6, 0), seconds, isLocal: true, oncomplete: () => completions++),
            _ => tweens.MoveBy(fish, new Vector3(4, 4, 0), seconds, oncomplete: () => completions++),
        };
        // The durations used give 30, 60, 90 or 120 frames. All are even, so the two halves below
        // add up to the whole without losing a frame.
        int frames = (int)MathF.Round(seconds * 60);

        engine.Steps(frames / 2);
        AssertNear(new Vector3(13, 4, 0), fish.Transform.Position, $"halfway through the {seconds} s move");
        // Stops one frame short of the end, so that the next single step must be the one that
        // completes the move.
        engine.Steps(frames / 2 - 1);
        Assert.Equal(0, completions);

        engine.Step();
        Assert.Equal(1, completions);
        AssertNear(new Vector3(15, 6, 0), fish.Transform.Position, "at the end of the move");

        engine.Steps(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void AMoveByAddsToWhatElseMovesTheObject()
    {
        var octopus = engine.Create("octopus", x: 10);
        engine.Scene.Tweens.MoveBy(octopus, new Vector3(0, 3.5f, 0), 0.5f);
        engine.Scene.Tweens.MoveBy(octopus, new Vector3(0, -1, 0), 0.5f);

        for (int frame = 0; frame < 30; frame++)
        {
            // The outside movement is applied before each step. A tween that wrote absolute
            // positions would wipe it out, and so would a second MoveBy that replaced the first.
            octopus.Transform.Position -= new Vector3(0.1f, 0, 0);
            engine.Step();
        }

        AssertNear(new Vector3(7, 2.5f, 0), octopus.Transform.Position, "scrolled 3 left while rising 3.5 and sinking 1");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyATweenThatIgnoresTheTimeScaleRunsWhileTimeStandsStill(bool ignoreTimeScale)
    {
        var menu = engine.Create("menu");
        engine.Scene.Time.TimeScale = 0;
        bool done = false;
        engine.Scene.Tweens.MoveTo(menu, new Vector3(10, 0, 0), 1, ignoreTimeScale: ignoreTimeScale, oncomplete: () => done = true);

        engine.Steps(30);
        AssertNear(new Vector3(ignoreTimeScale ? 5 : 0, 0, 0), menu.Transform.Position, "after half a second of stopped time");

        engine.Scene.Time.TimeScale = 1;
        // Stopped time must not have used up any of the ordinary move: it still needs its full 60
        // frames, while the one that ignores the scale has 30 left.
        Assert.Equal(ignoreTimeScale ? 30 : 60, engine.StepUntil(() => done, 120, "the move to complete once time runs"));
    }

    [Fact]
    public void ADelayedMoveStartsFromWhereTheObjectIsWhenTheDelayEnds()
    {
        var screen = engine.Create("screen");
        bool done = false;
        engine.Scene.Tweens.MoveTo(screen, new Vector3(10, 0, 0), 0.5f, delay: 0.5f, oncomplete: () => done = true);

        engine.Steps(10);
        screen.Transform.Position = new Vector3(2, 0, 0);
        // This reaches frame 29, one before the delay of 30 frames ends, so the object must still
        // be exactly where it was put.
        engine.Steps(19);
        Assert.Equal(new Vector3(2, 0, 0), screen.Transform.Position);

        // Frame 45 is 15 frames into a move of 30. Starting from 2, halfway to 10 is 6; a start
        // remembered from the call would give 5.
        engine.Steps(16);
        AssertNear(new Vector3(6, 0, 0), screen.Transform.Position, "halfway through the move after its delay");
        Assert.Equal(15, engine.StepUntil(() => done, 60, "the delayed move to complete"));
    }

    [Fact]
    public void ASecondMoveReplacesTheFirstAndStartsWhereTheObjectIs()
    {
        var screen = engine.Create("screen");
        int firstDone = 0;
        int secondDone = 0;
        var first = engine.Scene.Tweens.MoveTo(screen, new Vector3(10, 0, 0), 1, oncomplete: () => firstDone++);
        var fade = engine.Scene.Tweens.FadeTo(screen, 0, 2);
        engine.Steps(30);

        // After 30 of 60 frames the first move has brought the screen to (5, 0), so the second
        // runs straight up from there and is at (5, 5) after another 30.
        engine.Scene.Tweens.MoveTo(screen, new Vector3(5, 10, 0), 1, oncomplete: () => secondDone++);
        Assert.True(first.IsDone, "expected the first move stopped by the second");
        Assert.False(fade.IsDone, "expected a fade to go on beside a new move");
        engine.Steps(30);
        AssertNear(new Vector3(5, 5, 0), screen.Transform.Position, "halfway from where the first move left it");

        engine.Steps(60);
        // A replaced move never calls its completion, even after the time at which it would have
        // ended.
        Assert.Equal((0, 1), (firstDone, secondDone));
        Assert.Equal(new Vector3(5, 10, 0), screen.Transform.Position);
    }

    [Fact]
    public void AValueTweenHandsEachStepToItsCallbackAndCompletesAfterTheLast()
    {
        engine.Scene.Tweens.ValueTo(2, 12, 0.5f, v => engine.Note(v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)),
            oncomplete: () => engine.Note("complete"));

        engine.Steps(40);

        // Each note carries its frame number, so frame 3 must read "3 3", from 2 + 10 * 3 / 30.
        // The last value, "30 12", comes before "30 complete", and the 10 further steps add
        // nothing.
        var expected = Enumerable.Range(1, 30)
            .Select(i => $"{i} {(2 + 10 * i / 30f).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)}")
            .Append("30 complete");
        Assert.Equal(expected, engine.Notes);
    }

    [Fact]
    public void AFadeRunsTheAlphaOfTheSpritesAndLabelsFromWhereItIs()
    {
        var button = engine.Create("button");
        var sprite = button.AddComponent(new SpriteRenderer { Color = new Rgba(1, 0.5f, 0.25f, 0.8f) });
        var caption = engine.Create("caption", parent: button);
        var label = caption.AddComponent(new TextLabel());
        bool done = false;
        engine.Scene.Tweens.FadeTo(button, 0.2f, 1, oncomplete: () => done = true);

        engine.Steps(30);
        // Halfway from the sprite's 0.8 to 0.2 is 0.5, and the label on the child object must show
        // the same alpha.
        Assert.Equal(0.5f, sprite.Color.A, Close);
        Assert.Equal(0.5f, label.Color.A, Close);
        Assert.Equal(new Rgba(1, 0.5f, 0.25f, sprite.Color.A), sprite.Color);

        engine.StepUntil(() => done, 60, "the fade to complete");
        Assert.Equal(0.2f, sprite.Color.A);
        Assert.Equal(0.2f, label.Color.A);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, string when) =>
        Assert.True(Vector3.Distance(expected, actual) < Close, $"expected {expected} {when}, got {actual}");
}
