using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Controls;

/// <summary>
/// Turns this frame's keys and pad buttons into what the game listens to, after the devices have
/// filled the input. In a dive the bound controls become fingers held on the half of the screen
/// the same action uses, so the game's own zone logic decides what they do. In the menus they
/// move the focus and press the focused button with a whole click, so a button does exactly what
/// a click on it does.
/// </summary>
internal sealed class ControlMapper
{
    // One finger per action, whatever device holds it: keyboard and pad together stay one touch
    // (two touches in the vehicle would mean boost).
    private const int SteerFinger = 30;
    private const int ActionFinger = 31;
    private const int RiseFinger = 32;
    private const int DiveFinger = 33;
    private const int TapFinger = 40;

    /// <summary>Wheel notches a page key scrolls a list by.</summary>
    private const float PageNotches = 4f;

    /// <summary>Each screen's way on, the first one a click could reach: where the focus starts.</summary>
    public static readonly IReadOnlyList<string> MainButtons =
    [
        Buttons.CloseCongrat, Buttons.CloseCoins, Buttons.RewardCollect, Buttons.ClosePanelOk, Buttons.FreeCoinsTake, Buttons.WheelSpinFree, Buttons.BoosterPlay, Buttons.Play,
        Buttons.Resurrection, Buttons.Resume, Buttons.GoToGameOver, Buttons.Retry,
    ];

    /// <summary>What Back presses in the menus, nearest first: a popup's way out, a panel's, then the screen's.</summary>
    public static readonly IReadOnlyList<string> BackButtons =
    [
        Buttons.CloseCongrat, Buttons.CloseCoins, Buttons.RewardClose, Buttons.BoosterNotEnoughClose, Buttons.LeaderboardClose, Buttons.DivesClose, Buttons.CloseAct, Buttons.NoButton, Buttons.CloseBanner,
        Buttons.FreeCoinsClose, Buttons.ClosePanelOk, Buttons.WheelClose, Buttons.ControlsBack, Buttons.AccessBack, Buttons.BackSettings, Buttons.BoosterBack, Buttons.GoToGameOver, Buttons.Resume, Buttons.Home,
    ];

    /// <summary>Buttons that lead back to the screen the player came from; the focus returns to the button that opened it.</summary>
    private static readonly HashSet<string> ReturnButtons = new(StringComparer.Ordinal)
    {
        Buttons.BackSettings, Buttons.ControlsBack, Buttons.AccessBack, Buttons.CloseAct, Buttons.LeaderboardClose, Buttons.DivesClose, Buttons.FreeCoinsClose, Buttons.WheelClose, Buttons.BoosterBack, Buttons.RewardClose,
        Buttons.CloseBanner, Buttons.NoButton, Buttons.BoosterNotEnoughClose,
    };

    private static readonly Control[] ShiftKeys = [Control.Key("LeftShift"), Control.Key("RightShift")];

    private readonly HeldFinger steer = new(SteerFinger);
    private readonly HeldFinger action = new(ActionFinger);
    private readonly HeldFinger rise = new(RiseFinger);
    private readonly HeldFinger dive = new(DiveFinger);
    private readonly ButtonTap tap = new(TapFinger);
    private readonly MenuFocus focus = new();
    private FocusRing? ring;
    private bool focusShown;
    private bool focusLost;

    public ControlMapper(InputBindings bindings) => Bindings = bindings;

    /// <summary>Which controls do what.</summary>
    public InputBindings Bindings { get; }

    /// <summary>The focus of the menus (tests read it).</summary>
    public MenuFocus Focus => focus;

    /// <summary>The window lost the focus: a run under way is paused in the next frame.</summary>
    public void NotifyFocusLost() => focusLost = true;

    /// <summary>Adds this frame's touches and taps for the keys and pad buttons.</summary>
    public void Apply(Scene scene)
    {
        var input = scene.Input;
        var controls = InputManag.Instance;
        bool menu = controls?.canButtonClick ?? true;
        if (PointerUsed(input))
        {
            input.Controls.LastDevice = ControlDevice.Pointer;
            HideFocus();
        }
        Steer(input, scene.Camera, menu, controls?.sign ?? 1);
        bool wasFocusLost = focusLost;
        focusLost = false;
        if (!Bindings.Capturing)
        {
            PressButtons(scene, menu, wasFocusLost);
        }
        tap.Fill(input);
        ShowFocus(scene, menu);
    }

    /// <summary>While the highlight shows it follows the focus as screens slide, and moves on when its button leaves.</summary>
    private void ShowFocus(Scene scene, bool menu)
    {
        bool shown = focusShown && menu;
        if (shown)
        {
            focus.Refresh(scene, MainButtons);
        }
        else if (!menu && focus.Focused != null)
        {
            // A dive: whatever screen comes after it starts from its main button.
            focus.Reset();
        }
        ring ??= FocusRing.Find(scene);
        ring?.Show(shown ? focus.Focused : null);
    }

    /// <summary>The mouse moved or a finger went down: the pointer is the device in use (checked before the keys add their own touches).</summary>
    private static bool PointerUsed(InputState input)
    {
        if (input.PointerMoved || input.PointerPressed)
        {
            return true;
        }
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began)
            {
                return true;
            }
        }
        return false;
    }

    private void HideFocus()
    {
        focusShown = false;
        focus.Reset();
    }

    private void Steer(InputState input, Camera camera, bool menu, int sign)
    {
        var screen = camera.ScreenSize;
        var left = new Vector2(screen.X * 0.25f, screen.Y * 0.5f);
        var right = new Vector2(screen.X * 0.75f, screen.Y * 0.5f);
        var state = input.Controls;
        bool playing = !menu && !Bindings.Capturing;
        bool vehicle = PlayerManag.Instance?.IsVehicleMode ?? false;
        steer.Update(input, playing && !vehicle && Bindings.IsDown(InputAction.Rise, state), sign >= 0 ? right : left);
        action.Update(input, playing && !vehicle && Bindings.IsDown(InputAction.Fire, state), sign >= 0 ? left : right);

        // The vehicle's halves are fixed (left rises, right dives); the diver's follow the hand setting.
        rise.Update(input, playing && vehicle && Bindings.IsDown(InputAction.VehicleUp, state), left);
        dive.Update(input, playing && vehicle && Bindings.IsDown(InputAction.VehicleDown, state), right);
    }

    private void PressButtons(Scene scene, bool menu, bool wasFocusLost)
    {
        var state = scene.Input.Controls;
        bool pause = Bindings.WasPressed(InputAction.Pause, state);
        if (pause || (wasFocusLost && !menu))
        {
            // The same control pauses a run and, on the pause screen, goes on with it.
            if (TapInView(scene, Buttons.PauseButton, pointer: menu) || (pause && TapInView(scene, Buttons.Resume, pointer: true)))
            {
                return;
            }
        }
        if (!menu)
        {
            return;
        }
        bool back = Bindings.WasPressed(InputAction.Back, state);
        bool confirm = Bindings.WasPressed(InputAction.Confirm, state) && !scene.Input.PointerHeld;
        var move = MoveAsked(state);
        int page = PageAsked(state);
        if (!back && !confirm && move == FocusMove.None && page == 0)
        {
            return;
        }
        focus.Refresh(scene, MainButtons);
        if (back)
        {
            if (focus.FirstOf(BackButtons) is { } way && !tap.Busy)
            {
                focus.GoingBack();
                TapButton(scene, way);
            }
            return;
        }
        focusShown = true;
        if (move != FocusMove.None && !focus.Move(move) && move is FocusMove.Up or FocusMove.Down)
        {
            // Nothing above or below: a list in view scrolls instead (the board of divers).
            scene.Input.Wheel += move == FocusMove.Up ? 1 : -1;
        }
        if (page != 0)
        {
            TurnPage(scene, page);
        }
        if (confirm)
        {
            if (focus.Focused != null && ReturnButtons.Contains(focus.Focused.GameObject.Name))
            {
                focus.GoingBack();
            }
            TapButton(scene, focus.Focused);
        }
    }

    private static FocusMove MoveAsked(ControlState state)
    {
        if (Pressed(state, "Tab"))
        {
            return state.IsDown(ShiftKeys[0]) || state.IsDown(ShiftKeys[1]) ? FocusMove.Previous : FocusMove.Next;
        }
        if (Pressed(state, "Up"))
        {
            return FocusMove.Up;
        }
        if (Pressed(state, "Down"))
        {
            return FocusMove.Down;
        }
        if (Pressed(state, "Left"))
        {
            return FocusMove.Left;
        }
        return Pressed(state, "Right") ? FocusMove.Right : FocusMove.None;
    }

    /// <summary>The arrow keys and the d-pad share their names.</summary>
    private static bool Pressed(ControlState state, string name) =>
        state.WasPressed(Control.Key(name)) || state.WasPressed(Control.Pad(name));

    private static int PageAsked(ControlState state)
    {
        if (state.WasPressed(Control.Key("PageDown")) || state.WasPressed(Control.Pad("RB")))
        {
            return 1;
        }
        return state.WasPressed(Control.Key("PageUp")) || state.WasPressed(Control.Pad("LB")) ? -1 : 0;
    }

    /// <summary>The store's paging arrows turn its pages; elsewhere a list in view scrolls by a page.</summary>
    private void TurnPage(Scene scene, int page)
    {
        var arrow = focus.FirstOf([page > 0 ? Buttons.NextRight : Buttons.BackLeft]);
        if (arrow != null)
        {
            TapButton(scene, arrow);
            return;
        }
        scene.Input.Wheel -= page * PageNotches;
    }

    private void TapButton(Scene scene, Collider? button)
    {
        if (button == null || tap.Busy)
        {
            return;
        }
        var centre = button.WorldCenter;
        tap.Start(scene.Camera.WorldToScreen(new Vector3(centre, 0)), pointer: true);
    }

    /// <summary>Taps the button of that name if one is live and in view; false when there is none.</summary>
    private bool TapInView(Scene scene, string name, bool pointer)
    {
        var target = scene.FindActive(name);
        if (target == null || tap.Busy)
        {
            return false;
        }
        var centre = target.GetComponent<Collider>()?.WorldCenter ?? new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        // Screens park off to the sides with their buttons still live: only a button in view is meant.
        if (!scene.Camera.IsVisible(centre, Vector2.Zero))
        {
            return false;
        }
        tap.Start(scene.Camera.WorldToScreen(new Vector3(centre, 0)), pointer);
        return true;
    }
}
