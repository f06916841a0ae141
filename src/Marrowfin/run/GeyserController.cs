using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Run;

/// <summary>Geysers blow hot bubbles and fire corals shoot stars upwards, on the beat of their animation.</summary>
public sealed class GeyserController : Behaviour
{
    /// <summary>The bubble and star templates.</summary>
    public Prefab? bubble, star;

    /// <summary>The last bubble and stars shot, until the next shot of the same kind.</summary>
    public SceneObject? currentBubble, currentstar1, currentstar2, currentstar3, coral2star;

    /// <summary>How high a bubble or star rises (set to <see cref="RiseHeight"/> at start).</summary>
    public float posY;

    private float builtPosY;

    /// <summary>How high a bubble or star rises.</summary>
    private const float RiseHeight = 10;

    /// <summary>A bubble grows from this scale to its own over this many seconds.</summary>
    private const float BubbleStartScale = 0.3f, BubbleGrowSeconds = 2.0f;

    /// <summary>Seconds from a coral's first star to its second and third.</summary>
    private const float VolleyDelay = 0.25f;

    // Where each shot leaves from (x, y under the geyser or coral) and how many seconds it rises.
    private static readonly (float X, float Y, float Seconds) GeyserBubble = (-0.15f, -1.41f, 2.8f);
    private static readonly (float X, float Y, float Seconds) SingleStar = (-0.2f, -2.28f, 2.5f);
    private static readonly (float X, float Y, float Seconds) FirstStar = (0, -2.28f, 2.5f);
    private static readonly (float X, float Y, float Seconds) SecondStar = (-1f, -3.4f, 3.0f);
    private static readonly (float X, float Y, float Seconds) ThirdStar = (1f, -3.6f, 3.5f);

    /// <inheritdoc/>
    protected internal override void Start() => posY = RiseHeight;

    /// <inheritdoc/>
    protected internal override bool Reusable => true;

    /// <inheritdoc/>
    protected internal override void RememberBuilt() => builtPosY = posY;

    /// <inheritdoc/>
    protected internal override void RestoreBuilt()
    {
        posY = builtPosY;
        currentBubble = currentstar1 = currentstar2 = currentstar3 = coral2star = null;
    }

    /// <summary>Blows a bubble that grows as it rises.</summary>
    public void GeyserAtack()
    {
        currentBubble = Launch(bubble, GeyserBubble);
        if (currentBubble != null)
        {
            Scene.Tweens.ScaleFrom(currentBubble, new Vector3(BubbleStartScale), BubbleGrowSeconds);
        }
    }

    /// <summary>Shoots one star.</summary>
    public void Coral2Atack() => coral2star = Launch(star, SingleStar);

    /// <summary>Shoots a star, and two more a moment later.</summary>
    public void CoralAtack()
    {
        currentstar1 = Launch(star, FirstStar);
        startStars();
    }

    /// <summary>The second and third star of a coral's volley, a quarter of a second later.</summary>
    public void startStars() => this.After(VolleyDelay, null, static (coral, _) =>
    {
        coral.currentstar2 = coral.Launch(coral.star, SecondStar);
        coral.currentstar3 = coral.Launch(coral.star, ThirdStar);
    });

    /// <summary>A clone under this object at (its x + dx, y), rising <see cref="posY"/> in the given time, then gone.</summary>
    private SceneObject? Launch(Prefab? template, (float X, float Y, float Seconds) shot) => Launch(template, shot.X, shot.Y, shot.Seconds);

    private SceneObject? Launch(Prefab? template, float dx, float y, float time)
    {
        if (template == null)
        {
            return null;
        }
        var clone = Scene.Instantiate(template, new Vector3(Transform.Position.X + dx, y, template.Position.Z), GameObject);
        Scene.Tweens.MoveBy(clone, new Vector3(0, posY, 0), time, isLocal: true).ThenDestroy();
        return clone;
    }
}
