using Marrowfin.Save;
using System.Collections;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.UI;

namespace Marrowfin.Missions;

/// <summary>
/// The events that move missions on. Each one offers its values to the current mission of every
/// slot that is of the event's kind and not done yet, then completes it or refreshes the texts.
/// </summary>
public sealed partial class MissionsManager
{
    /// <summary>
    /// The player's power-up count runs on across the runs of a session; the missions count the
    /// power-ups of the running run, so they start from the count the last run ended with.
    /// </summary>
    private int bonusesBeforeRun;

    /// <summary>The run's distance this frame, with what the diver was using.</summary>
    public void DistanceEvent(int distance, bool isPowerUpUsing, bool isWeaponUsing, int turboDistance, int miniSubDistance)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (Current(slot) is DistanceMissions mission && !mission.IsCompleted())
            {
                mission.UpdateMission(distance, isPowerUpUsing, isWeaponUsing, turboDistance, miniSubDistance);
                Settle(slot, mission);
            }
        }
    }

    /// <summary>The run's coins this frame.</summary>
    public void CoinEvent(int collectedCoins)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (Current(slot) is CoinsMissions mission && !mission.IsCompleted())
            {
                mission.UpdateMission(collectedCoins);
                Settle(slot, mission);
            }
        }
    }

    /// <summary>A kill: the counter's new value and its kind ("total", "shark", "jellyfish", ...).</summary>
    public void KillEvent(int killCount, string enemy)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (Current(slot) is KillMissions mission && !mission.IsCompleted())
            {
                mission.UpdateMission(enemy, killCount);
                Settle(slot, mission);
            }
        }
    }

    /// <summary>A power-up was picked up; <paramref name="collectedBonuses"/> is the player's count so far.</summary>
    public void BonusEvent(int collectedBonuses)
    {
        int thisRun = collectedBonuses - bonusesBeforeRun;
        for (int slot = 0; slot < 3; slot++)
        {
            if (Current(slot) is BonusMissions mission && !mission.IsCompleted())
            {
                mission.UpdateMission(thisRun);
                Settle(slot, mission);
            }
        }
    }

    /// <summary>The diver was revived ("revive").</summary>
    public void ReviveEvent(string missionValue)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (Current(slot) is ReviveMissions mission && !mission.IsCompleted())
            {
                mission.UpdateMission(missionValue);
                Settle(slot, mission);
            }
        }
    }

    /// <summary>Coins spent in the store so far ("spentCoins").</summary>
    public void ShopEvent(int spentCoins)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (Current(slot) is ShopMissions mission && !mission.IsCompleted())
            {
                mission.UpdateMission(spentCoins);
                Settle(slot, mission);
            }
        }
    }

    /// <summary>An upgrade was bought ("upgrade").</summary>
    public void UpgradeEvent(string missionValue)
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (Current(slot) is UpgradeMissions mission && !mission.IsCompleted())
            {
                mission.UpdateMission(missionValue);
                Settle(slot, mission);
            }
        }
    }

    /// <summary>The end-of-run bookkeeping: carries the run's totals into the missions that add up over runs.</summary>
    public void SaveValue()
    {
        var level = LevelGenerat.Instance;
        int distance = level == null ? 0 : (int)level.distance;
        int coins = level?.score ?? 0;
        int collected = PlayerManag.Instance?.collectedBonus ?? bonusesBeforeRun;
        // A relaxed dive's metres are no distance mission's.
        CarryOver<DistanceMissions>(level is { CountsForRecords: false } ? 0 : distance);
        CarryOver<CoinsMissions>(coins);
        CarryOver<BonusMissions>(collected - bonusesBeforeRun);
        bonusesBeforeRun = collected;
        if (level != null)
        {
            WriteKillCounts(level);
        }
        CarryOver<KillMissions>(0);
        DistanceEvent(0, false, false, 0, 0);
        if (level != null)
        {
            ClearRunCounters(level);
        }
    }

    /// <summary>Starts the quests screen's swap for every slot whose mission is done or that has none left.</summary>
    public void reverseMissions()
    {
        var gui = GuiManager.Instance;
        if (gui == null)
        {
            return;
        }
        for (int slot = 0; slot < 3; slot++)
        {
            var current = Current(slot);
            if (current == null || current.IsCompleted())
            {
                gui.StartCoroutine(gui.changeMissions(slot + 1));
            }
        }
    }

    /// <summary>Shows the quests screen's continue button: after 1.5 s when a mission was done, else on the next frame.</summary>
    public IEnumerator checkMissionsOnComplate()
    {
        bool anyDone = false;
        for (int slot = 0; slot < 3; slot++)
        {
            anyDone |= Current(slot)?.IsCompleted() ?? false;
        }
        yield return anyDone ? new WaitForSeconds(1.5f) : null;
        GuiManager.Instance?.questsBackButton?.SetActive(true);
    }

    private void Settle(int slot, MissionTemplate mission)
    {
        if (mission.IsCompleted())
        {
            MissionCompleted(slot);
        }
        else
        {
            UpdateGUITexts();
        }
    }

    private void CarryOver<T>(int value)
        where T : MissionTemplate
    {
        for (int slot = 0; slot < 3; slot++)
        {
            if (Current(slot) is T mission && !mission.IsCompleted())
            {
                mission.SetStoredValue(value);
            }
        }
    }

    private void WriteKillCounts(LevelGenerat level)
    {
        var prefs = Scene.Services.Prefs;
        prefs.SetInt(SaveKeys.Total, level.totalEnemiesCount);
        prefs.SetInt(SaveKeys.Shark, level.sharkCount);
        prefs.SetInt(SaveKeys.Jelly, level.jellyCount);
        prefs.SetInt(SaveKeys.Grampus, level.grampusCount);
        prefs.SetInt(SaveKeys.Mine, level.mineCount);
        prefs.SetInt(SaveKeys.Octobus, level.octobus);
    }

    /// <summary>
    /// The run's counters start again from 0 for the next run, the mini-sub's metres included,
    /// so that a mini-sub mission counts the metres of one run.
    /// </summary>
    private static void ClearRunCounters(LevelGenerat level)
    {
        level.totalEnemiesCount = 0;
        level.sharkCount = 0;
        level.jellyCount = 0;
        level.grampusCount = 0;
        level.mineCount = 0;
        level.octobus = 0;
        level.distance = 0;
        level.miniSubDistance = 0;
    }
}
