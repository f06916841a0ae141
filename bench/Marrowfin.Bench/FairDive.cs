namespace Marrowfin.Bench;

/// <summary>
/// One seeded dive of the fair-dives scenario: how far the pilot got, and for a death the
/// hazard, the moment it was judged from, the verdict and what was in the level then.
/// </summary>
internal sealed record FairDive(int Seed, float Metres, int Frames, TapeThing? Threat, TapeFrame At, Verdict? Verdict, double RecordSeconds, double PilotSeconds, double JudgeSeconds)
{
    public bool Died => Threat != null;

    public bool Unfair => Verdict is { Unfair: true };
}
