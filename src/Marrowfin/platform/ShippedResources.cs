namespace Marrowfin.Platform;

/// <summary>The text files and picture paths a scene was built with (see <see cref="GameResources"/>).</summary>
public sealed class ShippedResources
{
    /// <summary>Text files by path.</summary>
    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    /// <summary>Picture names by resource path.</summary>
    public Dictionary<string, string> Sprites { get; } = new(StringComparer.Ordinal);
}
