using System.Collections;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Services;

namespace Marrowfin.Run;

/// <summary>Path swimmers and the warning signs at the borders.</summary>
public sealed partial class LevelGenerat
{
    /// <summary>The warning signs at the left and right border.</summary>
    public SceneObject? AttentionSingLeft, AttentionSingRight;

    /// <summary>The highest a warning sign flashes: the scene keeps it under the HUD's top row.</summary>
    public float attentionSignTop = float.MaxValue;

    /// <summary>Moves an object along a named path; the speed ramp quickens it; the revive offer does not stop it.</summary>
    public IEnumerator swimJelly(Transform trans, string path, float speed)
    {
        var curve = Scene.Tweens.FindPath(path);
        if (curve == null)
        {
            Debug.LogWarning("No path named " + path);
            yield break;
        }
        float percent = 0;
        while (true)
        {
            if (trans.GameObject.IsDestroyed)
            {
                yield break;
            }
            percent += Scene.Time.DeltaTime * speed * speedMultiplier;
            TweenRunner.PutOnPath(trans.GameObject, curve, percent);
            yield return null;
            if (percent >= 1)
            {
                yield break;
            }
        }
    }

    /// <summary>Flashes a warning sign at a height for 1.5 s before a torpedo or a shark from behind comes.</summary>
    public IEnumerator showAttentionSign(float PoxY, string direction)
    {
        Debug.Log("Sign");
        SoundManager.Instance?.PlaySignAlert();
        var sign = direction == "left" ? AttentionSingLeft : AttentionSingRight;
        if (sign == null)
        {
            yield break;
        }
        sign.SetActive(true);
        var at = sign.Transform.Position;
        sign.Transform.Position = new Vector3(at.X, MathF.Min(PoxY, attentionSignTop), at.Z);
        yield return new WaitForSeconds(1.5f);
        sign.SetActive(false);
    }
}
