using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// One of the two frame bands of a window taller than the play area: it covers the view from
/// the play area's top (or bottom) edge outward, in front of everything, so what waits above or
/// below the water (a screen slid away, a board waiting to drop in) stays out of sight as it
/// does in a wide window. Its box takes the presses there, so a hidden button is never hit.
/// The object needs a <see cref="SpriteRenderer"/> and a <see cref="BoxCollider"/>; where the
/// view shows only the play area, both are off.
/// </summary>
public sealed class ViewBand : Behaviour
{
    /// <summary>A band a hair taller than needed never leaves a seam at the view's edge.</summary>
    private const float Overlap = 0.05f;

    /// <summary>The band's tint under a full veil: about as dark as a veil's own edge.</summary>
    private static readonly Rgba Veiled = new(0.32f, 0.36f, 0.44f);

    private SpriteRenderer? picture;
    private BoxCollider? box;

    /// <summary>1 for the band above the play area, -1 for the one below.</summary>
    public int Side { get; set; } = 1;

    /// <summary>The band's own height; it grows beyond it only in a window taller than its picture covers.</summary>
    public float Height { get; set; }

    /// <summary>A renderer whose picture picks the band's from <see cref="Pictures"/>: the far backdrop's, so the frame follows the theme.</summary>
    public SpriteRenderer? Follows { get; set; }

    /// <summary>The band's picture for each picture of <see cref="Follows"/>; a picture not listed keeps the band's as it is.</summary>
    public IReadOnlyDictionary<string, string>? Pictures { get; set; }

    /// <summary>
    /// The veils that dim the view behind a popup: they stand behind the band, so the band
    /// darkens itself as much as the strongest veil showing, and the whole window dims alike.
    /// </summary>
    public IReadOnlyList<SpriteRenderer> Veils { get; set; } = [];

    /// <inheritdoc/>
    protected internal override void OnEnable() => Follow();

    /// <inheritdoc/>
    protected internal override void Update() => Follow();

    private void Follow()
    {
        picture ??= GameObject.GetComponent<SpriteRenderer>();
        box ??= GameObject.GetComponent<BoxCollider>();
        if (picture == null || box == null)
        {
            return;
        }
        var camera = Scene.Camera;
        float extra = camera.HalfHeight - Camera.PlayHalfHeight;
        bool shows = extra > 0.001f;
        picture.Enabled = shows;
        box.Enabled = shows;
        if (!shows)
        {
            return;
        }
        if (Follows != null && Pictures != null && Pictures.TryGetValue(Follows.Sprite, out string? wanted) && picture.Sprite != wanted)
        {
            picture.Sprite = wanted;
        }
        var tint = Dimmed(VeilShown());
        if (picture.Color != tint)
        {
            picture.Color = tint;
        }
        float height = MathF.Max(Height, extra + Overlap);
        var size = new Vector2(2 * camera.HalfWidth + Overlap, height);
        if (picture.Size.Y != size.Y)
        {
            // The picture is wider than any view with bands; only a very tall window stretches it.
            picture.Size = picture.Size with { Y = height };
        }
        box.Size = size;
        var at = new Vector3(camera.Position.X, camera.Position.Y + Side * (Camera.PlayHalfHeight + height / 2), Transform.LocalPosition.Z);
        if (Transform.LocalPosition != at)
        {
            Transform.LocalPosition = at;
        }
    }

    /// <summary>The opacity of the strongest live veil, 0 when none shows.</summary>
    private float VeilShown()
    {
        float shown = 0;
        for (int i = 0; i < Veils.Count; i++)
        {
            if (Veils[i].IsLive)
            {
                shown = MathF.Max(shown, Veils[i].Color.A);
            }
        }
        return shown;
    }

    private static Rgba Dimmed(float veil) =>
        new(1 + (Veiled.R - 1) * veil, 1 + (Veiled.G - 1) * veil, 1 + (Veiled.B - 1) * veil);
}
