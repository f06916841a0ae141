namespace Marrowfin.Replays;

/// <summary>What a replay came to: the recorded claim, what the replay reached, and whether they agree step for step.</summary>
public readonly record struct ReplayResult(DiveResult Claim, DiveResult Reached, bool Reproduced, int Steps)
{
    /// <summary>A line for the log and the player.</summary>
    public string Describe() => Reproduced
        ? $"the replay reproduced its dive ({Reached})"
        : $"the replay did not reproduce its dive: it claimed {Claim}, it reached {Reached}";
}
