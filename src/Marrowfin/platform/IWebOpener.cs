namespace Marrowfin.Platform;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IWebOpener
{
    /// <summary>Opens an http or https address; anything else is refused. Says whether the browser was asked.</summary>
    bool Open(string address);
}
