namespace Marrowfin.Platform;

/// <summary>A browser that opens nothing and remembers the addresses (headless runs, tests).</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    private readonly List<string> opened = [];

    /// <summary>The addresses opened, oldest first.</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <inheritdoc/>
    public bool Open(string address)
    {
        if (!GameSettings.IsWebAddress(address))
        {
            return false;
        }
        opened.Add(address);
        return true;
    }
}
