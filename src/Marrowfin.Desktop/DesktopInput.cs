using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The window's devices as the game's touches. The mouse's left button is finger 0 and the
/// primary pointer; a touch screen adds fingers 10 and up; keys and the gamepad become touches
/// held on the half of the screen the same action uses, so the game's own zone logic decides what
/// they do, exactly as for a finger.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private readonly TouchScreen touchScreen = new();
    private readonly Keys keys = new();
    private readonly Gamepad gamepad;

    // One finger per action, whatever device holds it: keyboard and pad together stay one touch
    // (two touches in the vehicle would mean boost).
    private readonly HeldFinger steer = new(30);
    private readonly HeldFinger action = new(31);
    private readonly HeldFinger rise = new(32);
    private readonly HeldFinger dive = new(33);
    private readonly ButtonTap buttonTap = new(40);

    private MousePointer? mouse;
    private bool focusLost;

    public DesktopInput(Action<string> log) => gamepad = new Gamepad(log);

    /// <summary>The window lost the focus: a run under way is paused in the next frame.</summary>
    public void NotifyFocusLost() => focusLost = true;

    public void Fill(InputState input, Camera camera)
    {
        FillMouse(input);
        input.Wheel = GetMouseWheelMove();
        touchScreen.Fill(input);
        keys.Refresh();
        gamepad.Refresh();
        var controls = InputManag.Instance;
        bool menu = controls?.canButtonClick ?? true;
        FillHeldKeys(input, camera, controls?.sign ?? 1);
        StartButtonTaps(camera, controls, menu);
        buttonTap.Fill(input);
    }

    private void FillMouse(InputState input) => (mouse ??= MousePointer.ForWindow(line => Scene.Current?.Services.Log.Write(line))).Fill(input);

    private void FillHeldKeys(InputState input, Camera camera, int sign)
    {
        var screen = camera.ScreenSize;
        var left = new Vector2(screen.X * 0.25f, screen.Y * 0.5f);
        var right = new Vector2(screen.X * 0.75f, screen.Y * 0.5f);
        bool vehicle = PlayerManag.Instance?.IsVehicleMode ?? false;
        bool up = keys.IsDown(KeyboardKey.Up) || keys.IsDown(KeyboardKey.W);
        bool padA = gamepad.IsDown(GamepadButton.RightFaceDown);

        // Alt+Enter belongs to the window (full screen), not to the game.
        bool enter = !keys.Alt && (keys.IsDown(KeyboardKey.Enter) || keys.IsDown(KeyboardKey.KpEnter));
        bool steerHeld = !vehicle && (up || keys.IsDown(KeyboardKey.Space) || padA);
        bool actionHeld = !vehicle && (keys.IsDown(KeyboardKey.X) || keys.IsDown(KeyboardKey.LeftControl) ||
                                       keys.IsDown(KeyboardKey.RightControl) || enter || gamepad.IsDown(GamepadButton.RightFaceLeft));

        // The vehicle's halves are fixed (left rises, right dives); the diver's follow the hand setting.
        bool riseHeld = vehicle && (up || padA);
        bool diveHeld = vehicle && (keys.IsDown(KeyboardKey.Down) || keys.IsDown(KeyboardKey.S) ||
                                    gamepad.IsDown(GamepadButton.RightFaceRight) || gamepad.IsDown(GamepadButton.LeftFaceDown));
        steer.Update(input, steerHeld, sign >= 0 ? right : left);
        action.Update(input, actionHeld, sign >= 0 ? left : right);
        rise.Update(input, riseHeld, left);
        dive.Update(input, diveHeld, right);
    }

    /// <summary>What Space, Enter or the pad's A press in the menus, the first one in view: each screen's way on.</summary>
    private static readonly string[] ConfirmButtons = ["closeCoins", "rewardCollect", "closePanelOk", "freeCoinsTake", "wheelSpinFree", "boosterPlay", "play", "resurrection", "resume", "goToGameOver", "retry"];

    // What Esc closes in the menus, nearest first: a popup, a panel, then the screen.
    private static readonly string[] BackButtons =
        ["leaderboardClose", "boosterNotEnoughClose", "close-act", "NoButton", "closeBanner", "freeCoinsClose", "wheelClose", "backSettings"];

    private void StartButtonTaps(Camera camera, InputManag? controls, bool menu)
    {
        bool escape = keys.WasPressed(KeyboardKey.Escape);
        bool pause = escape || keys.WasPressed(KeyboardKey.P) || gamepad.WasPressed(GamepadButton.MiddleRight);
        bool wasFocusLost = focusLost;
        focusLost = false;
        if (pause || (wasFocusLost && controls is { canButtonClick: false }))
        {
            // The same key pauses a run and, on the pause screen, goes on with it.
            _ = TapButton("pauseButton", camera, menu) || (pause && TapButton("resume", camera, pointer: true)) ||
                (escape && menu && TapFirst(BackButtons, camera));
            return;
        }
        bool confirm = keys.WasPressed(KeyboardKey.Space) || (!keys.Alt && (keys.WasPressed(KeyboardKey.Enter) || keys.WasPressed(KeyboardKey.KpEnter))) ||
                       gamepad.WasPressed(GamepadButton.RightFaceDown);
        if (menu && confirm && !IsMouseButtonDown(MouseButton.Left))
        {
            TapFirst(ConfirmButtons, camera);
        }
    }

    /// <summary>Taps the first of the buttons that is active and in view; false when none is.</summary>
    private bool TapFirst(string[] names, Camera camera)
    {
        foreach (var name in names)
        {
            if (TapButton(name, camera, pointer: true))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Taps the button of that name if one is active and in view; false when there is none.</summary>
    private bool TapButton(string name, Camera camera, bool pointer)
    {
        var target = Scene.Current?.FindActive(name);
        if (target == null || buttonTap.Busy)
        {
            return false;
        }
        var centre = target.GetComponent<Collider>()?.WorldCenter ?? new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        // Screens park off to the sides with their buttons still live: only a button in view is meant.
        if (!camera.IsVisible(centre, Vector2.Zero))
        {
            return false;
        }
        buttonTap.Start(camera.WorldToScreen(new Vector3(centre, 0)), pointer);
        return true;
    }
}
