namespace Marrowfin.Platform;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IWebOpener
{
    /// <summary>Opens an http or https address; anything else is refused. Says whether the browser was asked.</summary>
    bool Open(string address);

    /// <summary>
    /// Takes the next address that was handed on but that no browser opened after all (the
    /// system's opener started, then found none); false when there is none. Called each frame,
    /// on the game's thread.
    /// </summary>
    bool TryTakeLateFailure(out string address)
    {
        address = "";
        return false;
    }
}
