using System.Collections;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;

namespace Marrowfin.Player;

/// <summary>The pull box that rides with the diver: it collects coins, and pulls them in while a magnet runs.</summary>
public sealed class MagnetScript : Behaviour
{
    /// <inheritdoc/>
    protected internal override void OnTriggerEnter(SceneObject other)
    {
        if (other.Name != "coin")
        {
            return;
        }
        if (!(PlayerManag.Instance?.isMagnetActive ?? false))
        {
            Count(other);
            return;
        }
        Scene.Tweens.MoveTo(other, Transform.Position with { Z = other.Transform.Position.Z }, 0.1f);
        StartCoroutine(CoinCount(other));
    }

    /// <summary>A pulled coin counts once it has arrived.</summary>
    public IEnumerator CoinCount(SceneObject coin)
    {
        yield return new WaitForSeconds(0.1f);
        Count(coin);
    }

    private static void Count(SceneObject coin)
    {
        var player = PlayerManag.Instance;
        var level = LevelGenerat.Instance;
        if (player == null || level == null)
        {
            return;
        }
        player.StartCoroutine(player.CoinDeath(coin));
        level.score += 1;
        var label = LevelManag.Instance?.scoreLabel?.GetComponentInChildren<TextLabel>();
        label?.SetNumber(level.score);
    }
}
