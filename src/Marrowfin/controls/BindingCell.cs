using Marrowfin.Platform;

namespace Marrowfin.Controls;

/// <summary>
/// One cell of the controls page: the keys or the pad buttons of one action, as a button. It
/// shows the names it holds fitted to its width, and lights up while it waits for a press.
/// </summary>
internal sealed class BindingCell(InputAction action, ControlDevice device, SpriteRenderer picture, TextLabel text, float textWidth)
{
    /// <summary>The size the names are shown at when they fit.</summary>
    public const float TextSize = 0.34f;

    private readonly string restSprite = picture.Sprite;
    private readonly string listenSprite = picture.Sprite + "_listen";

    public InputAction Action { get; } = action;

    public ControlDevice Device { get; } = device;

    /// <summary>The label with the names, for the tests to read.</summary>
    public TextLabel Text { get; } = text;

    /// <summary>Shows the action's controls on this device, lit when the page waits for this cell's press.</summary>
    public void Show(InputBindings bindings, bool listening)
    {
        var (names, size) = CellText.Fit(bindings.Describe(Action, Device), textWidth, TextSize);
        if (Text.Text != names)
        {
            Text.Text = names;
        }
        Text.Size = size;
        picture.Sprite = listening ? listenSprite : restSprite;
    }
}
