using System.Text.Json.Serialization;

namespace Marrowfin.Board;

/// <summary>One row of the world board: a player's best dive and its rank.</summary>
public sealed record BoardEntry(
    [property: JsonPropertyName("rank")] int Rank,
    [property: JsonPropertyName("playerId")] string PlayerId,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("distance")] int Distance,
    [property: JsonPropertyName("coins")] int Coins,
    [property: JsonPropertyName("when")] DateTime When);
