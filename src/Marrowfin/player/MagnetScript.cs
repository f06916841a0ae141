using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Player;

/// <summary>The pull box that rides with the diver: it collects coins, and pulls them in while a magnet runs.</summary>
public sealed class MagnetScript : Behaviour
{
    /// <inheritdoc/>
    protected internal override void OnTriggerEnter(SceneObject other)
    {
        if (other.Name != Parts.Coin)
        {
            return;
        }
        if (!(PlayerManag.Instance?.isMagnetActive ?? false))
        {
            Count(other);
            return;
        }
        Scene.Tweens.MoveTo(other, Transform.Position with { Z = other.Transform.Position.Z }, DiverTuning.Timings.CoinPull);
        CoinCount(other);
    }

    /// <summary>A pulled coin counts once it has arrived, a tenth of a second later.</summary>
    public void CoinCount(SceneObject coin) => this.After(DiverTuning.Timings.CoinPull, coin, static (_, pulled) => Count(pulled!));

    private static void Count(SceneObject coin)
    {
        var player = PlayerManag.Instance;
        var level = LevelGenerat.Instance;
        if (player == null || level == null)
        {
            return;
        }
        player.CoinDeath(coin);
        level.score += 1;
        var label = LevelManag.Instance?.scoreLabel?.GetComponentInChildren<TextLabel>();
        label?.SetNumber(level.score);
    }
}
