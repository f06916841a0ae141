namespace Marrowfin.Bench;

/// <summary>What a window row's program reported about its measured frames (key=value), or why there is nothing.</summary>
internal sealed record WindowResult(string Name, IReadOnlyDictionary<string, double> Stats, string? Problem)
{
    /// <summary>A figure, or null when the program did not report it.</summary>
    public double? this[string key] => Stats.TryGetValue(key, out double value) ? value : null;
}
