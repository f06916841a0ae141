namespace Marrowfin.Platform;

/// <summary>
/// What the game ships besides its code, found by path as an engine's resources are: text files
/// ("free.json") and pictures ("FortuneWheel/magnet" is the picture named "pickup_magnet").
/// The scene registers them while it is built and keeps them: a new scene starts from none.
/// </summary>
public static class GameResources
{
    private static Dictionary<string, string> Texts => SceneRegistry.Of<ShippedResources>().Texts;

    private static Dictionary<string, string> Sprites => SceneRegistry.Of<ShippedResources>().Sprites;

    /// <summary>Ships a text file under a path (a later one of the same path replaces it).</summary>
    public static void AddText(string path, string text) => Texts[path] = text;

    /// <summary>The text file at the path, or null when the game has none there.</summary>
    public static string? LoadText(string path) => Texts.TryGetValue(path, out var text) ? text : null;

    /// <summary>Makes a painted picture known under a resource path.</summary>
    public static void AddSprite(string path, string sprite) => Sprites[path] = sprite;

    /// <summary>The picture's name for a resource path, or null when there is no picture there.</summary>
    public static string? LoadSprite(string path) => Sprites.TryGetValue(path, out var sprite) ? sprite : null;

    /// <summary>Forgets what the current scene ships (a test's way to play a build with files missing).</summary>
    internal static void Clear() => Scene.Current?.Registry.Forget<ShippedResources>();
}
