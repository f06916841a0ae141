using System.Runtime.InteropServices;

namespace Marrowfin.Desktop;

/// <summary>
/// Presses counted on macOS by Quartz's running count of left-button downs in the login session
/// (CGEventSourceCounterForEventType). The count is the whole session's, so the caller keeps only
/// presses made while our window has the focus and the pointer.
/// </summary>
internal sealed partial class MacPressCounter : IPressCounter
{
    private const string CoreGraphics = "/System/Library/Frameworks/CoreGraphics.framework/CoreGraphics";
    private const int CombinedSessionState = 0;
    private const uint LeftMouseDown = 1;

    private uint last;

    private MacPressCounter(uint start) => last = start;

    /// <summary>The counter, or null with the reason.</summary>
    public static MacPressCounter? Open(out string? failure)
    {
        try
        {
            failure = null;
            return new MacPressCounter(CGEventSourceCounterForEventType(CombinedSessionState, LeftMouseDown));
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            failure = $"CoreGraphics could not be used: {PressCounters.FirstSentence(missing)}";
            return null;
        }
    }

    public int TakePresses()
    {
        uint now = CGEventSourceCounterForEventType(CombinedSessionState, LeftMouseDown);
        // The count is unsigned and may wrap; only the difference matters.
        uint taken = unchecked(now - last);
        last = now;
        return (int)Math.Min(taken, 1000u);
    }

    [LibraryImport(CoreGraphics)]
    private static partial uint CGEventSourceCounterForEventType(int source, uint kind);
}
