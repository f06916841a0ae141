namespace Marrowfin.Desktop;

/// <summary>
/// The system's own count of left-button presses, read once a frame. A counter lives as long as
/// the window; what it holds (a connection, a hook) goes with the process.
/// </summary>
internal interface IPressCounter
{
    /// <summary>Presses of the left button since the last call. Some systems count the whole screen's.</summary>
    int TakePresses();
}
