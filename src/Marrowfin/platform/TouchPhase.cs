namespace Marrowfin.Platform;

/// <summary>The phase of a touch in this frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,

    /// <summary>The finger is down and moved.</summary>
    Moved,

    /// <summary>The finger is down and still.</summary>
    Stationary,

    /// <summary>The finger went up this frame.</summary>
    Ended,

    /// <summary>The system took the touch away.</summary>
    Canceled,
}
