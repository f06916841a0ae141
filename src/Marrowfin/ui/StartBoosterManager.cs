using Marrowfin.Save;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>
/// The booster screen before a dive: the harpoon and missiles boosters with the weapons' current
/// levels (stars and words) and whether each is already held.
/// </summary>
public sealed class StartBoosterManager : Behaviour
{
    private readonly string[] boosterState = ["Default", "Double duration", "Triple duration", "Automatic fire"];

    /// <summary>The three level stars of each weapon.</summary>
    internal List<SpriteRenderer> harpoonStars = [], missilesStars = [];

    /// <summary>The star of a reached level.</summary>
    internal string starsAct = "";

    internal ClickItem? buyHarpoonBtn, buyMisslesBtn;

    /// <summary>Price and bought texts of each buy button.</summary>
    internal SceneObject? priceTextHarpoon, boughtTextHarpoon, priceTextMissles, boughtTextMissles;

    /// <summary>The bought marker of each booster.</summary>
    internal SpriteRenderer? harpoonBoughtState, misslesBoughtState;

    /// <summary>The marker when bought and when not.</summary>
    internal string boosterBoughtSprite = "", boosterNoBoughtSprite = "";

    /// <summary>Each weapon's current level in words.</summary>
    internal TextLabel? harpoonUgradeText, misslesUgradeText;

    /// <inheritdoc/>
    protected internal override void Start()
    {
        buyHarpoonBtn?.AddListener(BuyHarpoonOnClick);
        buyMisslesBtn?.AddListener(BuyMisslesOnClick);
        CheckStars();
    }

    /// <summary>Refreshes the stars, the level words and the bought state.</summary>
    public void CheckStars()
    {
        var prefs = Scene.Services.Prefs;
        int harpoon = prefs.GetInt(SaveKeys.Harpoon, 0);
        int missiles = prefs.GetInt(SaveKeys.Missiles, 0);
        LightStars(harpoonStars, harpoon);
        LightStars(missilesStars, missiles);
        SetText(harpoonUgradeText, LevelWords(harpoon));
        SetText(misslesUgradeText, LevelWords(missiles));
        CheckBoughtState();
    }

    /// <summary>Refreshes the bought markers and the buttons' texts.</summary>
    public void CheckBoughtState()
    {
        var prefs = Scene.Services.Prefs;
        bool harpoon = prefs.GetInt(SaveKeys.HarpoonBought, 0) != 0;
        bool missiles = prefs.GetInt(SaveKeys.MisslesBought, 0) != 0;
        SetMarker(harpoonBoughtState, harpoon);
        ChangeTextHarpoonButton(harpoon);
        SetMarker(misslesBoughtState, missiles);
        ChangeTextMisslesButton(missiles);
    }

    public void BuyHarpoonOnClick()
    {
        GuiManager.Instance?.HarpoonBuy();
        CheckBoughtState();
    }

    public void BuyMisslesOnClick()
    {
        GuiManager.Instance?.MisslesBuy();
        CheckBoughtState();
    }

    /// <summary>The harpoon button shows its price, or that the booster is held.</summary>
    public void ChangeTextHarpoonButton(bool isBought)
    {
        priceTextHarpoon?.SetActive(!isBought);
        boughtTextHarpoon?.SetActive(isBought);
    }

    /// <summary>The missiles button shows its price, or that the booster is held.</summary>
    public void ChangeTextMisslesButton(bool isBought)
    {
        priceTextMissles?.SetActive(!isBought);
        boughtTextMissles?.SetActive(isBought);
    }

    // The words name the effect the weapon has now; a level no purchase reaches shows nothing new.
    private string? LevelWords(int level) => level >= 0 && level < boosterState.Length ? boosterState[level] : null;

    private void LightStars(List<SpriteRenderer> stars, int level)
    {
        for (int i = 0; i < Math.Min(level, stars.Count); i++)
        {
            stars[i].Sprite = starsAct;
        }
    }

    private void SetMarker(SpriteRenderer? marker, bool bought)
    {
        if (marker != null)
        {
            marker.Sprite = bought ? boosterBoughtSprite : boosterNoBoughtSprite;
        }
    }

    private static void SetText(TextLabel? label, string? text)
    {
        if (label != null && text != null)
        {
            label.Text = text;
        }
    }
}
