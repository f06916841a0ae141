namespace Marrowfin.Platform;

/// <summary>
/// Where the history of dives is kept: text lines, one a dive, in the order they were written.
/// The history itself (what a line means, which are damaged, when to compact) is the game's; this
/// only keeps lines with care.
/// </summary>
public interface IDiveLog
{
    /// <summary>Every line kept, oldest first; a last line cut short is given as it stands.</summary>
    IReadOnlyList<string> ReadLines();

    /// <summary>Adds one line at the end in a single write; false when it could not be kept (logged).</summary>
    bool Append(string line);

    /// <summary>Puts these lines in place of all the others at once; false when nothing changed (logged).</summary>
    bool Rewrite(IReadOnlyList<string> lines);
}
