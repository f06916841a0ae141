namespace Marrowfin.Missions;

/// <summary>
/// The common ground of the missions that count something (metres, coins, power-ups, kills):
/// the value of the running run, and the progress carried over from earlier runs, which lives
/// under one key shared by every mission of the kind.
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

    /// <summary>Whether the status reloads the carried progress from its key first.</summary>
    protected virtual bool StatusReloadsStoredValue => !inOneRune;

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
        if (StatusReloadsStoredValue)
        {
            storedValue = ReadKey(ProgressKey);
        }
        shown = inOneRune ? receivedValue : storedValue + receivedValue;
        return true;
    }

    /// <inheritdoc/>
    public override void ResetData()
    {
        WriteKey(ProgressKey, 0);
        storedValue = 0;
        receivedValue = 0;
        isCompleted = false;
    }

    /// <summary>
    /// Takes the run's value and completes the mission when the target is reached. A mission
    /// over runs that is completed clears the kind's carried progress, unless told not to.
    /// </summary>
    protected void Offer(int value, bool clearsProgress = true)
    {
        receivedValue = value;
        int total = inOneRune ? value : value + storedValue;
        if (!Reaches(total))
        {
            return;
        }
        isCompleted = true;
        if (!inOneRune && clearsProgress)
        {
            storedValue = 0;
            WriteKey(ProgressKey, 0);
        }
    }

    /// <summary>Adds a run's total to the carried progress and writes it to the kind's key.</summary>
    protected void Carry(int savedValue)
    {
        storedValue += savedValue;
        WriteKey(ProgressKey, storedValue);
    }
}
