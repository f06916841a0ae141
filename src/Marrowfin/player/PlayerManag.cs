using Marrowfin.Save;
using System.Numerics;
using Marrowfin.Missions;
using Marrowfin.Platform;

namespace Marrowfin.Player;

/// <summary>
/// The controller of the diver and his submarine. The diver keeps his place on the screen and
/// only changes height: a vertical speed accelerates towards the command, brakes softly in a band
/// near the top and bottom limits, and tilts the diver's nose with the speed.
/// </summary>
public sealed partial class PlayerManag : Behaviour
{
    internal static PlayerManag? myInstance { get => SingleInstance<PlayerManag>.Current.Instance; set => SingleInstance<PlayerManag>.Current.Instance = value; }
    internal static int instances { get => SingleInstance<PlayerManag>.Current.Started; set => SingleInstance<PlayerManag>.Current.Started = value; }

    /// <summary>The run is stopped: crash, pause or game over.</summary>
    public static bool heroDied { get => SceneRegistry.Of<DiverFlags>().HeroDied; set => SceneRegistry.Of<DiverFlags>().HeroDied = value; }

    // Scene references.

    /// <summary>The vehicle body with its five parts.</summary>
    public SceneObject? submarine;

    /// <summary>The diver's parts.</summary>
    public SceneObject? head, bodyLegs, hands, eyes;

    /// <summary>The knocked-out diver.</summary>
    public SceneObject? dead;

    /// <summary>The breath bubbles' emitter: faster while the mini-sub runs, moved behind the vehicle's wreck.</summary>
    public SceneObject? bubbles;

    /// <summary>The held items of the power-ups and weapons.</summary>
    public SceneObject? buble, turboJet, magnet, mini_sub, rocket, harpoon;

    /// <summary>Bolt templates.</summary>
    public Prefab? arrow, mini_rocket;

    /// <summary>The puff shown when a power-up ends.</summary>
    public SceneObject? dissapearPowerUps;

    /// <summary>The diver's whole picture, faded while invulnerable.</summary>
    public SceneObject? character;

    /// <summary>The pull box of the magnet.</summary>
    public SceneObject? magnetCollider;

    /// <summary>The on-screen bar of the running item and of the revive offer.</summary>
    public ProgressBar? progressBar;

    /// <summary>Told of every pickup (the bonus missions).</summary>
    public MissionsManager? missionManager;

    // Motion.

    /// <summary>Upper limit of the diver's world y.</summary>
    public float minDepth = 26;

    /// <summary>Lower limit of the diver's world y.</summary>
    public float maxDepth = -26;

    /// <summary>Tilt in degrees reached at <see cref="maxVerticalSpeed"/>.</summary>
    public float maxRotation = 25;

    /// <summary>Reference vertical speed in world units per second.</summary>
    public float maxVerticalSpeed = 45;

    /// <summary>Depth of the braking band inside each limit.</summary>
    public float depthEdge = 10;

    /// <summary>Vertical speed, positive upwards.</summary>
    public float speed;

    /// <summary><see cref="maxVerticalSpeed"/> over <see cref="maxRotation"/>.</summary>
    public float rotationDiv;

    /// <summary>Rotation applied to the diver; only z changes.</summary>
    public Vector3 newRotation;

    /// <summary>Room above the lower limit.</summary>
    public float distanceToMax;

    /// <summary>Room below the upper limit.</summary>
    public float distanceToMin;

    /// <summary>Controls enabled; false freezes the motion.</summary>
    public bool subEnabled;

    /// <summary>Up while held, down when let go, none when frozen or at rest.</summary>
    public Direction dir = Direction.NONE;

    /// <summary>The run is over for the player (crash).</summary>
    public bool gameOver;

    /// <summary>The revive offer is up.</summary>
    public bool resurrection;

    /// <summary>The vehicle was wrecked in this run.</summary>
    public bool isSubCrash;

    private Transform? self;

    /// <summary>The registered controller, or the first live one in the scene.</summary>
    public static PlayerManag? Instance => myInstance ??= Scene.Current?.FindObjectOfType<PlayerManag>();

    /// <summary>True while the bought and switched-on vehicle carries the diver in this run.</summary>
    public bool IsVehicleMode
    {
        get
        {
            var prefs = Scene.Services.Prefs;
            return prefs.GetInt(SaveKeys.MiniSubBought, 0) == 1 && prefs.GetInt(SaveKeys.MiniSubEquip, 0) == 1 && !isSubCrash;
        }
    }

    /// <inheritdoc/>
    protected internal override void Start()
    {
        instances++;
        heroDied = gameOver;
        if (instances > 1)
        {
            Debug.LogWarning("Warning: There are more than one Player Manager at the level");
        }
        else
        {
            myInstance = this;
        }
        RememberProgressBarHome();
        self = Transform;
        rotationDiv = maxVerticalSpeed / maxRotation;
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        MoveBullets();
        if (subEnabled)
        {
            MeasureDistances();
            ComputeSpeed(Scene.Time.DeltaTime);
            MoveAndTilt(Scene.Time.DeltaTime);
        }
        else
        {
            speed = 0;
        }
        TickPowerUp();
        TickReviveCountdown();
    }

    /// <summary>Rise, when there is room above and the controls are on.</summary>
    public void MoveUp()
    {
        if (distanceToMin > 0 && subEnabled)
        {
            dir = Direction.UP;
        }
    }

    /// <summary>Sink, when there is room below and the controls are on.</summary>
    public void MoveDown()
    {
        if (distanceToMax > 0 && subEnabled)
        {
            dir = Direction.DOWN;
        }
    }

    /// <summary>Hold the height, when the controls are on and there is room either way.</summary>
    public void MoveNone()
    {
        if (subEnabled && (distanceToMax > 0 || distanceToMin > 0))
        {
            dir = Direction.NONE;
        }
    }

    public void EnableControls() => subEnabled = true;

    public void DisableControls() => subEnabled = false;

    private void MeasureDistances()
    {
        float y = Y;
        distanceToMax = y - maxDepth;
        distanceToMin = minDepth - y;
    }

    private float Y => (self ?? Transform).Position.Y;

    private void ComputeSpeed(float dt)
    {
        float v = maxVerticalSpeed;
        switch (dir)
        {
            case Direction.UP:
                speed += DiverTuning.Steering.RiseGain * v * dt;
                if (InTopBand)
                {
                    CapAtTop();
                }
                else if (InBottomBand)
                {
                    RaiseAtBottom();
                }
                break;
            case Direction.DOWN:
                speed += -v / DiverTuning.Steering.SinkSeconds * dt;
                ApplyBandsSinking();
                break;
            case Direction.NONE:
                if (speed == 0)
                {
                    return;
                }
                float sign = MathF.Sign(speed);
                speed += sign * dt * v * -DiverTuning.Steering.EaseGain;
                speed = sign > 0 ? MathF.Max(speed, 0) : MathF.Min(speed, 0);
                ApplyBandsSinking();
                break;
            default:
                break;
        }
    }

    private bool InTopBand => distanceToMin < depthEdge;

    private bool InBottomBand => distanceToMax < depthEdge;

    private void ApplyBandsSinking()
    {
        if (InBottomBand)
        {
            RaiseAtBottom();
        }
        else if (InTopBand)
        {
            CapAtTop();
        }
    }

    /// <summary>The band limit goes to 0 at the limit and points inwards beyond it.</summary>
    private void CapAtTop() => speed = MathF.Min(speed, maxVerticalSpeed * (minDepth - Y) / depthEdge);

    private void RaiseAtBottom() => speed = MathF.Max(speed, maxVerticalSpeed * (maxDepth - Y) / depthEdge);

    private void MoveAndTilt(float dt)
    {
        var t = self ?? Transform;
        t.EulerAngles = new Vector3(newRotation.X, newRotation.Y, speed / rotationDiv);
        if (dir is Direction.NONE or Direction.LEFT or Direction.RIGHT)
        {
            return;
        }
        t.Position += new Vector3(0, speed * dt, 0);
    }
}
