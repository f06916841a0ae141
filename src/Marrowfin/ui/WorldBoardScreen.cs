using System.Globalization;
using Marrowfin.Board;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>
/// "Top Divers" when a world board is named: each time the screen opens it reads the board and
/// shows its top rows, then the rows around the player (their own row in gold), a caption with
/// the player's rank and best, and the diver name field. While the board cannot be read the local
/// board stays in the rows, with a line that says so.
/// </summary>
public sealed class WorldBoardScreen : Behaviour
{
    /// <summary>The line shown when the board cannot be reached.</summary>
    public const string UnavailableText = "World board unavailable — showing your local board";

    /// <summary>The name field's prompt before the player has chosen a name.</summary>
    public const string ChooseText = "Choose a diver name";

    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    private int seenBoard = -1;
    private int seenField = -1;

    /// <summary>The board shown.</summary>
    public WorldBoard? Board;

    /// <summary>The rows: child 0 the name, child 1 the rank, child 2 the score.</summary>
    public IReadOnlyList<SceneObject> Rows = [];

    /// <summary>The scrolling list holding the rows; its travel follows the rows filled.</summary>
    public ScrollList? List;

    /// <summary>Where the first row stands in the list, and the step from one row to the next, in world units.</summary>
    public float FirstRowY, RowHeight = 1;

    /// <summary>The caption under the rows.</summary>
    public TextLabel? Caption;

    /// <summary>The line about the last dive sent.</summary>
    public TextLabel? NoticeLine;

    /// <summary>The name field's line.</summary>
    public TextLabel? NameLine;

    /// <summary>The name field it shows.</summary>
    public DiverNameField? Field;

    /// <summary>The row of the player, or −1 when the rows do not show them.</summary>
    public int PlayerRow { get; private set; } = -1;

    /// <summary>Whether the rows show the world board (false: the local board).</summary>
    public bool ShowsWorld { get; private set; }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Board?.Refresh();
        if (Board is { NameChosen: false } && Field is { Editing: false })
        {
            Field.Begin();
        }
        seenBoard = -1;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (Field is { Editing: true })
        {
            Field.Cancel();
        }
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (Board == null || Field == null)
        {
            return;
        }
        bool boardChanged = Board.Changes != seenBoard;
        if (boardChanged)
        {
            seenBoard = Board.Changes;
            ShowBoard(Board);
        }
        if (boardChanged || Field.Changes != seenField)
        {
            seenField = Field.Changes;
            ShowName(Board, Field);
        }
    }

    private void ShowBoard(WorldBoard board)
    {
        SetText(NoticeLine, board.Notice);
        if (board.Reachable == false || board.View == null)
        {
            ShowLocal(board.Reachable == false ? UnavailableText : "Reading the world board…");
            return;
        }
        ShowWorld(board, board.View);
    }

    private void ShowLocal(string caption)
    {
        if (ShowsWorld)
        {
            Services.ScrollContent.Instance?.showScores();
        }
        ShowsWorld = false;
        PlayerRow = -1;
        for (int i = 0; i < Rows.Count; i++)
        {
            Paint(Rows[i], mine: false);
        }
        ScrollTo(Rows.Count, 0);
        SetText(Caption, caption);
    }

    private void ShowWorld(WorldBoard board, WorldView view)
    {
        ShowsWorld = true;
        PlayerRow = -1;
        int row = 0;
        int lastRank = 0;
        foreach (var entry in Listed(view))
        {
            if (row >= Rows.Count)
            {
                break;
            }
            if (entry.Rank > lastRank + 1 && lastRank > 0)
            {
                Fill(Rows[row++], "…", "", "", mine: false);
                if (row >= Rows.Count)
                {
                    break;
                }
            }
            bool mine = entry.PlayerId == board.PlayerId;
            PlayerRow = mine ? row : PlayerRow;
            Fill(Rows[row++], entry.Name, Number(entry.Rank) + ".", Number(entry.Distance) + " m", mine);
            lastRank = entry.Rank;
        }
        int filled = row;
        for (; row < Rows.Count; row++)
        {
            Fill(Rows[row], "", "", "", mine: false);
        }
        ScrollTo(filled, Math.Max(PlayerRow, 0));
        SetText(Caption, CaptionOf(board, view));
    }

    /// <summary>The top rows, then those around the player that the top does not already show, by rank.</summary>
    private static IEnumerable<BoardEntry> Listed(WorldView view)
    {
        var ranks = new HashSet<int>();
        var listed = new List<BoardEntry>();
        foreach (var entry in view.Top.Concat(view.Around))
        {
            if (ranks.Add(entry.Rank))
            {
                listed.Add(entry);
            }
        }
        listed.Sort((a, b) => a.Rank.CompareTo(b.Rank));
        return listed;
    }

    /// <summary>The list scrolls as far as its filled rows go, with the given row in the middle of the window as near as it can.</summary>
    private void ScrollTo(int filled, int row)
    {
        List?.FitTravel(filled * RowHeight);
        List?.CentreOn(FirstRowY - (row * RowHeight));
    }

    private static string CaptionOf(WorldBoard board, WorldView view)
    {
        if (board.Rank <= 0)
        {
            return view.Total == 0 ? "No dive on the world board yet: yours could be the first" : $"World board: {Number(view.Total)} divers. Beat your best to join them";
        }
        var (distance, _) = board.Best;
        return $"You rank {Number(board.Rank)} of {Number(view.Total)} — best {Number(distance)} m";
    }

    private void ShowName(WorldBoard board, DiverNameField field)
    {
        if (NameLine == null)
        {
            return;
        }
        if (field.Editing)
        {
            string prompt = board.NameChosen ? "Diver name" : ChooseText;
            NameLine.Text = field.Refused ? $"{prompt}: {field.Text}_  ({DiverName.Rule})" : $"{prompt}: {field.Text}_  (Enter to keep)";
            NameLine.Color = Gold;
        }
        else
        {
            NameLine.Text = $"Diver name: {board.Name}  (click to change)";
            NameLine.Color = Light;
        }
    }

    private static void Fill(SceneObject row, string name, string rank, string score, bool mine)
    {
        var cells = row.Transform.Children;
        SetCell(cells, 0, name);
        SetCell(cells, 1, rank);
        SetCell(cells, 2, score);
        Paint(row, mine);
    }

    private static void Paint(SceneObject row, bool mine)
    {
        var cells = row.Transform.Children;
        if (cells.Count >= 2 && cells[0].GameObject.GetComponent<TextLabel>() is { } name && cells[1].GameObject.GetComponent<TextLabel>() is { } rank)
        {
            name.Color = mine ? Gold : Rgba.White;
            rank.Color = mine ? Gold : Light;
        }
    }

    private static void SetCell(IReadOnlyList<Transform> cells, int index, string text)
    {
        if (index < cells.Count && cells[index].GameObject.GetComponent<TextLabel>() is { } label)
        {
            label.Text = text;
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
