namespace Marrowfin.Missions;

/// <summary>
/// The common ground of the missions that count something (metres, coins, power-ups, kills):
/// the value of the running run, and the progress carried over from earlier runs, which lives
/// under one key shared by every mission of the kind that adds up over runs. Only those missions
/// touch the key: a mission that counts within one run keeps its count to itself, so it can sit
/// in another slot without wiping what the others have carried.
/// </summary>
public abstract class AccumulatingMission : MissionTemplate
{
    /// <summary>The target must be reached within a single run; otherwise progress adds up over runs.</summary>
    public bool inOneRune;

    /// <summary>Progress carried over from earlier runs.</summary>
    protected int storedValue;

    /// <summary>The value of the running run (the events pass the run's running totals).</summary>
    protected int receivedValue;

    /// <summary>The key under which the kind keeps its progress between runs.</summary>
    protected abstract string ProgressKey { get; }

    /// <summary>The value to reach.</summary>
    protected abstract int Target { get; }

    /// <summary>Whether a total reaches the target: at least, unless a kind asks for more.</summary>
    protected virtual bool Reaches(int total) => total >= Target;

    /// <summary>
    /// Whether the mission adds up over runs under the kind's shared key: it reloads the key for
    /// its status, carries runs into it, and clears or resets it. Any other mission never writes it.
    /// </summary>
    protected virtual bool SharesProgressKey => !inOneRune;

    /// <inheritdoc/>
    public override int MissionData() => inOneRune ? 0 : storedValue + receivedValue;

    /// <inheritdoc/>
    public override bool StatusNumbers(out int shown, out int target)
    {
        target = Target;
        if (isCompleted)
        {
            shown = Target;
            return true;
        }
        if (SharesProgressKey)
        {
            storedValue = ReadKey(ProgressKey);
        }
        shown = inOneRune ? receivedValue : storedValue + receivedValue;
        return true;
    }

    /// <inheritdoc/>
    public override void ResetData()
    {
        if (SharesProgressKey)
        {
            WriteKey(ProgressKey, 0);
        }
        storedValue = 0;
        receivedValue = 0;
        isCompleted = false;
    }

    /// <summary>
    /// Takes the run's value and completes the mission when the target is reached. A completed
    /// mission that shares the kind's key clears the carried progress.
    /// </summary>
    protected void Offer(int value)
    {
        receivedValue = value;
        int total = inOneRune ? value : value + storedValue;
        if (!Reaches(total))
        {
            return;
        }
        isCompleted = true;
        if (SharesProgressKey)
        {
            storedValue = 0;
            WriteKey(ProgressKey, 0);
        }
    }

    /// <summary>
    /// Adds a run's total to the carried progress and writes it to the kind's key. A mission of
    /// one run carries nothing: its own total written there would replace what the missions over
    /// runs have carried.
    /// </summary>
    protected void Carry(int savedValue)
    {
        if (!SharesProgressKey)
        {
            return;
        }
        storedValue += savedValue;
        WriteKey(ProgressKey, storedValue);
    }
}
