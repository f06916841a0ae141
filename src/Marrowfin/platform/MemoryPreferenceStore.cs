namespace Marrowfin.Platform;

/// <summary>A preference store that lives in memory only (tests, and the base of the file store).</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>A store that saves nothing and has nothing to say about it.</summary>
    public MemoryPreferenceStore()
    {
    }

    /// <summary>A store kept in memory because saving is not possible (the reason is shown to the player).</summary>
    public MemoryPreferenceStore(string? saveProblem) => SaveProblem = saveProblem;

    protected PreferenceValues Values { get; set; } = new();

    /// <summary>A store holding what a snapshot holds (a replay's own progress).</summary>
    public static MemoryPreferenceStore FromSnapshot(ReadOnlySpan<byte> snapshot, Action<string> report)
    {
        var store = new MemoryPreferenceStore();
        if (!snapshot.IsEmpty)
        {
            store.Values = PreferenceValues.FromJson(snapshot, report);
        }
        return store;
    }

    /// <summary>Every value as JSON, as the preference file holds them.</summary>
    public byte[] Snapshot() => Values.ToJson();

    /// <summary>True when values changed since the last write.</summary>
    protected bool Dirty { get; set; }

    /// <summary>How many times values were handed to <see cref="Write"/>.</summary>
    public int WriteCount { get; private set; }

    /// <inheritdoc/>
    public string? SaveProblem { get; protected set; }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => Values.Ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => Values.Floats.TryGetValue(key, out var v) ? v : defaultValue;

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => Values.Strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        if (Values.Ints.TryGetValue(key, out var old) && old == value && !Values.Floats.ContainsKey(key) && !Values.Strings.ContainsKey(key))
        {
            return;
        }
        Values.Remove(key);
        Values.Ints[key] = value;
        Dirty = true;
    }

    /// <inheritdoc/>
    public void SetFloat(string key, float value)
    {
        if (Values.Floats.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        Values.Remove(key);
        Values.Floats[key] = value;
        Dirty = true;
    }

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        value ??= "";
        if (Values.Strings.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        Values.Remove(key);
        Values.Strings[key] = value;
        Dirty = true;
    }

    /// <inheritdoc/>
    public bool HasKey(string key) => Values.Ints.ContainsKey(key) || Values.Floats.ContainsKey(key) || Values.Strings.ContainsKey(key);

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (HasKey(key))
        {
            Values.Remove(key);
            Dirty = true;
        }
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        Values = new PreferenceValues();
        Dirty = true;
    }

    /// <inheritdoc/>
    public void Save() => Dirty = true;

    /// <inheritdoc/>
    public void Flush()
    {
        if (!Dirty)
        {
            return;
        }
        Dirty = false;
        WriteCount++;
        Write();
    }

    /// <inheritdoc/>
    public virtual void FlushIfDue() => Flush();

    /// <summary>Where a store puts its values; the memory store keeps them where they are.</summary>
    protected virtual void Write() { }
}
