namespace Marrowfin.Run;

/// <summary>How the scroller moves an element of a given tag.</summary>
internal readonly record struct MotionClass(bool IsBackground, float Factor, bool ByName);
