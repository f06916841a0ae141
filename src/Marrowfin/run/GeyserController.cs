using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Run;

/// <summary>Geysers blow hot bubbles and fire corals shoot stars upwards, on the beat of their animation.</summary>
public sealed class GeyserController : Behaviour
{
    /// <summary>The bubble and star templates.</summary>
    public Prefab? bubble, star;

    /// <summary>The last clones.</summary>
    public SceneObject? currentBubble, currentstar1, currentstar2, currentstar3, coral2star;

    /// <summary>How high a bubble or star rises.</summary>
    public float posY;

    private float builtPosY;

    /// <inheritdoc/>
    protected internal override void Start() => posY = 10;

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
        currentBubble = Launch(bubble, -0.15f, -1.41f, 2.8f);
        if (currentBubble != null)
        {
            Scene.Tweens.ScaleFrom(currentBubble, new Vector3(0.3f, 0.3f, 0.3f), 2.0f);
        }
    }

    /// <summary>Shoots one star.</summary>
    public void Coral2Atack() => coral2star = Launch(star, -0.2f, -2.28f, 2.5f);

    /// <summary>Shoots a star, and two more a moment later.</summary>
    public void CoralAtack()
    {
        currentstar1 = Launch(star, 0, -2.28f, 2.5f);
        startStars();
    }

    /// <summary>The second and third star of a coral's volley, a quarter of a second later.</summary>
    public void startStars() => this.After(0.25f, null, static (coral, _) =>
    {
        coral.currentstar2 = coral.Launch(coral.star, -1f, -3.4f, 3.0f);
        coral.currentstar3 = coral.Launch(coral.star, 1f, -3.6f, 3.5f);
    });

    /// <summary>A clone under this object at (its x + dx, y), rising <see cref="posY"/> in the given time, then gone.</summary>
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
