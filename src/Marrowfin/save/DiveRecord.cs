namespace Marrowfin.Save;

/// <summary>
/// One dive as the history keeps it: when it ended (the game's clock), its metres and coins, the
/// seconds it was played, the deepest theme it reached (1 to 3), its kills, and whether it was a
/// relaxed dive (listed, never the best).
/// </summary>
public sealed record DiveRecord(DateTime When, int Distance, int Coins, float Seconds, int DeepestTheme, CreatureKills Kills, bool Relaxed);
