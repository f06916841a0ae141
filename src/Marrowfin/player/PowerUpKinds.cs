using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Player;

/// <summary>The names each power-up kind goes by: its own name and the name of its pickup's clone.</summary>
public static class PowerUpKinds
{
    private static readonly (PowerUpKind Kind, string Name)[] Names =
    [
        (PowerUpKind.None, ""),
        (PowerUpKind.Harpoon, PowerUps.Harpoon),
        (PowerUpKind.Rocket, PowerUps.Rocket),
        (PowerUpKind.Magnet, PowerUps.Magnet),
        (PowerUpKind.MiniSub, PowerUps.MiniSub),
        (PowerUpKind.TurboJet, PowerUps.TurboJet),
        (PowerUpKind.Buble, PowerUps.Buble),
    ];

    /// <summary>The kind's own name ("harpoon", "mini_sub", …; empty for none).</summary>
    public static string Name(this PowerUpKind kind) => Names[(int)kind].Name;

    /// <summary>The harpoon and the missiles.</summary>
    public static bool IsWeapon(this PowerUpKind kind) => kind is PowerUpKind.Harpoon or PowerUpKind.Rocket;

    /// <summary>The kind of that name; none (with a log line) for a name no kind has.</summary>
    public static PowerUpKind FromName(string name)
    {
        foreach (var (kind, known) in Names)
        {
            if (known == name)
            {
                return kind;
            }
        }
        Platform.Debug.LogWarning($"no power-up is called \"{name}\"; taking none");
        return PowerUpKind.None;
    }

    /// <summary>The kind whose pickup clone has that name; none for any other object.</summary>
    public static PowerUpKind FromPickup(string cloneName)
    {
        for (int i = 1; i < Names.Length; i++)
        {
            var name = Names[i].Name;
            if (cloneName.Length == name.Length + CloneSuffix.Length && cloneName.StartsWith(name, StringComparison.Ordinal) && cloneName.EndsWith(CloneSuffix, StringComparison.Ordinal))
            {
                return Names[i].Kind;
            }
        }
        return PowerUpKind.None;
    }
}
