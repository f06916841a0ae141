using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// One of the frame bands: above and below the play area in a window taller than 16:10, left
/// and right of the view in a window wider than 21:9 (see <see cref="Camera"/>). A band covers
/// the window from the view's edge outward, in front of everything, so what waits beside or
/// beyond the view (a screen slid away, a board waiting to drop in, a hazard on its way) stays
/// out of sight as it does in a window of the designed shape. Its box takes the presses there,
/// so a hidden button is never hit. The object needs a <see cref="SpriteRenderer"/> and a
/// <see cref="BoxCollider"/>; where the window shows no band on its edge, both are off.
/// </summary>
public sealed class ViewBand : Behaviour
{
    /// <summary>A band a hair larger than needed never leaves a seam at the view's edge.</summary>
    private const float Overlap = 0.05f;

    /// <summary>The band's tint under a full veil: about as dark as a veil's own edge.</summary>
    private static readonly Rgba Veiled = new(0.32f, 0.36f, 0.44f);

    private SpriteRenderer? picture;
    private BoxCollider? box;

    /// <summary>The view's edge the band covers beyond.</summary>
    public BandEdge Edge { get; set; } = BandEdge.Top;

    /// <summary>
    /// The band's own thickness away from the view (its picture's height above and below, its
    /// width at the sides); it grows beyond it only in a window its picture does not cover.
    /// </summary>
    public float Thickness { get; set; }

    /// <summary>A renderer whose picture picks the band's from <see cref="Pictures"/>: the far backdrop's, so the frame follows the theme.</summary>
    public SpriteRenderer? Follows { get; set; }

    /// <summary>The band's picture for each picture of <see cref="Follows"/>; a picture not listed keeps the band's as it is.</summary>
    public IReadOnlyDictionary<string, string>? Pictures { get; set; }

    /// <summary>True for the bands above and below the view, false for those at its sides.</summary>
    private bool Across => Edge is BandEdge.Top or BandEdge.Bottom;

    /// <summary>1 for the band above or right of the view, -1 for the one below or left of it.</summary>
    private int Sign => Edge is BandEdge.Top or BandEdge.Right ? 1 : -1;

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
        float extra = Across ? camera.HalfHeight - Camera.PlayHalfHeight : camera.HalfScreenWidth - camera.HalfWidth;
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
        float thickness = MathF.Max(Thickness, extra + Overlap);
        var (size, at) = Across
            ? (new Vector2(2 * camera.HalfWidth + Overlap, thickness),
               new Vector2(camera.Position.X, camera.Position.Y + Sign * (Camera.PlayHalfHeight + thickness / 2)))
            : (new Vector2(thickness, 2 * camera.HalfHeight + Overlap),
               new Vector2(camera.Position.X + Sign * (camera.HalfWidth + thickness / 2), camera.Position.Y));
        // The pictures above and below are wider than any view with bands there, so only their
        // height follows a very tall window; the side pictures take the band's whole size.
        var drawn = Across ? picture.Size with { Y = size.Y } : size;
        if (picture.Size != drawn)
        {
            picture.Size = drawn;
        }
        box.Size = size;
        var place = new Vector3(at, Transform.LocalPosition.Z);
        if (Transform.LocalPosition != place)
        {
            Transform.LocalPosition = place;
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

/// <summary>The edge of the view a frame band covers beyond.</summary>
public enum BandEdge
{
    Top,
    Bottom,
    Left,
    Right,
}
