namespace Marrowfin.Server;

/// <summary>What checking a dive came to: accepted, or the status and reason of its refusal.</summary>
public readonly record struct Verdict(int Status, string? Reason)
{
    public static readonly Verdict Accepted = new(200, null);

    public bool IsAccepted => Reason == null;

    public static Verdict Refused(int status, string reason) => new(status, reason);
}
