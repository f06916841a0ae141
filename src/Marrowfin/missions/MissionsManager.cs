using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.Save;
using Marrowfin.UI;

namespace Marrowfin.Missions;

/// <summary>
/// The three mission slots. Each slot works through its own list from first to last: a
/// completed mission pays at once and stays current (and done) until the missions are next
/// loaded, at the end of the run or at the next launch, when the slot moves on. The slots'
/// progress is kept in the saved record through <see cref="SaveManager"/>.
/// </summary>
public sealed partial class MissionsManager : Behaviour
{
    /// <summary>Slot 1's missions, in order of play.</summary>
    public MissionTemplate[] missions = [];

    /// <summary>Slot 2's missions.</summary>
    public MissionTemplate[] missions2 = [];

    /// <summary>Slot 3's missions.</summary>
    public MissionTemplate[] missions3 = [];

    /// <summary>
    /// Where the emblems show: 0-2 and 3-5 the current missions of slots 1-3 (quests and pause
    /// screens), 6-8 the next missions; 9-11 and 12-14 the current rewards, 15-17 the next rewards.
    /// </summary>
    public SpriteRenderer?[] iconSprites = new SpriteRenderer?[18];

    /// <summary>The keys under which the missions over runs carry their progress, one per kind.</summary>
    private static readonly string[] SharedProgressKeys =
        [DistanceMissions.SharedKey, CoinsMissions.SharedKey, BonusMissions.SharedKey, KillMissions.SharedKey];

    private int[] missionID = [-1, -1, -1];
    private int[] missionData = [0, 0, 0];
    private string data = "", data2 = "", data3 = "";

    /// <summary>Brings the slots in line with the saved record and refreshes every text and icon.</summary>
    public void LoadData()
    {
        missionID = SaveManager.missionID;
        missionData = SaveManager.missionData;
        SetData(0, Repaired(SaveManager.mission1DataString, 1));
        SetData(1, Repaired(SaveManager.mission2DataString, 2));
        SetData(2, Repaired(SaveManager.mission3DataString, 3));
        if (data.Length > missions.Length)
        {
            ResetMissions();
        }
        else if (data.Length < missions.Length || data2.Length < missions2.Length || data3.Length < missions3.Length)
        {
            AddNewMissions();
        }
        TrimShortenedLists();
        MarkCompletedFromRecord();
        for (int slot = 0; slot < 3; slot++)
        {
            var current = Current(slot);
            if (current == null || current.IsCompleted())
            {
                GetNewMission(slot);
            }
        }
        UpdateRewardIcons();
        UpdateIcons();
        SaveManager.SaveMissionData();
        ClearCompleteLabels();
        UpdateGUITexts();
    }

    /// <summary>Stores the slots: each one's index, its progress and its completion string.</summary>
    public void SaveData()
    {
        missionData = new int[3];
        for (int slot = 0; slot < 3; slot++)
        {
            missionData[slot] = Current(slot)?.MissionData() ?? 0;
        }
        StoreIntoSaveManager();
        SaveManager.SaveMissionData();
    }

    /// <summary>Starts all three lists again from their first missions.</summary>
    public void ResetMissions()
    {
        data = new string('0', missions.Length);
        data2 = new string('0', missions2.Length);
        data3 = new string('0', missions3.Length);
        missionID = [-1, -1, -1];
        missionData = [0, 0, 0];
        StoreIntoSaveManager();
        LoadData();
        for (int slot = 0; slot < 3; slot++)
        {
            foreach (var mission in List(slot))
            {
                mission.ResetData();
            }
        }
        ClearSharedProgress();
        UpdateGUITexts();
        Scene.Services.Prefs.SetInt(SaveKeys.MissionDone, 0);
        var gui = GuiManager.Instance;
        if (gui != null)
        {
            // The count of completed missions starts again with the lists.
            gui.missionsCount = 0;
            gui.ShowMissionProgress(0, 59);
        }
    }

    /// <summary>
    /// Starting over clears what the missions over runs carried, whichever kinds the lists hold:
    /// a mission of one run leaves the key alone when it is reset.
    /// </summary>
    private void ClearSharedProgress()
    {
        var prefs = Scene.Services.Prefs;
        foreach (string key in SharedProgressKeys)
        {
            prefs.SetInt(key, 0);
        }
    }

    /// <summary>Pads shorter completion strings with "0", so missions added to a list become playable.</summary>
    public void AddNewMissions()
    {
        for (int slot = 0; slot < 3; slot++)
        {
            string text = Data(slot);
            int length = List(slot).Length;
            if (text.Length < length)
            {
                SetData(slot, text.PadRight(length, '0'));
            }
        }
    }

    /// <summary>Makes the first mission of the slot's list that is not done (other than the current one) current.</summary>
    public void GetNewMission(int id)
    {
        string text = Data(id);
        int next = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '0' && i != missionID[id])
            {
                next = i;
                break;
            }
        }
        missionID[id] = next;
        missionData[id] = 0;
    }

    /// <summary>Completes the current mission of a slot: the board, the reward, the record, the next-mission line.</summary>
    public void MissionCompleted(int id)
    {
        var mission = Current(id);
        if (mission == null)
        {
            return;
        }
        var gui = GuiManager.Instance;
        gui?.ShowMissionComplete(mission.MissionDescription());
        PayReward(id, mission, gui);
        int index = missionID[id];
        var text = Data(id).ToCharArray();
        text[index] = '1';
        SetData(id, new string(text));
        if (gui != null)
        {
            SetText(Pick(id, gui.Complete1, gui.Complete2, gui.Complete3), "Complete");
            SetText(Pick(id, gui.PauseComplete1, gui.PauseComplete2, gui.PauseComplete3), "Complete");
            ShowNextMissionLine(id, index, gui);
        }
        SaveData();
    }

    /// <summary>Writes each slot's description and status, or "Completed" for a slot with nothing left.</summary>
    public void UpdateGUITexts()
    {
        var gui = GuiManager.Instance;
        if (gui == null)
        {
            return;
        }
        for (int slot = 0; slot < 3; slot++)
        {
            var current = Current(slot);
            string description = current?.MissionDescription() ?? "Completed";
            SetText(Pick(slot, gui.QuestLabel1, gui.QuestLabel2, gui.QuestLabel3), description);
            SetText(Pick(slot, gui.PauseLabel1, gui.PauseLabel2, gui.PauseLabel3), description);
            SetStatus(Pick(slot, gui.StatusLabel1, gui.StatusLabel2, gui.StatusLabel3), current);
            SetStatus(Pick(slot, gui.PauseStatusLabel1, gui.PauseStatusLabel2, gui.PauseStatusLabel3), current);
        }
    }

    /// <summary>Shows each slot's current mission emblem on both screens.</summary>
    public void UpdateIcons()
    {
        for (int slot = 0; slot < 3; slot++)
        {
            var first = FirstOpen(slot);
            if (first != null)
            {
                ShowIcon(slot, first.missionIcon());
                ShowIcon(slot + 3, first.missionIcon());
            }
        }
    }

    /// <summary>Shows each slot's current reward (its coin or gem and its amount) on both screens.</summary>
    public void UpdateRewardIcons()
    {
        var gui = GuiManager.Instance;
        for (int slot = 0; slot < 3; slot++)
        {
            var first = FirstOpen(slot);
            if (first == null)
            {
                continue;
            }
            ShowIcon(slot + 9, first.missionRewardIcon());
            ShowIcon(slot + 12, first.missionRewardIcon());
            if (gui != null)
            {
                SetText(Pick(slot, gui.RewardLabel1, gui.RewardLabel2, gui.RewardLabel3), first.RewardDescription());
                SetText(Pick(slot, gui.PauseRewardLabel1, gui.PauseRewardLabel2, gui.PauseRewardLabel3), first.RewardDescription());
            }
        }
    }

    /// <summary>The current mission of a slot, or null when it has none.</summary>
    private MissionTemplate? Current(int slot)
    {
        int index = missionID[slot];
        var list = List(slot);
        return index >= 0 && index < list.Length ? list[index] : null;
    }

    /// <summary>The lowest-index mission of a slot that is not done, or null.</summary>
    private MissionTemplate? FirstOpen(int slot)
    {
        int index = Data(slot).IndexOf('0', StringComparison.Ordinal);
        var list = List(slot);
        return index >= 0 && index < list.Length ? list[index] : null;
    }

    private MissionTemplate[] List(int slot) => slot switch
    {
        0 => missions,
        1 => missions2,
        _ => missions3,
    };

    private string Data(int slot) => slot switch
    {
        0 => data,
        1 => data2,
        _ => data3,
    };

    /// <summary>Replaces a slot's completion string, here and in the saved record.</summary>
    private void SetData(int slot, string text)
    {
        switch (slot)
        {
            case 0:
                data = SaveManager.mission1DataString = text;
                break;
            case 1:
                data2 = SaveManager.mission2DataString = text;
                break;
            default:
                data3 = SaveManager.mission3DataString = text;
                break;
        }
    }

    private void StoreIntoSaveManager()
    {
        SaveManager.missionID = missionID;
        SaveManager.missionData = missionData;
        SaveManager.mission1DataString = data;
        SaveManager.mission2DataString = data2;
        SaveManager.mission3DataString = data3;
    }

    private void MarkCompletedFromRecord()
    {
        for (int slot = 0; slot < 3; slot++)
        {
            string text = Data(slot);
            var list = List(slot);
            for (int i = 0; i < text.Length && i < list.Length; i++)
            {
                if (text[i] == '1')
                {
                    list[i].SetCompletition(true);
                }
            }
        }
    }

    /// <summary>
    /// An update that shortens the lists of slots 2 and 3 drops the completions of the missions
    /// that are gone (slot 1 starts all lists over instead). A stored index past the end of its
    /// list counts as none.
    /// </summary>
    private void TrimShortenedLists()
    {
        for (int slot = 1; slot < 3; slot++)
        {
            int length = List(slot).Length;
            if (Data(slot).Length > length)
            {
                Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
                    $"Missions: slot {slot + 1} kept {Data(slot).Length} missions, its list has {length}; the rest are dropped"));
                SetData(slot, Data(slot)[..length]);
            }
        }
        for (int slot = 0; slot < 3; slot++)
        {
            if (missionID[slot] >= List(slot).Length)
            {
                missionID[slot] = -1;
            }
        }
    }

    /// <summary>A completion string holds "0" and "1" only; anything else is a damaged record and counts as not done.</summary>
    private static string Repaired(string text, int slot)
    {
        if (!text.AsSpan().ContainsAnyExcept('0', '1'))
        {
            return text;
        }
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture,
            $"Saved progress: the missions of slot {slot} held \"{text}\"; marks other than 0 and 1 count as not done"));
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (chars[i] != '1')
            {
                chars[i] = '0';
            }
        }
        return new string(chars);
    }

    private static void PayReward(int slot, MissionTemplate mission, GuiManager? gui)
    {
        if (!int.TryParse(mission.RewardDescription(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int reward))
        {
            Debug.LogError($"Missions: the reward \"{mission.RewardDescription()}\" of \"{mission.MissionDescription()}\" is not a whole number; nothing is paid");
            return;
        }
        if (gui == null)
        {
            return;
        }
        // Slot 1 always pays coins, whatever its mission says.
        if (slot > 0 && mission.IsGemReward())
        {
            gui.totalGems += reward;
        }
        else
        {
            gui.totalCoin += reward;
        }
    }

    /// <summary>Fills the line that slides in on the quests screen with the mission after the completed one.</summary>
    private void ShowNextMissionLine(int slot, int index, GuiManager gui)
    {
        var list = List(slot);
        bool hasNext = index + 1 < list.Length;
        if (slot == 0 || hasNext)
        {
            Pick(slot, gui.RewardItem1, gui.RewardItem2, gui.RewardItem3)?.SetActive(false);
            Pick(slot, gui.PauseRewardItem1, gui.PauseRewardItem2, gui.PauseRewardItem3)?.SetActive(false);
        }
        if (!hasNext)
        {
            return;
        }
        var next = list[index + 1];
        SetText(Pick(slot, gui.QuestLabel12, gui.QuestLabel22, gui.QuestLabel32), next.MissionDescription());
        SetText(Pick(slot, gui.StatusLabel12, gui.StatusLabel22, gui.StatusLabel32), next.MissionStatus());
        SetText(Pick(slot, gui.RewardLabel4, gui.RewardLabel5, gui.RewardLabel6), next.RewardDescription());
        ShowIcon(slot + 6, next.missionIcon());
        ShowIcon(slot + 15, next.missionRewardIcon());
    }

    private void ClearCompleteLabels()
    {
        var gui = GuiManager.Instance;
        if (gui == null)
        {
            return;
        }
        for (int slot = 0; slot < 3; slot++)
        {
            SetText(Pick(slot, gui.Complete1, gui.Complete2, gui.Complete3), "");
            SetText(Pick(slot, gui.PauseComplete1, gui.PauseComplete2, gui.PauseComplete3), "");
        }
    }

    private void ShowIcon(int index, string sprite)
    {
        var renderer = index < iconSprites.Length ? iconSprites[index] : null;
        if (renderer != null)
        {
            renderer.Sprite = sprite;
        }
    }

    private static T? Pick<T>(int slot, T? first, T? second, T? third)
        where T : class => slot switch
        {
            0 => first,
            1 => second,
            _ => third,
        };

    /// <summary>Writes a mission's "value/target" without making a string: the statuses are refreshed every frame of a run.</summary>
    private static void SetStatus(TextLabel? label, MissionTemplate? mission)
    {
        if (label == null)
        {
            return;
        }
        if (mission != null && mission.StatusNumbers(out int shown, out int target))
        {
            label.SetFraction(shown, target);
            return;
        }
        SetText(label, "");
    }

    /// <summary>Writes a label only when its text changes.</summary>
    private static void SetText(TextLabel? label, string text)
    {
        if (label != null && !label.Chars.SequenceEqual(text))
        {
            label.Text = text;
        }
    }
}
