namespace Marrowfin.Replays;

/// <summary>What reading a replay file gave: the replay, or why it was refused.</summary>
public readonly record struct ReplayLoad(Replay? Replay, string? Problem)
{
    public static ReplayLoad Refused(string problem) => new(null, problem);
}
