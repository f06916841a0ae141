using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Controls;

/// <summary>
/// The keyboard's and gamepad's place among the buttons. The buttons it can rest on are the
/// ones a click could reach right now: live, inside the view, and on top at their centre (a
/// popup's veil hides the screen behind it). Tab walks them in reading order, the arrows go to
/// the nearest one that way; a new screen or popup puts the focus on its main button.
/// </summary>
internal sealed class MenuFocus
{
    /// <summary>Buttons closer than this in height read as one row.</summary>
    private const float RowTolerance = 0.4f;

    /// <summary>How much a sideways offset counts against a button in the direction of a move.</summary>
    private const float SidewaysWeight = 2.5f;

    /// <summary>Puts every button in the same row or column ahead of those off it.</summary>
    private const float InLineBonus = 1000f;

    private static readonly Comparison<Collider> ReadingOrder = CompareReading;

    /// <summary>How many of the last focused buttons are remembered for going back.</summary>
    private const int HistoryLength = 8;

    private readonly List<Collider> buttons = new(32);
    /// <summary>How many refreshes a new place of the focus stays open while a screen slides in.</summary>
    private const int SettlingRefreshes = 40;

    private readonly List<Collider> history = new(HistoryLength + 1);
    private readonly HashSet<Collider> leaving = [];
    private bool returning;
    private int settling;

    /// <summary>The button with the focus, or null when there is none to rest on.</summary>
    public Collider? Focused { get; private set; }

    /// <summary>The buttons the focus can rest on this frame, in reading order.</summary>
    public IReadOnlyList<Collider> Buttons => buttons;

    /// <summary>
    /// Finds this frame's buttons. When the focused one is gone, the focus goes to the screen's
    /// main button, or, after going back, to the button it last rested on there. Screens slide
    /// in, so for a few refreshes the place stays open: a button reached first on the way in
    /// holds the focus only until the one it belongs on arrives.
    /// </summary>
    public void Refresh(Scene scene, IReadOnlyList<string> mainButtons)
    {
        Collect(scene);
        bool lost = Focused == null || !buttons.Contains(Focused);
        if (!lost && settling == 0)
        {
            return;
        }
        if (settling == 0)
        {
            settling = SettlingRefreshes;
        }
        // Going back, the button of last time wins as soon as it is in reach; until then, and
        // on any new screen, the screen's main button.
        var chosen = (returning ? Remembered() : null) ?? FirstOf(mainButtons);
        if (chosen != null)
        {
            Focused = chosen;
        }
        else if (lost)
        {
            Focused = FirstOf(mainButtons) ?? (buttons.Count > 0 ? buttons[0] : null);
        }
        if (--settling == 0)
        {
            Settle(Focused);
        }
    }

    /// <summary>The player is going back: when the screen behind comes up, its button of last time takes the focus.</summary>
    public void GoingBack()
    {
        // The screen being left keeps its focus until it slides away; only then does the search begin.
        settling = 0;
        returning = true;
        leaving.Clear();
        leaving.UnionWith(buttons);
    }

    /// <summary>Forgets the focus: the next refresh starts from the main button.</summary>
    public void Reset()
    {
        Focused = null;
        returning = false;
        settling = 0;
    }

    /// <summary>Moves the focus; false when there was nowhere to go.</summary>
    public bool Move(FocusMove move)
    {
        var next = Peek(move);
        if (next == null || next == Focused)
        {
            return false;
        }
        Settle(next);
        return true;
    }

    /// <summary>Where a move would take the focus, or null when nowhere.</summary>
    public Collider? Peek(FocusMove move)
    {
        if (buttons.Count == 0 || move == FocusMove.None)
        {
            return null;
        }
        if (Focused == null)
        {
            return buttons[0];
        }
        return move switch
        {
            FocusMove.Next => buttons[(buttons.IndexOf(Focused) + 1) % buttons.Count],
            FocusMove.Previous => buttons[(buttons.IndexOf(Focused) + buttons.Count - 1) % buttons.Count],
            _ => Nearest(Direction(move)),
        };
    }

    /// <summary>The first of these buttons that the focus could rest on, or null.</summary>
    public Collider? FirstOf(IReadOnlyList<string> names)
    {
        for (int n = 0; n < names.Count; n++)
        {
            for (int i = 0; i < buttons.Count; i++)
            {
                if (buttons[i].GameObject.Name == names[n])
                {
                    return buttons[i];
                }
            }
        }
        return null;
    }

    private void Settle(Collider? button)
    {
        Focused = button;
        settling = 0;
        returning = false;
        if (button == null)
        {
            return;
        }
        history.Remove(button);
        history.Add(button);
        if (history.Count > HistoryLength)
        {
            history.RemoveAt(0);
        }
    }

    /// <summary>The most recently focused button that can be reached again, on the screen come back to, or null.</summary>
    private Collider? Remembered()
    {
        for (int i = history.Count - 1; i >= 0; i--)
        {
            if (!leaving.Contains(history[i]) && buttons.Contains(history[i]))
            {
                return history[i];
            }
        }
        return null;
    }

    private Collider? MainButton(IReadOnlyList<string> mainButtons) =>
        FirstOf(mainButtons) ?? (buttons.Count > 0 ? buttons[0] : null);

    private void Collect(Scene scene)
    {
        buttons.Clear();
        var colliders = scene.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.IsLive && collider.GameObject.ActiveInHierarchy && Focusable.Marks(collider.GameObject) && Reachable(scene, collider))
            {
                buttons.Add(collider);
            }
        }
        buttons.Sort(ReadingOrder);
    }

    /// <summary>In the view and the first thing a click at its centre would meet.</summary>
    private static bool Reachable(Scene scene, Collider collider)
    {
        var centre = collider.WorldCenter;
        if (!scene.Camera.IsVisible(centre, Vector2.Zero))
        {
            return false;
        }
        var top = scene.Physics.OverlapPoint(centre);
        return top != null && top.GameObject == collider.GameObject;
    }

    private static int CompareReading(Collider a, Collider b)
    {
        var pa = a.WorldCenter;
        var pb = b.WorldCenter;
        if (MathF.Abs(pa.Y - pb.Y) > RowTolerance)
        {
            return pb.Y.CompareTo(pa.Y);
        }
        return pa.X.CompareTo(pb.X);
    }

    private static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => Vector2.UnitY,
        FocusMove.Down => -Vector2.UnitY,
        FocusMove.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>
    /// The button nearest along a direction: one in the same row (or column) first, else the one
    /// whose sideways offset, counted extra, leaves it nearest; null when none lies that way.
    /// </summary>
    private Collider? Nearest(Vector2 direction)
    {
        var from = Focused!.WorldCenter;
        Collider? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            var offset = buttons[i].WorldCenter - from;
            float along = Vector2.Dot(offset, direction);
            if (along <= 0.05f)
            {
                continue;
            }
            float sideways = MathF.Abs(Vector2.Dot(offset, new Vector2(-direction.Y, direction.X)));
            float score = sideways <= RowTolerance ? along : InLineBonus + along + (SidewaysWeight * sideways);
            if (score < bestScore)
            {
                best = buttons[i];
                bestScore = score;
            }
        }
        return best;
    }
}
