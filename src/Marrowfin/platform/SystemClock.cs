namespace Marrowfin.Platform;

/// <summary>The system's local clock, optionally shifted.</summary>
public sealed class SystemClock : IClock
{
    private TimeSpan shift;

    /// <inheritdoc/>
    public DateTime Now
    {
        get => DateTime.Now + shift;
        set => shift = value - DateTime.Now;
    }
}
