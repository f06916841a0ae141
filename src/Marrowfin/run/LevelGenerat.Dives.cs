using Marrowfin.Platform;
using Marrowfin.Save;
using Marrowfin.UI;

namespace Marrowfin.Run;

/// <summary>What the dive history keeps of a dive: counted during the dive, written at its end.</summary>
public sealed partial class LevelGenerat
{
    /// <summary>Seconds of this dive in which the metres counted (a pause, the revive offer and an ad do not count).</summary>
    public float diveSeconds;

    /// <summary>The deepest theme this dive has reached, 1 to 3.</summary>
    public int deepestTheme = 1;

    /// <summary>A dive begins: its seconds and its themes count from here.</summary>
    public void StartDiveTally()
    {
        diveSeconds = 0;
        deepestTheme = currentBg;
    }

    /// <summary>The dive ended: it joins the history, unless this scene keeps no record (a replay).</summary>
    public void RecordDive()
    {
        var history = Scene.Registry.Get<DiveHistory>();
        if (Scene.Services.RecordsNothing)
        {
            history.NoteUnkept();
        }
        else
        {
            Keep(history);
        }
        GuiManager.Instance?.Dives.ShowSparkline();
    }

    private void Keep(DiveHistory history)
    {
        var kills = new CreatureKills(sharkCount, jellyCount, grampusCount, mineCount, octobus);
        history.Add(new DiveRecord(Scene.Services.Clock.Now, (int)distance, score, diveSeconds, Math.Clamp(deepestTheme, 1, 3), kills, RelaxedDive));
    }
}
