namespace Marrowfin.Platform;

/// <summary>
/// The lines of a log from one line number on, read live. Index 0 is the oldest line of the range
/// still kept, so a view made at a host's start stays right when the log drops its oldest lines.
/// </summary>
internal sealed class LogView(Log log, long first) : IReadOnlyList<string>
{
    public int Count => log.Window(first).Count;

    public string this[int index]
    {
        get
        {
            var (start, count) = log.Window(first);
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
            return log.TryGet(start + index, out string line) ? line : "";
        }
    }

    public IEnumerator<string> GetEnumerator()
    {
        // Walk by line number, so lines written or dropped meanwhile never shift the walk.
        var (start, count) = log.Window(first);
        for (long number = start; number < start + count; number++)
        {
            if (log.TryGet(number, out string line))
            {
                yield return line;
            }
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
