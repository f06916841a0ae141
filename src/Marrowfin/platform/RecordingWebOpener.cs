namespace Marrowfin.Platform;

/// <summary>A browser that opens nothing and remembers the addresses (headless runs, tests).</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    private readonly List<string> opened = [];

    /// <summary>As on a machine without a browser: every address is refused and none is opened.</summary>
    public bool NoBrowser { get; init; }

    /// <summary>As with an opener that starts and then finds no browser: every address is handed on, then reported failed.</summary>
    public bool FailsLater { get; init; }

    private readonly Queue<string> lateFailures = new();

    /// <summary>The addresses opened, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <inheritdoc/>
    public bool Open(string address)
    {
        if (NoBrowser || !GameSettings.IsWebAddress(address))
        {
            return false;
        }
        opened.Add(address);
        if (FailsLater)
        {
            lateFailures.Enqueue(address);
        }
        return true;
    }

    /// <inheritdoc/>
    public bool TryTakeLateFailure(out string address) => lateFailures.TryDequeue(out address!);
}
