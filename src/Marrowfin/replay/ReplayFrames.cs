namespace Marrowfin.Replays;

/// <summary>A run of equal steps: the frame and how many steps in a row read it.</summary>
public readonly record struct ReplayFrames(ReplayFrame Frame, int Steps);
