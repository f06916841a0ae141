using System.Collections;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Run;

/// <summary>Kills, the closing of a run and the level clear.</summary>
public sealed partial class LevelGenerat
{
    /// <summary>Kills a creature (the object carrying the hit collider).</summary>
    public void DeathEnemy(SceneObject go) => deathAnimation(go);

    /// <summary>Counts a kill, its coins and its missions.</summary>
    public void UpdateKillMission(SceneObject enemy)
    {
        totalEnemiesCount++;
        missionManager?.KillEvent(totalEnemiesCount, "total");
        switch (enemy.Name)
        {
            case Clones.Shark or Clones.Shark2:
                sharkCount++;
                score += RunTuning.KillCoins.Big;
                missionManager?.KillEvent(sharkCount, "shark");
                return;
            case Clones.Jellyfish:
                score += RunTuning.KillCoins.Jellyfish;
                jellyCount++;
                missionManager?.KillEvent(jellyCount, "jellyfish");
                return;
            case Clones.Grampus:
                score += RunTuning.KillCoins.Big;
                grampusCount++;
                missionManager?.KillEvent(grampusCount, "grampus");
                return;
            case Clones.Bomb:
                mineCount++;
                missionManager?.KillEvent(mineCount, "mine");
                score += RunTuning.KillCoins.Big;
                return;
            default:
                break;
        }
        if (enemy.Tag == "octobus")
        {
            octobus++;
            missionManager?.KillEvent(octobus, "octobus");
            Debug.Log("octobus");
        }
    }

    /// <summary>Closes the run: the world stops, the quests screen comes, the level is cleared.</summary>
    public void ShowQuestMenu()
    {
        RecordDive();
        Replays.DiveBoundary.End(Scene);
        stopBack = true;
        paused = true;
        Speed.Reset();
        GuiManager.Instance?.questMenuBeforeGameOver();
        Subtitles.Instance?.Clear();
        ClearGamePlay();
        InputManag.Instance?.setButtonClick(true);
        if (LevelManag.Instance != null)
        {
            LevelManag.Instance.isRessurationEnable = true;
        }
        StartCoroutine(ShowInterstitialAds());
    }

    /// <summary>Removes every power-up, creature, obstacle, cave and fish; the background strips stay.</summary>
    public void ClearGamePlay()
    {
        ClearFish();
        ReleaseHeld();
        for (int i = 0; i < activeElements.Count;)
        {
            var element = activeElements[i];
            if (element.Tag is "PowerUps" or "Enemies" or "Obstacles" or "Caves")
            {
                activeElements.RemoveAt(i);
                Scene.Destroy(element);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>The fish swimming their paths go with the run, so the next dive starts in water that no dive before it left.</summary>
    private void ClearFish()
    {
        var objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var item = objects[i];
            if (!item.IsDestroyed && IsFish(item.Name))
            {
                Scene.Destroy(item);
            }
        }
    }

    private bool IsFish(string name)
    {
        foreach (var template in fishes)
        {
            if (name.Length == template.Name.Length + 7 && name.StartsWith(template.Name, StringComparison.Ordinal) && name.EndsWith("(Clone)", StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The kill: hit, counted, its death animation; hidden 0.3 s later; gone 10 s after that.</summary>
    public void deathAnimation(SceneObject enemy)
    {
        SoundManager.Instance?.PlayDie();
        var hit = enemy.GetComponent<Collider>();
        if (hit != null)
        {
            hit.Enabled = false;
        }
        UpdateKillMission(enemy);
        var parent = enemy.Transform.Parent?.GameObject;
        if (enemy.Tag == "octobus" && parent != null)
        {
            var figure = parent.Transform.Children.Count > 0 ? parent.Transform.Children[0].GameObject : null;
            figure?.GetComponent<Animator>()?.SetBool("death", true);
            enemy.SetActive(false);
            this.After(0.3f, parent, HideKilled);
            return;
        }
        var animator = enemy.Name == Parts.SecondSharkTrigger ? parent?.GetComponent<Animator>() : enemy.GetComponent<Animator>();
        animator?.SetBool("death", true);
        this.After(0.3f, enemy, HideKilled);
    }

    /// <summary>A killed creature leaves the scroll list hidden, and is destroyed 10 s later.</summary>
    private static void HideKilled(LevelGenerat level, SceneObject? killed)
    {
        killed!.SetActive(false);
        level.activeElements.Remove(killed);
        level.After(10f, killed, static (owner, gone) => owner.Scene.Destroy(gone));
    }

    /// <summary>Raises the game-over event half a second after the run closed.</summary>
    public IEnumerator ShowInterstitialAds()
    {
        yield return new WaitForSeconds(0.5f);
        RaiseGameOverAction();
    }
}
