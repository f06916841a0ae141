using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>
/// A button of the accessibility page that shows a state: its picture lit or plain, and for an
/// on/off switch the word ("ON", "OFF"); a scale button keeps its own words.
/// </summary>
public sealed class OptionSwitch(SpriteRenderer picture, TextLabel? word)
{
    public const string OnWord = "ON";
    public const string OffWord = "OFF";

    /// <summary>Whether the switch shows on.</summary>
    public bool IsOn { get; private set; }

    public void Show(bool on, string onSprite, string offSprite)
    {
        IsOn = on;
        string sprite = on ? onSprite : offSprite;
        if (sprite.Length > 0)
        {
            picture.Sprite = sprite;
        }
        if (word != null)
        {
            word.Text = on ? OnWord : OffWord;
        }
    }
}
