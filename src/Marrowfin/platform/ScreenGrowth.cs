using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// Grows a screen's text and buttons by the player's UI scale. Every button and label under the
/// screen grows about its own place by one factor, and a row or column of buttons spreads apart
/// just enough that neighbours stay apart; the screen's boards and pictures keep their size. When
/// the whole factor would push something out of the view or onto another piece, the screen takes
/// the largest smaller factor (in steps of 5 %) that fits, so a screen is never cut or crowded and
/// all buttons of a row always share one size. A look laid over a piece (<see cref="SameBox"/>)
/// is put back over it. Laid out again when the factor or the view's width changes and when the
/// screen is shown; at 100 % nothing is touched.
/// </summary>
public sealed class ScreenGrowth : Behaviour
{
    /// <summary>How much smaller each try is when a factor does not fit.</summary>
    public const float Step = 0.05f;

    /// <summary>The least size of a board (a panel the pieces stand on).</summary>
    private static readonly Vector2 MinBoard = new(5f, 3f);

    /// <summary>The gap grown neighbours in a row or column keep (less if they stood closer).</summary>
    private const float KeptGap = 0.15f;

    /// <summary>Pieces whose centres are this close in height stand in one row.</summary>
    private const float RowTolerance = 0.05f;

    private readonly List<Piece> pieces = [];
    private readonly List<SpriteRenderer> boards = [];
    private readonly List<SameBox> looks = [];
    private float laidOutFor = 1f;
    private float laidOutWidth = -1f;
    private bool collected;

    /// <summary>The factor the player asked for (1, 1.25, 1.5).</summary>
    public Func<float> Factor { get; set; } = static () => 1f;

    /// <summary>The factor the screen was last laid out at (1 until it grows).</summary>
    public float Applied { get; private set; } = 1f;

    /// <summary>What kept the screen from the next larger factor, for the log and the tests; null when nothing did.</summary>
    public string? Limit { get; private set; }

    private int activeAtLayout = -1;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        laidOutWidth = -1f;
        Follow();
    }

    /// <inheritdoc/>
    protected internal override void Update() => Follow();

    private void Follow()
    {
        float wanted = Math.Clamp(Factor(), 1f, 2f);
        float width = Scene.Camera.HalfWidth;
        if (wanted == laidOutFor && width == laidOutWidth && (wanted == 1f || ActivePieces() == activeAtLayout))
        {
            return;
        }
        laidOutFor = wanted;
        laidOutWidth = width;
        LayOut(wanted);
    }

    /// <summary>Lays the screen out at the largest factor up to <paramref name="wanted"/> that fits.</summary>
    public void LayOut(float wanted)
    {
        if (!collected && wanted == 1f)
        {
            return;
        }
        Collect();
        activeAtLayout = ActivePieces();
        Place(1f);
        var rest = Measure();
        float factor = 1f;
        Limit = null;
        for (float tried = wanted; tried > 1f + (Step / 2); tried -= Step)
        {
            Place(tried);
            string? limit = Misfit(rest, Measure());
            if (limit == null)
            {
                factor = tried;
                break;
            }
            Limit = limit;
        }
        Place(factor);
        Applied = factor;
        foreach (var look in looks)
        {
            look.Follow();
        }
    }

    /// <summary>How many of the pieces show: a board or a page that comes or goes lays the screen out again.</summary>
    private int ActivePieces()
    {
        int active = 0;
        for (int i = 0; i < pieces.Count; i++)
        {
            active += pieces[i].Transform.GameObject.ActiveInHierarchy ? 1 : 0;
        }
        return active;
    }

    /// <summary>The screen's buttons and labels, top-most first; a screen of its own under this one is left to itself.</summary>
    private void Collect()
    {
        if (collected)
        {
            return;
        }
        collected = true;
        // A popup whose own picture is its panel: what stands on the panel stays on it too.
        if (GameObject.GetComponent<SpriteRenderer>() is { } own && GameObject.GetComponent<Collider>() == null && IsBoard(own))
        {
            boards.Add(own);
        }
        foreach (var child in Transform.Children)
        {
            Gather(child);
        }
        FindRows();
    }

    private void Gather(Transform at)
    {
        var shown = at.GameObject;
        if (shown.GetComponent<ScreenGrowth>() != null || shown.GetComponent<ViewFill>() != null)
        {
            return;
        }
        if (shown.GetComponent<SameBox>() is { } look)
        {
            // A look laid over a piece follows that piece; it is no piece of its own.
            looks.Add(look);
            return;
        }
        if (shown.GetComponent<SpriteRenderer>() is { } picture && shown.GetComponent<Collider>() == null && IsBoard(picture))
        {
            boards.Add(picture);
        }
        if (shown.GetComponent<TextLabel>() != null || shown.GetComponent<EdgeAnchor>() != null
            || (shown.GetComponent<Collider>() is { } box && !Covers(box)))
        {
            pieces.Add(new Piece(at, at.LocalScale, at.LocalPosition));
            return;
        }
        foreach (var child in at.Children)
        {
            Gather(child);
        }
    }

    /// <summary>A board is a picture big enough to hold buttons; what stands on one at rest stays on it.</summary>
    private static bool IsBoard(SpriteRenderer picture)
    {
        var size = picture.Size * new Vector2(MathF.Abs(picture.Transform.LossyScale.X), MathF.Abs(picture.Transform.LossyScale.Y));
        return size.X >= MinBoard.X && size.Y >= MinBoard.Y;
    }

    /// <summary>A box that takes every press around a panel is no button.</summary>
    private static bool Covers(Collider collider)
    {
        var (min, max) = collider.WorldBounds();
        return max.X - min.X >= 2 * Camera.MinHalfWidth || max.Y - min.Y >= 2 * Camera.PlayHalfHeight;
    }

    /// <summary>
    /// Buttons of one parent at one height form a row, left to right; buttons and pieces kept by
    /// an edge standing one above the other form a column, top to bottom.
    /// </summary>
    private void FindRows()
    {
        foreach (var piece in pieces)
        {
            if (piece.Row == null && InRow(piece))
            {
                var row = pieces.Where(other => other.Row == null && other.Transform.Parent == piece.Transform.Parent && InRow(other)
                        && MathF.Abs(other.Rest.Y - piece.Rest.Y) < RowTolerance)
                    .OrderBy(other => other.Rest.X).ToList();
                if (row.Count >= 2)
                {
                    row.ForEach(member => member.Row = row);
                }
            }
            if (piece.Column == null && InColumn(piece))
            {
                var column = pieces.Where(other => other.Column == null && other.Transform.Parent == piece.Transform.Parent && InColumn(other)
                        && MathF.Abs(other.Rest.X - piece.Rest.X) < RowTolerance)
                    .OrderBy(other => other.Rest.Y).ToList();
                if (column.Count >= 2)
                {
                    column.ForEach(member => member.Column = column);
                }
            }
        }
    }

    /// <summary>Buttons make rows; labels and pieces kept by an edge stay where they are.</summary>
    private static bool InRow(Piece piece) =>
        piece.Transform.GameObject.GetComponent<Collider>() != null && piece.Transform.GameObject.GetComponent<EdgeAnchor>() == null;

    /// <summary>Buttons and pieces kept by an edge make columns.</summary>
    private static bool InColumn(Piece piece) =>
        piece.Transform.GameObject.GetComponent<Collider>() != null || piece.Transform.GameObject.GetComponent<EdgeAnchor>() != null;

    /// <summary>Every piece at <paramref name="factor"/> times its size, its row spread to keep its gaps.</summary>
    private void Place(float factor)
    {
        foreach (var piece in pieces)
        {
            piece.Transform.LocalScale = new Vector3(piece.Scale.X * factor, piece.Scale.Y * factor, piece.Scale.Z);
            if (piece.Transform.GameObject.GetComponent<EdgeAnchor>() is { } anchor)
            {
                // The anchor keeps its own place by the edge; it moves the piece inward as it grows.
                piece.Transform.LocalPosition = piece.Transform.LocalPosition with { Y = piece.Rest.Y };
                anchor.Reach = piece.Width / 2;
                anchor.Grown = factor;
                anchor.Follow();
            }
            else
            {
                piece.Transform.LocalPosition = piece.Rest;
            }
        }
        if (factor == 1f)
        {
            return;
        }
        foreach (var row in pieces.Select(p => p.Row).OfType<List<Piece>>().Distinct())
        {
            Spread(row, factor);
        }
        foreach (var column in pieces.Select(p => p.Column).OfType<List<Piece>>().Distinct())
        {
            if (column.All(piece => piece.Row == null || !piece.Row.Any(member => member != piece && column.Contains(member))))
            {
                SpreadUp(column, factor);
            }
        }
    }

    /// <summary>
    /// The least spread (1 for none) that keeps neighbours in a line apart once each has grown by
    /// <paramref name="factor"/>: the gap they had is kept, up to <see cref="KeptGap"/>.
    /// </summary>
    private static float SpreadNeeded(List<Piece> line, float factor, Func<Piece, float> place, Func<Piece, float> size)
    {
        float spread = 1f;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            float apart = place(line[i + 1]) - place(line[i]);
            float halves = (size(line[i]) + size(line[i + 1])) / 2;
            if (apart > 0)
            {
                spread = MathF.Max(spread, ((halves * factor) + MathF.Min(apart - halves, KeptGap)) / apart);
            }
        }
        return spread;
    }

    /// <summary>Spreads a column about its middle by the least that keeps neighbours apart.</summary>
    private static void SpreadUp(List<Piece> column, float factor)
    {
        float spread = SpreadNeeded(column, factor, p => p.Rest.Y, p => p.Height);
        if (spread == 1f)
        {
            return;
        }
        float middle = column.Average(p => p.Rest.Y);
        foreach (var piece in column)
        {
            float y = middle + ((piece.Rest.Y - middle) * spread);
            // A button of a row takes its whole row along, so a row always stays one line.
            foreach (var member in piece.Row ?? [piece])
            {
                var at = member.Transform.LocalPosition;
                member.Transform.LocalPosition = at with { Y = y };
            }
        }
    }

    /// <summary>Spreads a row about its middle by the least that keeps neighbours apart.</summary>
    private static void Spread(List<Piece> row, float factor)
    {
        float spread = SpreadNeeded(row, factor, p => p.Rest.X, p => p.Width);
        if (spread == 1f)
        {
            return;
        }
        float middle = row.Average(p => p.Rest.X);
        foreach (var piece in row)
        {
            var at = piece.Transform.LocalPosition;
            piece.Transform.LocalPosition = at with { X = middle + ((piece.Rest.X - middle) * spread) };
        }
    }

    /// <summary>Each piece's box about the screen's own place, null where it draws nothing; widths noted at rest.</summary>
    private Box?[] Measure()
    {
        var origin = Transform.Position;
        var boxes = new Box?[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            var shown = pieces[i].Transform.GameObject;
            bool draws = DrawnBounds.TryMeasure(shown, out var min, out var max);
            if (shown.ActiveInHierarchy && shown.GetComponent<Collider>() is { Enabled: true } collider)
            {
                // A button's box is what the pointer finds, a picture or not.
                var (low, high) = collider.WorldBounds();
                (min, max, draws) = (Vector2.Min(min, low), Vector2.Max(max, high), true);
            }
            if (draws)
            {
                var at = new Vector2(origin.X, origin.Y);
                boxes[i] = new Box(min - at, max - at);
                if (pieces[i].Width == 0)
                {
                    // Measured first at rest: the width in the parent's own units.
                    var parentScale = pieces[i].Transform.Parent?.LossyScale ?? Vector3.One;
                    pieces[i].Width = (max.X - min.X) / MathF.Max(MathF.Abs(parentScale.X), 1e-3f);
                    pieces[i].Height = (max.Y - min.Y) / MathF.Max(MathF.Abs(parentScale.Y), 1e-3f);
                }
            }
        }
        return boxes;
    }

    /// <summary>
    /// What goes wrong at this size, or null: nothing that stood inside the view at rest may leave
    /// it, and no two pieces that were apart at rest may overlap.
    /// </summary>
    private string? Misfit(Box?[] rest, Box?[] grown)
    {
        var view = new Box(new Vector2(-Scene.Camera.HalfWidth, -Camera.PlayHalfHeight), new Vector2(Scene.Camera.HalfWidth, Camera.PlayHalfHeight));
        var held = Boards();
        for (int i = 0; i < grown.Length; i++)
        {
            if (grown[i] is not { } box || rest[i] is not { } was)
            {
                continue;
            }
            if (view.Holds(was) && !view.Holds(box))
            {
                return pieces[i].Transform.GameObject.Name + " would leave the view";
            }
            foreach (var (name, board) in held)
            {
                if (board.Holds(was) && !board.Holds(box))
                {
                    return pieces[i].Transform.GameObject.Name + " would run off " + name;
                }
            }
            for (int j = i + 1; j < grown.Length; j++)
            {
                if (grown[j] is { } other && rest[j] is { } otherWas && !was.Overlaps(otherWas) && box.Overlaps(other))
                {
                    return pieces[i].Transform.GameObject.Name + " would overlap " + pieces[j].Transform.GameObject.Name;
                }
            }
        }
        return null;
    }

    /// <summary>The boards that show, about the screen's own place.</summary>
    private List<(string Name, Box Box)> Boards()
    {
        var origin = Transform.Position;
        var found = new List<(string, Box)>();
        foreach (var board in boards)
        {
            if (board.GameObject.ActiveInHierarchy && DrawnBounds.TryMeasure(board.GameObject, out var min, out var max))
            {
                // Only the board's own picture counts, not what stands on it.
                var at = board.Transform.Position;
                var half = board.Size * new Vector2(MathF.Abs(board.Transform.LossyScale.X), MathF.Abs(board.Transform.LossyScale.Y)) / 2;
                var centre = new Vector2(at.X - origin.X, at.Y - origin.Y);
                found.Add((board.GameObject.Name, new Box(centre - half, centre + half)));
            }
        }
        return found;
    }

    private sealed class Piece(Transform transform, Vector3 scale, Vector3 rest)
    {
        public Transform Transform { get; } = transform;

        public Vector3 Scale { get; } = scale;

        public Vector3 Rest { get; } = rest;

        /// <summary>The piece's width at rest in its parent's units, once measured.</summary>
        public float Width { get; set; }

        /// <summary>The piece's height at rest in its parent's units, once measured.</summary>
        public float Height { get; set; }

        public List<Piece>? Row { get; set; }

        public List<Piece>? Column { get; set; }
    }

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public bool Holds(Box other) =>
            other.Min.X >= Min.X - 1e-3f && other.Max.X <= Max.X + 1e-3f && other.Min.Y >= Min.Y - 1e-3f && other.Max.Y <= Max.Y + 1e-3f;

        public bool Overlaps(Box other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }
}
