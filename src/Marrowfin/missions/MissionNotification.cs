using Marrowfin.Save;
using System.Collections;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Services;
using Marrowfin.UI;

namespace Marrowfin.Missions;

/// <summary>
/// The board that drops in from the top when a mission is done, and the share of all missions
/// done. It lives on an object that stays active, so the board's own hiding does not stop it.
/// </summary>
public sealed class MissionNotification : Behaviour
{
    /// <summary>Missions the board's share counts against.</summary>
    private const int AllMissions = 60;

    /// <summary>The board's height in view, and where it waits above the view; the scene sets what suits its board.</summary>
    public float shownY = 4.35f, hiddenY = 6f;

    private static readonly WaitForSeconds Shown = new(3f);
    private static readonly WaitForSeconds Lifting = new(0.3f);

    /// <summary>Shows the board with the text and counts the completed mission.</summary>
    public void ShowNotification(string text)
    {
        StartCoroutine(showMissionBoard(text));
        changeMissionProgressBar();
    }

    /// <summary>Drops the board in for three seconds, then lifts it out of view.</summary>
    public IEnumerator showMissionBoard(string text)
    {
        var gui = GuiManager.Instance;
        var board = gui?.missionBoard;
        SoundManager.Instance?.PlayAchievDone();
        if (gui == null || board == null)
        {
            yield break;
        }
        board.SetActive(true);
        if (gui.MissionLabel != null)
        {
            gui.MissionLabel.Text = text;
        }
        MoveBoardTo(board, shownY);
        yield return Shown;
        MoveBoardTo(board, hiddenY);
        yield return Lifting;
        board.SetActive(false);
    }

    /// <summary>Counts one more completed mission, stores it and shows the new share.</summary>
    public void changeMissionProgressBar()
    {
        var gui = GuiManager.Instance;
        if (gui == null)
        {
            return;
        }
        gui.missionsCount++;
        Scene.Services.Prefs.SetInt(SaveKeys.MissionDone, gui.missionsCount);
        gui.ShowMissionProgress(gui.missionsCount, AllMissions);
    }

    private void MoveBoardTo(SceneObject board, float y)
    {
        var at = board.Transform.Position;
        Scene.Tweens.MoveTo(board, new Vector3(at.X, y, at.Z), 0.3f);
    }
}
