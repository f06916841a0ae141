namespace Marrowfin.Save;

/// <summary>Kills by the creature kinds the game counts, under the names the missions use.</summary>
public readonly record struct CreatureKills(int Shark, int Jellyfish, int Grampus, int Mine, int Octobus)
{
    /// <summary>The kinds' names, in the order they are listed.</summary>
    public static readonly string[] Kinds = ["shark", "jellyfish", "grampus", "mine", "octobus"];

    public int Total => Shark + Jellyfish + Grampus + Mine + Octobus;

    /// <summary>The count of a kind by its place in <see cref="Kinds"/>.</summary>
    public int this[int kind] => kind switch
    {
        0 => Shark,
        1 => Jellyfish,
        2 => Grampus,
        3 => Mine,
        _ => Octobus,
    };

    /// <summary>Both counts added, kind by kind.</summary>
    public CreatureKills Plus(CreatureKills other) =>
        new(Shark + other.Shark, Jellyfish + other.Jellyfish, Grampus + other.Grampus, Mine + other.Mine, Octobus + other.Octobus);

    /// <summary>Counts from their values in the order of <see cref="Kinds"/>.</summary>
    public static CreatureKills From(IReadOnlyList<int> counts) => new(counts[0], counts[1], counts[2], counts[3], counts[4]);
}
