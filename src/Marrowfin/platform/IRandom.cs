namespace Marrowfin.Platform;

/// <summary>Random numbers: whole ranges are [min, max) and give min when max ≤ min; decimal ranges are [min, max].</summary>
public interface IRandom
{
    /// <summary>A whole number in [min, max), or min when max ≤ min.</summary>
    int Range(int min, int max);

    /// <summary>A decimal in [min, max], both ends included.</summary>
    float Range(float min, float max);
}
