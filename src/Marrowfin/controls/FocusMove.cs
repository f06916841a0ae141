namespace Marrowfin.Controls;

/// <summary>A move of the menu's focus asked for this frame.</summary>
internal enum FocusMove
{
    None,
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
}
