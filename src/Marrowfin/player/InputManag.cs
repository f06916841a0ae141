using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Save;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Player;

/// <summary>
/// The one input behaviour of the game. In menu mode it forwards pointer presses and releases to
/// the menu buttons; in play mode the screen is two halves: the steering half rises (and its first
/// press starts the run), the action half fires or engages the turbo; only the pause button still
/// works as a button.
/// </summary>
public sealed class InputManag : Behaviour
{
    internal static InputManag? myInstance { get => SingleInstance<InputManag>.Current.Instance; set => SingleInstance<InputManag>.Current.Instance = value; }

    /// <summary>True: menu mode; false: play mode.</summary>
    public bool canButtonClick = true;

    /// <summary>The latest pointer probe's collider, or null.</summary>
    public Collider? hit;

    /// <summary>World position of the pointer being handled, z = 0.</summary>
    public Vector3 inputPos;

    /// <summary>The button found by the latest probe.</summary>
    public Transform? button;

    /// <summary>A weapon is in hand.</summary>
    public bool canShoot;

    /// <summary>Bullet kind of the weapon in hand: "arrow" or "mini_rocket".</summary>
    public string weapon = "";

    /// <summary>Mirror of the screen halves: 1 steers on the right, -1 on the left.</summary>
    public int sign = 1;

    /// <summary>The registered input behaviour, or the first live one in the scene.</summary>
    public static InputManag? Instance => myInstance ??= Scene.Current?.FindObjectOfType<InputManag>();

    /// <inheritdoc/>
    protected internal override void Awake() => myInstance ??= this;

    /// <summary>Menu mode (true) or play mode (false).</summary>
    public void setButtonClick(bool canClick) => canButtonClick = canClick;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (canButtonClick)
        {
            GetClicks();
        }
        else
        {
            GetTouches();
        }
    }

    private void GetClicks()
    {
        var input = Scene.Input;
        if (input.PointerPressed)
        {
            Probe(input.PointerPosition);
            if (hit != null)
            {
                button = hit.Transform;
                GuiManager.Instance?.ButtonDown(button.GameObject);
            }
        }
        else if (input.PointerReleased && hit != null && button != null)
        {
            // The release completes the pressed button wherever the pointer is now.
            GuiManager.Instance?.ButtonUp(button.GameObject);
        }
    }

    private void GetTouches()
    {
        var touches = Scene.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            Probe(touch.Position);
            bool press = touch.Phase == TouchPhase.Began;
            bool release = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (!press && !release)
            {
                continue;
            }
            var player = PlayerManag.Instance;
            bool vehicle = player?.IsVehicleMode ?? false;
            if (press)
            {
                bool stopped = vehicle ? PressInVehicle(player, touches) : PressAsDiver(player);
                if (stopped)
                {
                    return;
                }
            }
            else if (vehicle)
            {
                ReleaseInVehicle(player, touches);
            }
            else
            {
                ReleaseAsDiver(player);
            }
            ForwardPauseButton(press);
        }
    }

    /// <summary>A press as the diver; true when it hit "Change" and the frame's touches stop.</summary>
    private bool PressAsDiver(PlayerManag? player)
    {
        float zone = inputPos.X * sign;
        if (zone < 0)
        {
            PressActionZone(player);
        }
        else if (zone > 0)
        {
            if (HitsChange())
            {
                return true;
            }
            LevelManag.Instance?.StartGame();
            player?.MoveUp();
        }
        return false;
    }

    private void PressActionZone(PlayerManag? player)
    {
        bool manualWeapon = (weapon == Templates.Arrow && SaveManager.harpoonUpgrade <= DiverTuning.Upgrades.TappedFire) ||
                            (weapon == Templates.MiniRocket && SaveManager.missilesUpgrade <= DiverTuning.Upgrades.TappedFire);
        if (canShoot && manualWeapon && PlayerManag.isWeaponUsing)
        {
            player?.CreateArrow(weapon);
        }
        else if (player is { turboAvaible: true })
        {
            SoundManager.Instance?.PlayTurboTap();
            player.turboButtonActive(true);
        }
    }

    private bool PressInVehicle(PlayerManag? player, IReadOnlyList<Touch> touches)
    {
        if (HitsChange())
        {
            return true;
        }
        GuiManager.Instance?.showHowtoPlay("updown", false);
        LevelManag.Instance?.StartGame();
        int down = CountDown(touches);
        if (down == 1)
        {
            // The vehicle's halves are fixed: the hand setting does not mirror them.
            if (inputPos.X < 0)
            {
                player?.MoveUp();
            }
            else if (inputPos.X > 0)
            {
                player?.MoveDown();
            }
        }
        else if (down > 1)
        {
            SoundManager.Instance?.PlayTurboTap();
            player?.MoveNone();
            player?.turboSubmarine(true);
        }
        return false;
    }

    private void ReleaseAsDiver(PlayerManag? player)
    {
        float zone = inputPos.X * sign;
        if (zone > 0)
        {
            player?.MoveDown();
        }
        else if (zone < 0 && player is { turboAvaible: true })
        {
            player.turboButtonActive(false);
        }
    }

    private static void ReleaseInVehicle(PlayerManag? player, IReadOnlyList<Touch> touches)
    {
        if (CountDown(touches) <= 1)
        {
            player?.MoveNone();
        }
        else
        {
            player?.MoveNone();
            player?.turboSubmarine(false);
        }
    }

    private void ForwardPauseButton(bool press)
    {
        if (hit == null)
        {
            return;
        }
        button = hit.Transform;
        if (button.GameObject.Name != Buttons.PauseButton)
        {
            return;
        }
        if (press)
        {
            GuiManager.Instance?.ButtonDown(button.GameObject);
        }
        else
        {
            GuiManager.Instance?.ButtonUp(button.GameObject);
        }
    }

    /// <summary>The touches down this frame, the releasing one included.</summary>
    private static int CountDown(IReadOnlyList<Touch> touches) => touches.Count;

    private void Probe(Vector2 screen)
    {
        var world = Scene.Camera.ScreenToWorld(screen);
        inputPos = world with { Z = 0 };
        hit = Scene.Physics.OverlapPoint(new Vector2(inputPos.X, inputPos.Y));
    }

    private bool HitsChange() => Scene.Physics.AnyUnderPointNamed(new Vector2(inputPos.X, inputPos.Y), "Change");
}
