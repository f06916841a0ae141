namespace Marrowfin.Platform;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IWebOpener
{
    /// <summary>Opens an http or https address; anything else is refused. Says whether the browser was asked.</summary>
    bool Open(string address);
}

/// <summary>Whether the device is on a network.</summary>
public interface INetwork
{
    /// <summary>True when a network is reachable.</summary>
    bool IsReachable { get; }
}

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

/// <summary>A network whose reachability a test sets.</summary>
public sealed class ScriptedNetwork : INetwork
{
    /// <inheritdoc/>
    public bool IsReachable { get; set; } = true;
}
