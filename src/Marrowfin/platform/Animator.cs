namespace Marrowfin.Platform;

/// <summary>
/// Boolean animation flags. What a flag looks like is the art's business: the renderer reads the
/// flags and how long each has been set.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> flags = [];
    private readonly Dictionary<string, float> setAt = [];

    /// <summary>Sets a flag; when it turns on, the time it did is kept for the animation.</summary>
    public void SetBool(string flag, bool value)
    {
        bool was = flags.TryGetValue(flag, out var old) && old;
        flags[flag] = value;
        if (value && !was)
        {
            setAt[flag] = Scene.Time.Time;
        }
    }

    /// <summary>A flag's value (false when never set).</summary>
    public bool GetBool(string flag) => flags.TryGetValue(flag, out var value) && value;

    /// <summary>Scaled seconds since a flag was last turned on, or -1 when it is off.</summary>
    public float SecondsSince(string flag) =>
        GetBool(flag) && setAt.TryGetValue(flag, out var at) ? Scene.Time.Time - at : -1f;
}
