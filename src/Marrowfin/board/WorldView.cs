namespace Marrowfin.Board;

/// <summary>What the world board last showed: its top rows, the rows around the player, and how many it ranks.</summary>
public sealed record WorldView(IReadOnlyList<BoardEntry> Top, IReadOnlyList<BoardEntry> Around, int Total);
