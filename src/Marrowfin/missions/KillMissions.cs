using Marrowfin.Save;

namespace Marrowfin.Missions;

/// <summary>
/// Destroy a number of creatures of the listed kinds ("total" counts every kill), in one run or
/// over runs ("Kills").
/// </summary>
public sealed class KillMissions : AccumulatingMission
{
    /// <summary>
    /// The run's count keys, by the enemy name the run reports. At the end of a run the first
    /// listed name found in <see cref="requiredCollision"/> says which count carries over.
    /// </summary>
    private static readonly (string Enemy, string Key)[] CountKeys =
        [("shark", "shark"), ("jellyfish", "jelly"), ("grampus", "grampus"), ("mine", "mine"), ("octobus", "octobus")];

    /// <summary>The enemy names that count.</summary>
    public List<string> requiredCollision = [];

    /// <summary>The kills to make.</summary>
    public int requiredKills;

    /// <summary>The key the kill missions over runs share.</summary>
    public const string SharedKey = SaveKeys.Kills;

    /// <inheritdoc/>
    protected override string ProgressKey => SharedKey;

    /// <inheritdoc/>
    protected override int Target => requiredKills;

    /// <inheritdoc/>
    public override void UpdateMission(string missionValue, int value)
    {
        if (requiredCollision.Contains(missionValue))
        {
            Offer(value);
        }
    }

    /// <summary>Carries the run's kills over from the count keys the run wrote at its end.</summary>
    public override void SetStoredValue(int savedValue)
    {
        string? key = CountKey();
        if (key != null)
        {
            Carry(ReadKey(key));
        }
        receivedValue = 0;
    }

    private string? CountKey()
    {
        if (requiredCollision.Contains("total"))
        {
            return "total";
        }
        foreach (var (enemy, key) in CountKeys)
        {
            if (requiredCollision.Contains(enemy))
            {
                return key;
            }
        }
        return null;
    }
}
