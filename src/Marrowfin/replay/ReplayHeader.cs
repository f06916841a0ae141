namespace Marrowfin.Replays;

/// <summary>The part of a replay file written as JSON: everything but the progress and the steps.</summary>
internal sealed record ReplayHeader(int Seed, long BeganTicks, bool NoAds, LevelStart Level, float Distance, int Coins, int Kills);
