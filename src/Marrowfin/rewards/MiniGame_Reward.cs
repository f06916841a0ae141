using Marrowfin.Platform;

namespace Marrowfin.Rewards;

/// <summary>
/// One prize of a mini-game: its weight, what it gives (filled from a reward table) and what it
/// shows, a picture or its value. Its kind is set in the scene and decides its odds.
/// </summary>
public class MiniGame_Reward : Behaviour
{
    /// <summary>The weight when a prize is drawn; 0 or less leaves the prize out.</summary>
    public float Probability = 1;

    /// <summary>The table entry's type, kept for reference.</summary>
    public string type = "";

    /// <summary>What it gives: the number of coins, or what the slice shows.</summary>
    public string rewardValue = "";

    /// <summary>"coins", or the power-up it raises.</summary>
    public string name = "";

    /// <summary>The prize's picture.</summary>
    public SpriteRenderer? powerUpImage;

    /// <summary>The prize's value, shown when it has no picture.</summary>
    public TextLabel? valueText;

    /// <summary>The kind of prize, for the odds.</summary>
    public Reward_Type _type;

    /// <summary>Shown under the object that won it.</summary>
    public bool _AttachToCaller = true;

    /// <summary>Winning it ends the game.</summary>
    public bool _EndGame;

    /// <summary>Called with the prize once it is won.</summary>
    public Action<MiniGame_Reward>? _OnRewarded;

    /// <summary>The prize is won: show it, end the game if it does that, and hand it to the controller.</summary>
    public virtual void Execute(MiniGame game, SceneObject? parent)
    {
        Show(parent);
        var controller = game._Controller;
        if (_EndGame && controller != null)
        {
            controller.StopGame();
        }
        controller?.CollectReward(name, rewardValue);
        _OnRewarded?.Invoke(this);
    }

    /// <summary>Shows the prize, under <paramref name="parent"/> when it attaches to its caller.</summary>
    public virtual void Show(SceneObject? parent)
    {
        if (_AttachToCaller && parent != null)
        {
            Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
        GameObject.SetActive(true);
    }

    public virtual void Hide() => GameObject.SetActive(false);

    /// <summary>Shows the picture of the resource "FortuneWheel/" + <paramref name="name"/>, or the value when it is "null".</summary>
    public void SetImage(string name)
    {
        if (name == "null")
        {
            powerUpImage?.GameObject.SetActive(false);
            valueText?.GameObject.SetActive(true);
            return;
        }
        valueText?.GameObject.SetActive(false);
        string? sprite = GameResources.LoadSprite("FortuneWheel/" + name);
        if (sprite == null)
        {
            Debug.LogError($"Prize wheel: there is no picture \"FortuneWheel/{name}\"; the slice shows none");
        }
        if (powerUpImage != null)
        {
            powerUpImage.Sprite = sprite ?? "";
            powerUpImage.GameObject.SetActive(sprite != null);
        }
    }

    /// <summary>Writes the value shown on the prize.</summary>
    public void SetText(string text)
    {
        if (valueText != null)
        {
            valueText.Text = text;
        }
    }
}
