using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin;

/// <summary>
/// A simple pilot that plays the game through the same touches a player makes: it presses play
/// on the main menu, starts the run with a steering press and then holds or lets go of the
/// steering half to swim along a slow wave through the water. Whatever the inner source (the real
/// mouse and keys) gives is passed on as well.
/// </summary>
public sealed class Autopilot : IInputSource
{
    private const int PointerFinger = 0;
    private const int SteeringFinger = 7;

    // How the pilot swims: a wave through the middle of the water.
    private const float WaveHeight = 2.2f;
    private const float WavePeriod = 9f;
    private const float HeightSlack = 0.15f;

    /// <summary>Seconds the pilot waits on the menu before pressing play, so the menu is seen.</summary>
    private const float MenuPause = 1.2f;

    private readonly IInputSource inner;
    private readonly ScriptedInput own = new();
    private float clock;
    private bool playPressed;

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
            PressPlayOnce(camera);
            return;
        }
        Steer(camera, controls.sign);
    }

    private void PressPlayOnce(Camera camera)
    {
        if (clock < MenuPause)
        {
            return;
        }
        if (own.IsDown(PointerFinger))
        {
            own.Release(PointerFinger);
            return;
        }
        var play = Scene.Current?.FindActive("play");
        if (play == null || playPressed)
        {
            return;
        }
        playPressed = true;
        own.Press(PointerFinger, camera.WorldToScreen(play.Transform.Position));
    }

    private void Steer(Camera camera, int sign)
    {
        var diver = PlayerManag.Instance;
        if (diver == null || !diver.GameObject.ActiveInHierarchy)
        {
            return;
        }
        bool runStarted = LevelManag.Instance is { holdClick: true };
        float y = diver.Transform.Position.Y;
        float target = WaveHeight * MathF.Sin(clock * 2 * MathF.PI / WavePeriod);
        bool holding = own.IsDown(SteeringFinger);
        if (holding && runStarted && diver.dir != Direction.UP)
        {
            // The press that started the run does not lift the diver: press again.
            own.Release(SteeringFinger);
            return;
        }
        bool wantUp = !runStarted || y < target - HeightSlack || (holding && y < target + HeightSlack);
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
