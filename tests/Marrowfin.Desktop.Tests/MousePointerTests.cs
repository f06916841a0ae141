/*
 * Drives a MousePointer from a FakeMouse and records what it puts into the input state frame by
 * frame. A test changes the mouse, calls Steps to let some frames pass, and compares the recorded
 * edges and touches. The pointer hears of a press from two sides, the window's button state and a
 * count of presses, and the lags let either arrive a frame late. What must last from one frame to
 * the next lives in the pointer, so several calls to Steps on the same pointer continue one
 * timeline.
 */
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The mouse as finger 0 and the pointer: a click quicker than a frame plays as the shortest real
/// click, a slower click is never counted twice, and a held press moves and stays as before.
/// </summary>
public sealed class MousePointerTests
{
    /// <summary>Which side learns of a press first: both in the same frame, the count first, or the window first.</summary>
    public static TheoryData<int, int> Lags => new() { { 0, 0 }, { 1, 0 }, { 0, 1 } };

    private static readonly Vector2 Spot = new(300, 200);

    /// <summary>
    /// The equality a record generates compares the Touches array by reference, so whole frames are
    /// compared through Same.
    /// </summary>
    private readonly record struct Frame(bool Pressed, bool Released, bool Held, Touch[] Touches)
    {
        /// <summary>
        /// Held is not looked at: a frame is quiet when it has no press, no release and no touch.
        /// </summary>
        public bool Quiet => !Pressed && !Released && Touches.Length == 0;
    }

    [Theory]
    [MemberData(nameof(Lags))]
    public void AQuickClickPressesInOneFrameAndReleasesInTheNext(int windowLag, int countLag)
    {
        var mouse = new FakeMouse { Position = Spot, WindowLag = windowLag, CountLag = countLag };
        var pointer = new MousePointer(mouse);

        // The button goes down and up before the pointer is filled even once, so the button state
        // never shows the click and the count has to reveal it.
        mouse.Click();
        // A lag can put quiet frames before the press. Skipping them makes frames[0] the press
        // whichever side is late.
        var frames = Steps(pointer, 5).SkipWhile(frame => frame.Quiet).ToList();

        Assert.True(frames.Count >= 2, "the click never showed");
        Assert.Equal(new Frame(true, false, true, [new Touch(0, Spot, TouchPhase.Began)]), frames[0], Same);
        Assert.Equal(new Frame(false, true, false, [new Touch(0, Spot, TouchPhase.Ended)]), frames[1], Same);
        // The side that learns of the click late must not start a second one.
        Assert.All(frames.Skip(2), frame => Assert.True(frame.Quiet));
    }

    [Theory]
    [MemberData(nameof(Lags))]
    public void ASlowClickIsOneClick(int windowLag, int countLag)
    {
        var mouse = new FakeMouse { Position = Spot, WindowLag = windowLag, CountLag = countLag };
        var pointer = new MousePointer(mouse);

        mouse.Press();
        // Four frames with the button down outlast a lag of one, so both sides have reported the
        // press before the release.
        var frames = Steps(pointer, 4);
        mouse.Release();
        frames.AddRange(Steps(pointer, 5));

        var touches = frames.SelectMany(frame => frame.Touches).ToList();
        // The press arrives twice, once as a count and once as button state, and has to come out
        // as one touch.
        Assert.Equal(1, touches.Count(touch => touch.Phase == TouchPhase.Began));
        Assert.Equal(1, touches.Count(touch => touch.Phase == TouchPhase.Ended));
        Assert.Equal(1, frames.Count(frame => frame.Pressed));
        Assert.Equal(1, frames.Count(frame => frame.Released));
        Assert.Equal(TouchPhase.Ended, touches[^1].Phase);
    }

    [Fact]
    public void AHeldPressMovesAndStaysUntilTheButtonComesUp()
    {
        var mouse = new FakeMouse { Position = Spot };
        var pointer = new MousePointer(mouse);
        var further = Spot + new Vector2(40, -10);

        // Two frames follow each change, six in all. The first of a pair shows the change and the
        // second shows the state after it, so the last frame has no touch and five remain.
        mouse.Press();
        var frames = Steps(pointer, 2);
        mouse.Position = further;
        frames.AddRange(Steps(pointer, 2));
        mouse.Release();
        frames.AddRange(Steps(pointer, 2));

        Assert.Equal(
            [
                new Touch(0, Spot, TouchPhase.Began),
                new Touch(0, Spot, TouchPhase.Stationary),
                new Touch(0, further, TouchPhase.Moved),
                new Touch(0, further, TouchPhase.Stationary),
                new Touch(0, further, TouchPhase.Ended),
            ],
            frames.SelectMany(frame => frame.Touches));
        // Held is already false in the frame that reports the release.
        Assert.Equal([true, true, true, true, false, false], frames.Select(frame => frame.Held));
        Assert.Equal([true, false, false, false, false, false], frames.Select(frame => frame.Pressed));
        Assert.Equal([false, false, false, false, true, false], frames.Select(frame => frame.Released));
    }

    [Fact]
    public void TwoQuickClicksBetweenTwoFramesAreTwoTaps()
    {
        var mouse = new FakeMouse { Position = Spot };
        var pointer = new MousePointer(mouse);

        mouse.Click();
        mouse.Click();
        // Two taps take four frames, a press and a release each; the other frames show that no
        // third tap follows.
        var phases = Steps(pointer, 8).SelectMany(frame => frame.Touches).Select(touch => touch.Phase);

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended], phases);
    }

    [Fact]
    public void APressRightAfterAQuickClickWaitsForTheTapToEnd()
    {
        var mouse = new FakeMouse { Position = Spot };
        var pointer = new MousePointer(mouse);

        mouse.Click();
        // Stops at the frame that shows the press, so that the next frame is the one that would
        // end the tap.
        var frames = StepsUntilPressed(pointer);
        // The press lands in the frame that ends the tap.
        mouse.Press();
        frames.AddRange(Steps(pointer, 3));
        mouse.Release();
        frames.AddRange(Steps(pointer, 2));

        // Ending the tap and starting the new press in one frame would set both flags, so the new
        // press has to wait one frame.
        Assert.DoesNotContain(frames, frame => frame.Pressed && frame.Released);
        Assert.Equal(2, frames.Count(frame => frame.Pressed));
        Assert.Equal(2, frames.Count(frame => frame.Released));
        Assert.Equal(
            [TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Ended],
            frames.SelectMany(frame => frame.Touches).Select(touch => touch.Phase));
    }

    [Fact]
    public void WithoutACountAQuickClickStaysUnseenAndASlowOneStillWorks()
    {
        // With no count to consult, the button state is the pointer's single source, and a click
        // that falls between two frames leaves no trace in it.
        var mouse = new FakeMouse { Position = Spot, Counts = false };
        var pointer = new MousePointer(mouse);

        mouse.Click();
        var quick = Steps(pointer, 4);
        mouse.Press();
        var slow = Steps(pointer, 2);
        mouse.Release();
        slow.AddRange(Steps(pointer, 2));

        Assert.All(quick, frame => Assert.True(frame.Quiet));
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Ended], slow.SelectMany(frame => frame.Touches).Select(touch => touch.Phase));
    }

    private static List<Frame> Steps(MousePointer pointer, int count)
    {
        var frames = new List<Frame>();
        var input = new InputState();
        for (int i = 0; i < count; i++)
        {
            // The input state is reused, so the last frame's edges and touches must go before the
            // pointer fills it again. The touches are copied into the frame because this call
            // would otherwise empty them too.
            input.Clear();
            pointer.Fill(input);
            frames.Add(new Frame(input.PointerPressed, input.PointerReleased, input.PointerHeld, [.. input.Touches]));
        }
        return frames;
    }

    /// <summary>Frames up to the first that shows a press (a few at most).</summary>
    private static List<Frame> StepsUntilPressed(MousePointer pointer)
    {
        var frames = new List<Frame>();
        // Takes one frame at a time so as not to run past the press. The test for an empty list
        // comes first because frames[^1] would throw on it.
        while (frames.Count < 5 && (frames.Count == 0 || !frames[^1].Pressed))
        {
            frames.AddRange(Steps(pointer, 1));
        }
        Assert.True(frames[^1].Pressed, "no press showed");
        return frames;
    }

    /// <summary>
    /// Compares the touches by content and in order, which the record's own equality would not do.
    /// </summary>
    private static bool Same(Frame expected, Frame actual) =>
        (expected.Pressed, expected.Released, expected.Held) == (actual.Pressed, actual.Released, actual.Held) &&
        expected.Touches.SequenceEqual(actual.Touches);
}
