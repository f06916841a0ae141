using System.Collections;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Services;
using Marrowfin.UI;

namespace Marrowfin.Run;

/// <summary>Path swimmers and the warning signs at the borders.</summary>
public sealed partial class LevelGenerat
{
    /// <summary>The warning signs at the left and right border.</summary>
    public SceneObject? AttentionSingLeft, AttentionSingRight;

    /// <summary>The highest a warning sign flashes: the scene keeps it under the HUD's top row.</summary>
    public float attentionSignTop = float.MaxValue;

    private readonly Stack<PathRide> spareRides = new();
    private Func<float>? pace;

    /// <summary>Moves an object along a named path; the speed ramp quickens it; the revive offer does not stop it.</summary>
    public IEnumerator swimJelly(Transform trans, string path, float speed)
    {
        var ride = spareRides.Count > 0 ? spareRides.Pop() : new PathRide(spareRides, pace ??= () => speedMultiplier);
        ride.Set(Scene, trans, path, speed);
        return ride;
    }

    /// <summary>The path rides made ahead: jellyfish and fish swim all through a run.</summary>
    private void WarmPathRides()
    {
        pace ??= () => speedMultiplier;
        while (spareRides.Count < PathRidesWarm)
        {
            spareRides.Push(new PathRide(spareRides, pace));
        }
    }

    // As many as swim at once: up to ten jellyfish (a swimmer held back lets their draws come
    // closer together) and the fish of the obstacles.
    private const int PathRidesWarm = 20;

    /// <summary>Flashes a warning sign ("left" or "right") at a height for a moment before a torpedo or a shark from behind comes.</summary>
    public IEnumerator showAttentionSign(float PoxY, string direction)
    {
        FlashAttentionSign(PoxY, direction == "left" ? Direction.LEFT : Direction.RIGHT);
        yield break;
    }

    private void FlashAttentionSign(float y, Direction from)
    {
        Debug.Log("Sign");
        SoundManager.Instance?.PlaySignAlert();
        Subtitles.Instance?.Say(SoundCaptions.SignAlert(from));
        var sign = from == Direction.LEFT ? AttentionSingLeft : AttentionSingRight;
        if (sign == null)
        {
            return;
        }
        sign.SetActive(true);
        var at = sign.Transform.Position;
        sign.Transform.Position = new Vector3(at.X, MathF.Min(y, attentionSignTop), at.Z);
        this.After(RunTuning.Spawning.AttentionSignSeconds, sign, static (_, shown) => shown?.SetActive(false));
    }
}
