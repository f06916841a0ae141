namespace Marrowfin.Platform;

/// <summary>A clock that stands still until it is set (tests).</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    /// <inheritdoc/>
    public DateTime Now { get; set; } = start;
}
