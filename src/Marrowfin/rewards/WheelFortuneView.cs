using Marrowfin.Save;
using System.Globalization;
using Marrowfin.Platform;

namespace Marrowfin.Rewards;

/// <summary>
/// How the prize wheel looks for the spins in play: the glow behind it and its hub (free or
/// gold), the counter with its title, the gold label, the spin button of each kind, the arrows
/// pointing at the spin button and the panel that blocks the screen while the wheel turns.
/// </summary>
public sealed class WheelFortuneView : Behaviour
{
    /// <summary>The glow behind the wheel and the hub at its middle.</summary>
    public SpriteRenderer? wheelShineImage, wheelMiddleBack;

    /// <summary>The counter's title and its number.</summary>
    public TextLabel? counterTitleLabel, counterLabel;

    /// <summary>Shown with gold spins only; the spin button of each kind.</summary>
    public SceneObject? goldenLabel, freeButton, goldButton;

    /// <summary>The glow and hub pictures of each kind.</summary>
    public string FreeShineSprite = "", GoldShineSprite = "", FreeMiddleSprite = "", GoldMiddleSprite = "";

    /// <summary>The arrows at the spin buttons, and the panel that takes every press while the wheel turns.</summary>
    public SceneObject? freeArrow, goldArrow, blockPanel;

    /// <inheritdoc/>
    protected internal override void Start() =>
        ChangeWheelView("free", Math.Min(Scene.Services.Prefs.GetInt(SaveKeys.FreeSpin, 1), 1));

    /// <summary>Shows the free look ("free") or the gold look (anything else), with the count of that kind.</summary>
    public void ChangeWheelView(string type, int count)
    {
        bool free = type == "free";
        SetSprite(wheelShineImage, free ? FreeShineSprite : GoldShineSprite);
        SetSprite(wheelMiddleBack, free ? FreeMiddleSprite : GoldMiddleSprite);
        if (counterTitleLabel != null)
        {
            counterTitleLabel.Text = free ? "Free Spins" : "Gold Spins";
        }
        goldenLabel?.SetActive(!free);
        freeButton?.SetActive(free);
        goldButton?.SetActive(!free);
        SetCounterLabel(count);
    }

    /// <summary>Shows or hides the arrow at the free spin button.</summary>
    public void FreeArrowState(bool state) => freeArrow?.SetActive(state);

    /// <summary>Shows or hides the arrow at the gold spin button.</summary>
    public void GoldArrowState(bool state) => goldArrow?.SetActive(state);

    /// <summary>Shows or hides the panel that blocks the screen.</summary>
    public void BlockPanelState(bool state) => blockPanel?.SetActive(state);

    /// <summary>Shows a count on the counter.</summary>
    public void SetCounterLabel(int count)
    {
        if (counterLabel != null)
        {
            counterLabel.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static void SetSprite(SpriteRenderer? renderer, string sprite)
    {
        if (renderer != null && sprite.Length > 0)
        {
            renderer.Sprite = sprite;
        }
    }
}
