namespace Marrowfin.Platform;

/// <summary>
/// How many steps of exactly <see cref="Step"/> seconds the game owes after a window frame of some
/// length. Whatever the frames take, the game only ever moves in whole steps, so a seed plays the
/// same game on any machine. A stall (a dragged window, a slow start-up frame) owes at most
/// <see cref="MaxSteps"/> steps; the rest of it is forgiven rather than caught up, so one slow
/// frame never snowballs into more.
/// </summary>
public sealed class FixedStepClock(float step = 1f / 60f, int maxSteps = 4)
{
    // A window frame a hair shorter than a step still takes one: frames at the screen's 60 Hz
    // jitter around the step, and skipping one would only make the next take two.
    private const float Slack = 0.1f;

    private float owed;

    /// <summary>The length of one step, in seconds.</summary>
    public float Step { get; } = step;

    /// <summary>The most steps one window frame may take.</summary>
    public int MaxSteps { get; } = maxSteps;

    /// <summary>The steps due after a window frame of <paramref name="elapsed"/> seconds.</summary>
    public int StepsFor(float elapsed)
    {
        owed += float.IsFinite(elapsed) ? Math.Max(elapsed, 0f) : 0f;
        int steps = 0;
        while (owed >= Step * (1f - Slack) && steps < MaxSteps)
        {
            owed -= Step;
            steps++;
        }
        if (steps == MaxSteps && owed > Step)
        {
            owed = 0;
        }
        return steps;
    }

    /// <summary>A step taken although none was due (a press must not wait): it is paid back from the next frames.</summary>
    public void Borrow() => owed -= Step;
}
