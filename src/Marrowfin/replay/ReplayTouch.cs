using Marrowfin.Platform;

namespace Marrowfin.Replays;

/// <summary>One finger of a recorded step, at a screen position in pixels.</summary>
public readonly record struct ReplayTouch(int Id, float X, float Y, TouchPhase Phase);
