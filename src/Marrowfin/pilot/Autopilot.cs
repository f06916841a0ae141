using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin;

/// <summary>
/// A pilot that plays the game through the same touches a player makes: it presses play on the
/// main menu, starts the run with a steering press and then holds or lets go of the steering half
/// as its planner decides, frame by frame. When a run ends it takes the revive, goes on through
/// the missions and the game-over screen and dives again. Whatever the inner source (the real
/// mouse and keys) gives is passed on as well.
/// </summary>
public sealed class Autopilot : IInputSource
{
    private const int PointerFinger = 0;
    private const int SteeringFinger = 7;
    private const int ActionFinger = 8;

    // How the pilot uses its weapons: a creature in its lane within this reach, a shot at most this often.
    private const float FireReach = 10f;
    private const float LaneHalfHeight = 0.7f;
    private const float FireInterval = 0.3f;

    /// <summary>Seconds the pilot waits on a screen before pressing on, so each screen is seen.</summary>
    private const float MenuPause = 1.2f;

    /// <summary>The way on from each screen, the first one in view wins (the popup sits over the game-over screen).</summary>
    private static readonly string[] WaysOn =
    [
        Buttons.AdClose, Buttons.CloseCoins, Buttons.Resurrection, Buttons.Resume, Buttons.GoToGameOver, Buttons.Retry,
        Buttons.BoosterPlay, Buttons.Play, Buttons.WheelClose,
    ];

    private readonly IInputSource inner;
    private readonly ScriptedInput own = new();
    private readonly AutopilotPlanner planner = new();
    private float clock;
    private float lastShot = -10f;
    private float lastMenuPress = float.NegativeInfinity;
    private float menuSince;
    private bool inMenu;

    /// <summary>A pilot on top of another source of input.</summary>
    public Autopilot(IInputSource inner) => this.inner = inner;

    /// <inheritdoc/>
    public void Fill(InputState input, Camera camera)
    {
        inner.Fill(input, camera);
        clock += Scene.Current?.Time.UnscaledDeltaTime ?? GameHost.FrameTime;
        Decide(camera);
        own.Fill(input, camera);
    }

    private void Decide(Camera camera)
    {
        var controls = InputManag.Instance;
        if (controls == null)
        {
            return;
        }
        if (controls.canButtonClick)
        {
            if (!inMenu)
            {
                inMenu = true;
                menuSince = clock;
                ReleaseRunFingers();
            }
            PressOn(camera);
            return;
        }
        inMenu = false;
        Steer(camera, controls.sign);
        UseItems(camera, controls);
    }

    /// <summary>Holds the action half while the turbo jet runs; taps it to fire at a creature in its lane.</summary>
    private void UseItems(Camera camera, InputManag controls)
    {
        var diver = PlayerManag.Instance;
        var scene = Scene.Current;
        bool holding = own.IsDown(ActionFinger);
        if (diver == null || scene == null || LevelManag.Instance is not { holdClick: true } || diver.IsVehicleMode)
        {
            if (holding)
            {
                own.Release(ActionFinger);
            }
            return;
        }
        bool wantTurbo = diver.turboAvaible;
        bool wantShot = !wantTurbo && controls.canShoot && PlayerManag.isWeaponUsing &&
            clock - lastShot >= FireInterval && CreatureInLane(scene, diver.Transform.Position);
        if (holding && !wantTurbo)
        {
            own.Release(ActionFinger);
            return;
        }
        if (!holding && (wantTurbo || wantShot))
        {
            float x = camera.ScreenSize.X * (controls.sign >= 0 ? 0.25f : 0.75f);
            own.Press(ActionFinger, new Vector2(x, camera.ScreenSize.Y * 0.4f));
            if (wantShot)
            {
                lastShot = clock;
                own.Release(ActionFinger);
            }
        }
    }

    private static bool CreatureInLane(Scene scene, Vector3 diver)
    {
        var colliders = scene.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsLive || collider.GameObject.Tag is not ("Enemies" or "octobus"))
            {
                continue;
            }
            var (min, max) = collider.WorldBounds();
            if (min.X > diver.X + 0.5f && min.X < diver.X + FireReach &&
                max.Y > diver.Y - LaneHalfHeight && min.Y < diver.Y + LaneHalfHeight)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>On a screen, presses its way on once the screen has been up for a moment.</summary>
    private void PressOn(Camera camera)
    {
        if (own.IsDown(PointerFinger))
        {
            own.Release(PointerFinger);
            return;
        }
        if (clock - menuSince < MenuPause || clock - lastMenuPress < MenuPause)
        {
            return;
        }
        var scene = Scene.Current;
        if (scene == null)
        {
            return;
        }
        foreach (var name in WaysOn)
        {
            var button = scene.FindActive(name);
            var centre = button?.GetComponent<Collider>()?.WorldCenter;
            if (centre is { } at && camera.IsVisible(at, Vector2.Zero))
            {
                lastMenuPress = clock;
                own.Press(PointerFinger, camera.WorldToScreen(new Vector3(at, 0)));
                return;
            }
        }
    }

    /// <summary>A run's steering and action fingers come up when a screen opens.</summary>
    private void ReleaseRunFingers()
    {
        if (own.IsDown(SteeringFinger))
        {
            own.Release(SteeringFinger);
        }
        if (own.IsDown(ActionFinger))
        {
            own.Release(ActionFinger);
        }
    }

    private void Steer(Camera camera, int sign)
    {
        var diver = PlayerManag.Instance;
        var scene = Scene.Current;
        if (diver == null || scene == null || !diver.GameObject.ActiveInHierarchy)
        {
            return;
        }
        bool runStarted = LevelManag.Instance is { holdClick: true };
        bool holding = own.IsDown(SteeringFinger);
        if (holding && runStarted && diver.dir != Direction.UP)
        {
            // The press that started the run does not lift the diver: press again.
            own.Release(SteeringFinger);
            return;
        }
        var body = diver.GameObject.GetComponent<Collider>();
        if (body == null)
        {
            return;
        }
        float scroll = LevelGenerat.Instance?.scrollSpeed ?? 0;
        bool wantUp = !runStarted || planner.ShouldHold(scene, diver, body, scroll);
        if (wantUp && !holding)
        {
            float x = camera.ScreenSize.X * (sign >= 0 ? 0.75f : 0.25f);
            own.Press(SteeringFinger, new Vector2(x, camera.ScreenSize.Y * 0.6f));
        }
        else if (!wantUp && holding)
        {
            own.Release(SteeringFinger);
        }
    }
}
