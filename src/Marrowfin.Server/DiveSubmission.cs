namespace Marrowfin.Server;

/// <summary>The body of a submission as it is posted.</summary>
public sealed record DiveSubmission(string? PublicKey, string? Name, string? Replay, int Distance, int Coins, string? Signature);
