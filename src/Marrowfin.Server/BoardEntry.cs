namespace Marrowfin.Server;

/// <summary>One row of the board: a player's best dive and its place.</summary>
public sealed record BoardEntry(long Rank, string PlayerId, string Name, int Distance, int Coins, DateTime When);
