namespace Marrowfin.Platform;

/// <summary>A browser that opens nothing and remembers the addresses (headless runs, tests).</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    private readonly List<string> opened = [];

    /// <summary>As on a machine without a browser: every address is refused and none is opened.</summary>
    public bool NoBrowser { get; init; }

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
        return true;
    }
}
