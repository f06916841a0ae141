namespace Marrowfin.Server;

/// <summary>A slice of the board and how many players it ranks in all.</summary>
public sealed record BoardPage(long Total, IReadOnlyList<BoardEntry> Entries);
