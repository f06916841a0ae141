using System.Runtime;

namespace Marrowfin.Desktop;

/// <summary>
/// Compiles the start-up code on spare cores: the runtime records which methods a start compiles
/// into a profile kept in the user's cache folder, and the next start compiles them ahead on a
/// background thread while the window opens. A cache that cannot be written only loses the gain.
/// </summary>
internal static class JitProfile
{
    private const string FileName = "startup.jitprofile";

    /// <summary>Starts recording (and, when a profile is there, playing back) for this start.</summary>
    public static void Start(Func<string, string?> environment)
    {
        string? folder = Folder(environment);
        if (folder == null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // No cache folder: start-up code is compiled as it runs, as without a profile.
        }
    }

    /// <summary>$XDG_CACHE_HOME/marrowfin, else ~/.cache/marrowfin; null when neither can be told.</summary>
    public static string? Folder(Func<string, string?> environment)
    {
        string? cache = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home))
            {
                return null;
            }
            cache = Path.Combine(home, ".cache");
        }
        return Path.Combine(cache, "marrowfin");
    }
}
