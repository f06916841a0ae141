namespace Marrowfin.Server;

/// <summary>A verified dive as it is stored: who, what it earned, when, and the replay that proves it.</summary>
public sealed record StoredDive(string PlayerId, string PublicKey, string Name, int Distance, int Coins, DateTime When, string ReplayHash, byte[] Replay);
