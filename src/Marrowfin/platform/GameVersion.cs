using System.Reflection;

namespace Marrowfin.Platform;

/// <summary>The game's version as the build stamped it (one number for every assembly of the game).</summary>
public static class GameVersion
{
    /// <summary>The version, such as "0.9.0"; "unknown" for a build that carries none.</summary>
    public static string Current { get; } = Read(typeof(GameVersion).Assembly);

    /// <summary>An assembly's informational version, without any "+commit" tail a build may add.</summary>
    public static string Read(Assembly assembly)
    {
        string? stamped = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(stamped))
        {
            return "unknown";
        }
        int plus = stamped.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? stamped[..plus] : stamped;
    }
}
