namespace Marrowfin.Platform;

/// <summary>How a shown ad ended: its format, whether it ran without error, and the service's message.</summary>
public sealed record AdResult(AdFormat Format, bool Ok, string Message)
{
    /// <summary>The message of a rewarded video watched to the end.</summary>
    public const string Finished = "CLOSE_FINISHED";
}
