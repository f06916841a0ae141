namespace Marrowfin.Save;

/// <summary>
/// The saved progress held in memory for one scene: what <see cref="SaveManager"/>'s statics read
/// and write. A new scene starts from these first-launch values until the store is loaded.
/// </summary>
public sealed class SavedProgress
{
    /// <summary>The coins held; a first launch starts with 1500.</summary>
    public int CoinAmmount { get; set; } = 1500;

    /// <summary>The longest dive, in metres.</summary>
    public int BestDistance { get; set; }

    /// <summary>Boosters held: extra speed, shield, sonic wave, revive.</summary>
    public int ExtraSpeed { get; set; }

    /// <inheritdoc cref="ExtraSpeed"/>
    public int Shield { get; set; }

    /// <inheritdoc cref="ExtraSpeed"/>
    public int SonicWave { get; set; }

    /// <inheritdoc cref="ExtraSpeed"/>
    public int Revive { get; set; }

    /// <summary>Upgrade levels (0 to 3).</summary>
    public int HarpoonUpgrade { get; set; }

    /// <inheritdoc cref="HarpoonUpgrade"/>
    public int MissilesUpgrade { get; set; }

    /// <inheritdoc cref="HarpoonUpgrade"/>
    public int SubUpgrade { get; set; }

    /// <inheritdoc cref="HarpoonUpgrade"/>
    public int TurboUpgrade { get; set; }

    /// <inheritdoc cref="HarpoonUpgrade"/>
    public int MagnetUpgrade { get; set; }

    /// <inheritdoc cref="HarpoonUpgrade"/>
    public int BubleUpgrade { get; set; }

    /// <summary>The best total score.</summary>
    public int HighScore { get; set; }

    /// <summary>Free spins of the prize wheel held.</summary>
    public int FreeSpin { get; set; } = 1;

    /// <summary>Current mission index per slot (-1: none).</summary>
    public int[] MissionID { get; set; } = [-1, -1, -1];

    /// <summary>Saved progress value per slot.</summary>
    public int[] MissionData { get; set; } = [0, 0, 0];

    /// <summary>Completion strings of the three slots.</summary>
    public string Mission1DataString { get; set; } = "";

    /// <inheritdoc cref="Mission1DataString"/>
    public string Mission2DataString { get; set; } = "";

    /// <inheritdoc cref="Mission1DataString"/>
    public string Mission3DataString { get; set; } = "";

    /// <summary>The latest time the gifts' clock has seen; null until the first read loads the saved one.</summary>
    public DateTime? LatestSeen { get; set; }
}
