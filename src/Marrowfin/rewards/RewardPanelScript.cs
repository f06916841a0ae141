using Marrowfin.Save;
using System.Globalization;
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Rewards;

/// <summary>
/// The panel that slides up over the prize wheel: it announces a prize and grants it on
/// "Collect!", or says the free spin is used up and turns the wheel over to gold spins on
/// "Switch!". While it is up, its backing takes every press, so nothing behind it can be pressed.
/// </summary>
public sealed class RewardPanelScript : Behaviour
{
    private const float SlideTime = 0.3f;

    /// <summary>The part that slides in and out.</summary>
    public SceneObject? movingPanel;

    /// <summary>The title line.</summary>
    public TextLabel? rewardLabel;

    /// <summary>The prize's picture.</summary>
    public SpriteRenderer? rewardImage;

    /// <summary>The second line.</summary>
    public TextLabel? descrition;

    /// <summary>The main button.</summary>
    public ClickItem? collectButton;

    /// <summary>The main button's caption.</summary>
    public TextLabel? buttonText;

    /// <summary>The close button, shown with the free-spins-ended message only.</summary>
    public SceneObject? closeButton;

    /// <summary>The full-screen backing (the panel's own object); it takes presses while its box is on.</summary>
    public SceneObject? backImage;

    /// <summary>What the main button does now.</summary>
    public RewarType _type;

    /// <summary>Where the title stands across for a prize and for the free-spins-ended message.</summary>
    public float collectLabelX = 1.3f, switchLabelX;

    /// <summary>Where the main button stands for a prize and for the free-spins-ended message.</summary>
    public Vector2 collectButtonPosition = new(0, -1.9f), switchButtonPosition = new(0, -1.9f);

    /// <summary>Where the panel rests out of sight, below the view.</summary>
    public float hiddenY = -10f;

    private Tween? slideOut;
    private bool shown;

    /// <summary>The main button was pressed on a prize: grant it.</summary>
    public static event Action? CollectButton
    {
        add => SceneRegistry.Of<GameEvents>().Collect += value;
        remove => SceneRegistry.Of<GameEvents>().Collect -= value;
    }

    /// <summary>The main button was pressed on the free-spins-ended message: go to gold spins.</summary>
    public static event Action? SwitchButton
    {
        add => SceneRegistry.Of<GameEvents>().Switch += value;
        remove => SceneRegistry.Of<GameEvents>().Switch -= value;
    }

    /// <summary>The panel is up (or sliding up).</summary>
    public bool IsShown => shown;

    /// <inheritdoc/>
    protected internal override void Awake() => backImage ??= GameObject;

    /// <inheritdoc/>
    protected internal override void OnEnable() => WheelFortuneRewards.RewardAction += FillRewardInfo;

    /// <inheritdoc/>
    protected internal override void OnDisable() => WheelFortuneRewards.RewardAction -= FillRewardInfo;

    /// <summary>Shows a prize: "Reward" and its value, its picture, what is left to spin (<see cref="SpinsLeft"/>), and "Collect!".</summary>
    public void FillRewardInfo(string type, string value)
    {
        CatchInput(true);
        closeButton?.SetActive(false);
        _type = RewarType.COLLECT;
        SetText(rewardLabel, "Reward " + value);
        SetText(buttonText, "Collect!");
        MoveLabel(collectLabelX);
        MoveButton(collectButtonPosition);
        SetText(descrition, SpinsLeft());
        SetImage(type == "powerUp" ? value : type);
        SlideIn();
    }

    /// <summary>
    /// What is left to spin after a prize. "Come back tomorrow" is said only when nothing is: a
    /// free spin is always spent before a gold one, so a gold spin bought beside an unused free
    /// spin is still held when its prize shows, and the player is told so.
    /// </summary>
    private string SpinsLeft()
    {
        var prefs = Scene.Services.Prefs;
        int free = prefs.GetInt(SaveKeys.FreeSpin, 1);
        if (free != 0)
        {
            return "You have " + free.ToString(CultureInfo.InvariantCulture) + " spins! Try again!";
        }
        int gold = prefs.GetInt(SaveKeys.PaySpin, 0);
        if (gold > 0)
        {
            return gold == 1 ? "You have 1 gold spin left! Try again!"
                : "You have " + gold.ToString(CultureInfo.InvariantCulture) + " gold spins left! Try again!";
        }
        return "Come back tomorrow for the next Daily Free Spin";
    }

    /// <summary>Shows that the free spin is used up, with "Switch!" to gold spins and a close button.</summary>
    public void SwitchRewardInfo()
    {
        CatchInput(true);
        closeButton?.SetActive(true);
        SetText(rewardLabel, "Free Spins ended");
        MoveLabel(switchLabelX);
        MoveButton(switchButtonPosition);
        SetText(descrition, "Come back tomorrow for the next Daily Free Spin");
        SetText(buttonText, "Switch!");
        _type = RewarType.SWITCH;
        rewardImage?.GameObject.SetActive(false);
        SlideIn();
    }

    /// <summary>Shows the picture of the resource "RewardImage/" + <paramref name="value"/>.</summary>
    public void SetImage(string value)
    {
        if (rewardImage == null)
        {
            return;
        }
        string? sprite = GameResources.LoadSprite("RewardImage/" + value);
        if (sprite == null)
        {
            Debug.LogError($"Reward panel: there is no picture \"RewardImage/{value}\"");
        }
        rewardImage.Sprite = sprite ?? "";
        rewardImage.GameObject.SetActive(sprite != null);
    }

    /// <summary>The main button: the panel slides away, then the prize is granted or the wheel switches to gold spins.</summary>
    public void CollectButtonAction()
    {
        // Pressed again while the panel slides away, it must not pay twice.
        if (!shown)
        {
            return;
        }
        Hide();
        if (_type == RewarType.SWITCH)
        {
            SceneRegistry.Of<GameEvents>().Switch?.Invoke();
        }
        else
        {
            SceneRegistry.Of<GameEvents>().Collect?.Invoke();
        }
    }

    /// <summary>The close button: the panel slides away.</summary>
    public void CloseButtonAction()
    {
        if (shown)
        {
            Hide();
        }
    }

    /// <summary>Puts the sliding part at a position of the panel.</summary>
    public void MoveGuiElement(float position_x, float position_y)
    {
        if (movingPanel != null)
        {
            movingPanel.Transform.LocalPosition = new Vector3(position_x, position_y, movingPanel.Transform.LocalPosition.Z);
        }
    }

    private void SlideIn()
    {
        shown = true;
        slideOut?.Stop();
        if (movingPanel != null)
        {
            var at = movingPanel.Transform.LocalPosition;
            Scene.Tweens.MoveTo(movingPanel, at with { Y = 0 }, SlideTime, isLocal: true);
        }
    }

    private void Hide()
    {
        shown = false;
        if (movingPanel != null)
        {
            Scene.Tweens.StopAll(movingPanel);
            var at = movingPanel.Transform.LocalPosition;
            slideOut = Scene.Tweens.ValueTo(at.Y, hiddenY, SlideTime, y => MoveGuiElement(at.X, y));
        }
        CatchInput(false);
    }

    /// <summary>The backing's box takes presses (and its veil shows) while the panel is up.</summary>
    private void CatchInput(bool on)
    {
        if (backImage == null)
        {
            return;
        }
        var box = backImage.GetComponent<Collider>();
        if (box != null)
        {
            box.Enabled = on;
        }
        var veil = backImage.GetComponent<SpriteRenderer>();
        if (veil != null)
        {
            veil.Enabled = on;
        }
    }

    private void MoveLabel(float x)
    {
        if (rewardLabel != null)
        {
            var at = rewardLabel.Transform.LocalPosition;
            rewardLabel.Transform.LocalPosition = at with { X = x };
        }
    }

    private void MoveButton(Vector2 position)
    {
        if (collectButton != null)
        {
            var at = collectButton.Transform.LocalPosition;
            collectButton.Transform.LocalPosition = new Vector3(position.X, position.Y, at.Z);
        }
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
