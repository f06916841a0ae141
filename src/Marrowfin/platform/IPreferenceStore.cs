namespace Marrowfin.Platform;

/// <summary>
/// The persistent store of whole numbers, decimals and texts by key. Reads return the caller's
/// default when the key is missing or holds another type. Writes are kept in memory and reach the
/// disk at the end of the frame (<see cref="FlushIfDue"/>) and on quit (<see cref="Flush"/>).
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The whole number stored under a key, or the default.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The decimal stored under a key, or the default.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The text stored under a key, or the default.</summary>
    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Asks for the values to be written; the write happens at the next flush.</summary>
    void Save();

    /// <summary>Writes pending changes now (quit): tried even while failed saves wait between tries.</summary>
    void Flush();

    /// <summary>
    /// The end of a frame: writes pending changes, unless saving has been failing and the wait
    /// before the next try is not over.
    /// </summary>
    void FlushIfDue();

    /// <summary>Why progress cannot be saved now, in a few words for the player; null while saving works.</summary>
    string? SaveProblem { get; }
}
