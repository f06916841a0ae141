using System.Numerics;
using Marrowfin.Controls;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Game;

/// <summary>What the keyboard's focus rests on and can reach, as the menu tests read it.</summary>
internal static class FocusSteps
{
    /// <summary>The focused button's name after this frame's refresh, or null.</summary>
    public static string? Focused(GameHost host)
    {
        host.Controls.Focus.Refresh(host.Scene, ControlMapper.MainButtons);
        return host.Controls.Focus.Focused?.GameObject.Name;
    }

    /// <summary>True when the focus could rest on the button now.</summary>
    public static bool Reachable(GameHost host, string button)
    {
        host.Controls.Focus.Refresh(host.Scene, ControlMapper.MainButtons);
        return host.Controls.Focus.Buttons.Any(b => b.GameObject.Name == button);
    }

    /// <summary>The buttons the focus can reach, with where they stand, for failure messages.</summary>
    public static string Seen(GameHost host) =>
        string.Join(", ", host.Controls.Focus.Buttons.Select(b => b.GameObject.Name + b.WorldCenter));

    /// <summary>The arrow (or d-pad direction) whose move lands nearest the target.</summary>
    public static FocusMove Toward(MenuFocus focus, Collider target)
    {
        var moves = new[] { FocusMove.Up, FocusMove.Down, FocusMove.Left, FocusMove.Right };
        return moves.Where(m => focus.Peek(m) != null)
            .OrderBy(m => Vector2.Distance(focus.Peek(m)!.WorldCenter, target.WorldCenter))
            .First();
    }

    /// <summary>The key (and d-pad button) that makes a move.</summary>
    public static string KeyOf(FocusMove move) => move switch
    {
        FocusMove.Next => "Tab",
        FocusMove.Up => "Up",
        FocusMove.Down => "Down",
        FocusMove.Left => "Left",
        _ => "Right",
    };
}
