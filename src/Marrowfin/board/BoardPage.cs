using System.Text.Json.Serialization;

namespace Marrowfin.Board;

/// <summary>A run of the world board's rows (the top, or the rows around a player) and how many players it ranks.</summary>
public sealed record BoardPage(
    [property: JsonPropertyName("total")] int Total,
    [property: JsonPropertyName("entries")] IReadOnlyList<BoardEntry> Entries);
