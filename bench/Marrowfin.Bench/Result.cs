namespace Marrowfin.Bench;

/// <summary>The figures of one headless scenario; a frame's time split into the game's logic and the pilot's decisions (ms).</summary>
internal sealed record Result(string Name, double FramesPerSecond, double BytesPerFrame, int Gen0Collections,
    int ObjectsAtStart, int ObjectsAtEnd, int MostObjects, int RunsRestarted, double AllocatingFramesPercent,
    double LogicMs, double PilotMs);
