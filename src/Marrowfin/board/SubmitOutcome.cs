namespace Marrowfin.Board;

/// <summary>What became of a posted dive.</summary>
public enum SubmitOutcome
{
    /// <summary>The board re-played it and counts it.</summary>
    Accepted,

    /// <summary>The board will never take it (malformed, bad signature, a claim the replay does not earn).</summary>
    Refused,

    /// <summary>Not now: offline, slow, busy or rate-limited; it waits and goes again.</summary>
    Later,
}
