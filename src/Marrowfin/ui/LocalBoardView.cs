using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.Services;

namespace Marrowfin.UI;

/// <summary>
/// The local board's view of the player when the screen opens: their own row in gold, the list
/// scrolled so that row is in view, and a line under the list when they have a best outside the rows.
/// </summary>
public sealed class LocalBoardView : Behaviour
{
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    /// <summary>The board whose rows are shown.</summary>
    public ScrollContent? Board { get; set; }

    /// <summary>The scrolling list holding the rows.</summary>
    public ScrollList? List { get; set; }

    /// <summary>The line under the list: the player's best when it has no row.</summary>
    public TextLabel? BestLine { get; set; }

    /// <summary>The first row's height in the list and the step to the next, in world units.</summary>
    public float FirstRowY { get; set; }

    /// <summary>The step from one row to the next, in world units.</summary>
    public float RowHeight { get; set; } = 1;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (Board == null)
        {
            return;
        }
        Board.showScores();
        int own = Board.OwnRank - 1;
        bool listed = own >= 0 && own < Board.Player.Count;
        PaintRows(Board.Player, listed ? own : -1);
        ScrollTo(listed ? own : 0);
        if (BestLine != null)
        {
            // A player who has not dived yet has no best to speak of.
            BestLine.Text = listed || Board.OwnScore <= 0 ? "" : "your best: " + Board.OwnScore.ToString(CultureInfo.InvariantCulture) + ", rank > " + Board.Player.Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ScrollTo(int row)
    {
        List?.FitTravel(Board!.Player.Count * RowHeight);
        List?.CentreOn(FirstRowY - (row * RowHeight));
    }

    private static void PaintRows(IReadOnlyList<SceneObject> rows, int own)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            var cells = rows[i].Transform.Children;
            if (cells.Count >= 2 && cells[0].GameObject.GetComponent<TextLabel>() is { } name && cells[1].GameObject.GetComponent<TextLabel>() is { } rank)
            {
                name.Color = i == own ? Gold : Rgba.White;
                rank.Color = i == own ? Gold : Light;
            }
        }
    }
}
