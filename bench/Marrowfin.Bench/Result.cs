namespace Marrowfin.Bench;

/// <summary>The figures of one scenario.</summary>
internal sealed record Result(string Name, double FramesPerSecond, double BytesPerFrame, int Gen0Collections,
    int ObjectsAtStart, int ObjectsAtEnd, int MostObjects, int RunsRestarted, double AllocatingFramesPercent);
