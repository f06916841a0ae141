namespace Marrowfin.Desktop;

/// <summary>
/// Matches the presses the system counted with the presses the window saw, and tells which the
/// window missed. The two do not always land in the same frame: the window reads its events at the
/// end of a frame and the count is taken at the start of the next, so a press arriving in between
/// is counted a frame before the window shows it (and, rarely, the other way round). Each side
/// therefore waits one frame for its match; a count still unmatched a frame later was a click that
/// went down and up between two frames.
/// </summary>
internal sealed class MissedPresses
{
    // Counted last frame and not yet seen by the window.
    private int waiting;

    // The window saw a press last frame that the system had not counted yet.
    private bool seenUncounted;

    /// <summary>This frame's counted presses and window press; how many presses the window missed.</summary>
    public int Update(int counted, bool windowPressed)
    {
        int fresh = Math.Max(0, counted);
        if (seenUncounted && fresh > 0)
        {
            fresh--;
        }
        seenUncounted = false;

        int missed = waiting;
        if (windowPressed)
        {
            // The older count first: it is the one the window had a frame longer to show.
            if (missed > 0)
            {
                missed--;
            }
            else if (fresh > 0)
            {
                fresh--;
            }
            else
            {
                seenUncounted = true;
            }
        }
        waiting = fresh;
        return missed;
    }
}
