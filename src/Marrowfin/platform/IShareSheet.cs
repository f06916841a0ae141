namespace Marrowfin.Platform;

/// <summary>The device's share sheet: a text, and maybe a picture, handed to whatever the player shares with.</summary>
public interface IShareSheet
{
    /// <summary>Offers a text (and a picture file, when given) for sharing.</summary>
    void Share(string subject, string text, string? attachment);
}
