namespace Marrowfin.Desktop;

/// <summary>Seconds since each animation flag turned on, -1 for a flag that is off.</summary>
internal readonly record struct FlagTimes(float Death, float Attack, float Crash, float Shoot)
{
    /// <summary>Every flag off.</summary>
    public static readonly FlagTimes None = new(-1, -1, -1, -1);

    /// <summary>
    /// The flags as they were <paramref name="seconds"/> ago: a frozen animator holds its pose. A
    /// flag set since then waits at its first pose.
    /// </summary>
    public FlagTimes Rewound(float seconds) =>
        new(Back(Death, seconds), Back(Attack, seconds), Back(Crash, seconds), Back(Shoot, seconds));

    private static float Back(float age, float seconds) => age < 0 ? age : MathF.Max(0, age - seconds);
}
