namespace Marrowfin.Save;

/// <summary>The saved-progress record: the levels and records loaded at scene start.</summary>
public static class SaveManager
{
    /// <summary>Upgrade levels held in memory (0 to 3).</summary>
    public static int harpoonUpgrade, missilesUpgrade, subUpgrade, turboUpgrade, magnetUpgrade, bubleUpgrade;

    /// <summary>Loads the progress record (the full key table comes with saved progress).</summary>
    public static void LoadData() { }

    /// <summary>Loads the mission records and grants the daily free spin (comes with saved progress).</summary>
    public static void LoadMissionData() { }

    internal static void ResetStatics()
    {
        harpoonUpgrade = 0;
        missilesUpgrade = 0;
        subUpgrade = 0;
        turboUpgrade = 0;
        magnetUpgrade = 0;
        bubleUpgrade = 0;
    }
}
