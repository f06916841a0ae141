namespace Marrowfin.Desktop;

/// <summary>The system's own count of left-button presses, read once a frame.</summary>
internal interface IPressCounter : IDisposable
{
    /// <summary>Presses of the left button since the last call. Some systems count the whole screen's.</summary>
    int TakePresses();
}
