/*
 * Update and OnTriggerEnter are the two ways a bolt's flight ends: out of the camera's view, or on
 * touching an object with one of two tags. Both switch the bolt's object off first and then hand
 * it to PlayerManag's deleteArrow, if there is a PlayerManag.
 */
using Marrowfin.Platform;
using Marrowfin.Run;

namespace Marrowfin.Player;

/// <summary>A bolt in flight: it kills the first creature it touches and is gone when it leaves the view.</summary>
public sealed class ShootScript : Behaviour
{
    private SpriteRenderer? picture;

    /// <inheritdoc/>
    protected internal override void Awake() => picture = GameObject.GetComponent<SpriteRenderer>();

    /// <inheritdoc/>
    protected internal override bool Reusable => true;

    /// <inheritdoc/>
    protected internal override void RestoreBuilt() => picture = null;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var at = Transform.Position;
        // The renderer's own size wins unless it is zero, as in (0, 0); then, or with no renderer,
        // the catalogue gives the size by sprite name.
        var size = picture is { Size: var s } && s != default ? s : Scenes.SpriteCatalog.SizeOf(picture?.Sprite ?? "");
        if (Scene.Camera.IsVisible(new System.Numerics.Vector2(at.X, at.Y), size))
        {
            return;
        }
        Debug.Log("destroy");
        GameObject.SetActive(false);
        PlayerManag.Instance?.deleteArrow(GameObject);
    }

    /// <inheritdoc/>
    protected internal override void OnTriggerEnter(SceneObject other)
    {
        // Touching anything with another tag leaves the bolt flying.
        if (other.Tag is not ("Enemies" or "octobus"))
        {
            return;
        }
        Debug.Log("Kill some one");
        GameObject.SetActive(false);
        // The creature's collider goes off before DeathEnemy is told; one without a collider is
        // still reported.
        var hit = other.GetComponent<Collider>();
        if (hit != null)
        {
            hit.Enabled = false;
        }
        LevelGenerat.Instance?.DeathEnemy(other);
        PlayerManag.Instance?.deleteArrow(GameObject);
    }
}
