namespace Marrowfin.Rewards;

/// <summary>The side of the wheel the selector stands on.</summary>
public enum SelectorDirection
{
    /// <summary>Above the wheel, pointing down.</summary>
    top = 0,

    /// <summary>To the right, pointing left.</summary>
    right = 1,

    /// <summary>Below, pointing up.</summary>
    bottom = 2,

    /// <summary>To the left, pointing right.</summary>
    left = 3,
}
