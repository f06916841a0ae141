using System.Diagnostics;
using Marrowfin.Desktop.Art;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Every picture of the art book baked into a texture at the window's scale, so a sprite is
/// drawn close to one texel per pixel. Painting (and the mipmaps of the pictures that are drawn
/// smaller than painted) runs on worker threads; uploading stays on the window thread, where the
/// GL context lives, a few milliseconds a frame. The first bake paints the pictures of the first
/// screen before the others; the bank bakes again only when the window's scale changes a lot, not
/// on every resize, and then in the background: until the new pictures are up, the old ones are
/// drawn at the new size.
/// </summary>
/// <remarks>
/// Some pictures are painted only on request (<see cref="PictureKeeper.PaintedOnRequest"/>: the
/// other themes' backdrops and strips, the frame bands): the bank holds those the keeper asks for
/// and lets the others go, and one that is drawn or hurried anyway is painted then.
/// </remarks>
internal sealed unsafe class TextureBank : IPictureShelf, IPictureKeeping, IDisposable
{
    /// <summary>A change of scale by more than this fraction bakes again.</summary>
    private const float RebakeChange = 0.3f;

    /// <summary>How long a frame may spend uploading new pictures: a few a frame keeps the game smooth.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly Dictionary<string, SpriteTexture> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly HashSet<string> missingLogged = new(StringComparer.Ordinal);

    /// <summary>Art-book pictures meant to be up that are not yet: what a screen may still wait for.</summary>
    private readonly HashSet<string> awaited = new(StringComparer.Ordinal);

    /// <summary>The pictures painted on request that are held now.</summary>
    private readonly HashSet<string> requested = new(StringComparer.Ordinal);
    private readonly List<string> toPaint = [];
    private readonly Action<string> log;
    private readonly Func<string, bool> onRequest;
    private Func<string, bool> needsMipmaps = _ => true;
    private PaintedPictures? pending;

    /// <param name="log">Where problems are told.</param>
    /// <param name="onRequest">Pictures painted only when asked for; by default the keeper's.</param>
    public TextureBank(Action<string> log, Func<string, bool>? onRequest = null)
    {
        this.log = log;
        this.onRequest = onRequest ?? PictureKeeper.PaintedOnRequest;
    }

    /// <summary>Screen pixels per world unit the textures were baked at; 0 before the first bake is up.</summary>
    public float BakedScale { get; private set; }

    /// <inheritdoc/>
    public int Count => ArtBook.Painters.Count;

    /// <summary>Art-book pictures meant to be up with no texture yet (not painted, or painted and not uploaded); 0 once they are all up.</summary>
    public int Missing => awaited.Count;

    /// <summary>
    /// True when the window's scale moved far enough from the baked one (or the one being baked)
    /// to bake again.
    /// </summary>
    public bool NeedsBake(float pixelsPerUnit)
    {
        float aimed = pending?.Scale ?? BakedScale;
        return aimed <= 0 || MathF.Abs(pixelsPerUnit / aimed - 1) > RebakeChange;
    }

    /// <summary>The picture's texture, or null (logged once) when the art book has no such picture.</summary>
    public SpriteTexture? Get(string sprite)
    {
        if (textures.TryGetValue(sprite, out var found))
        {
            return found;
        }
        if (onRequest(sprite) && !requested.Contains(sprite) && ArtBook.Painters.ContainsKey(sprite))
        {
            // The keeper did not see this one coming: it is painted now, and missing for a frame or two.
            log($"Warning: Art: '{sprite}' was drawn before it was asked for; it is painted now");
            Request([sprite]);
        }
        if (sprite.Length > 0 && !ArtBook.Painters.ContainsKey(sprite) && missingLogged.Add(sprite))
        {
            log($"Art: no picture named '{sprite}'; it is not drawn");
        }
        return null;
    }

    /// <summary>
    /// False only while an art-book picture of that name is still on its way: a name the art book
    /// lacks, or whose painting failed, will never come, so it counts as ready (and is not drawn).
    /// </summary>
    public bool IsReady(string sprite) =>
        textures.ContainsKey(sprite) || !ArtBook.Painters.ContainsKey(sprite) || failed.Contains(sprite);

    /// <summary>Takes over the first bake, under way on worker threads; its pictures are uploaded as they come.</summary>
    public void BakeFirst(FirstBake bake)
    {
        needsMipmaps = bake.NeedsMipmaps;
        pending?.Dispose();
        pending = bake.Painting;
        foreach (string name in pending.Planned())
        {
            if (!textures.ContainsKey(name))
            {
                awaited.Add(name);
            }
            if (onRequest(name))
            {
                requested.Add(name);
            }
        }
    }

    /// <summary>
    /// Starts painting every picture at a new scale on worker threads, unless a bake is under way
    /// (a newer scale is taken up once it is done); <see cref="UploadBaked"/> brings them in.
    /// </summary>
    public void BakeInBackground(float pixelsPerUnit) =>
        pending ??= PaintedPictures.Start(pixelsPerUnit, [], needsMipmaps, firstWorkers: 0, backgroundWorkers: BackgroundWorkers,
            onRequest: name => onRequest(name) && !requested.Contains(name));

    /// <summary>Paints these pictures next, ahead of the others; one painted only on request is asked for.</summary>
    public void Hurry(IEnumerable<string> sprites)
    {
        Request(sprites);
        pending?.Hurry(sprites);
    }

    /// <inheritdoc/>
    public void Keep(IReadOnlyCollection<string> wanted)
    {
        foreach (string name in requested.Where(name => !wanted.Contains(name)).ToList())
        {
            Drop(name);
        }
        Request(wanted);
    }

    /// <summary>
    /// Asks for pictures painted on request that are neither up nor on their way: the bake under
    /// way paints them next (again, when it painted them before they were let go), else a bake
    /// of only those starts.
    /// </summary>
    private void Request(IEnumerable<string> names)
    {
        toPaint.Clear();
        foreach (string name in names)
        {
            if (onRequest(name) && ArtBook.Painters.ContainsKey(name) && requested.Add(name) && !textures.ContainsKey(name) && awaited.Add(name))
            {
                toPaint.Add(name);
            }
        }
        if (toPaint.Count == 0)
        {
            return;
        }
        if (pending is { } painting)
        {
            painting.PaintAgain(toPaint);
            painting.Hurry(toPaint);
        }
        else
        {
            pending = PaintedPictures.Only(BakedScale, toPaint, needsMipmaps, BackgroundWorkers);
        }
    }

    /// <summary>Lets a picture painted on request go: its texture is freed, and it is painted again when asked for.</summary>
    private void Drop(string name)
    {
        requested.Remove(name);
        awaited.Remove(name);
        if (textures.Remove(name, out var texture))
        {
            UnloadBoth(texture);
        }
    }

    /// <summary>Hurries these pictures, waits for them (at most <paramref name="longest"/>) and uploads everything painted so far.</summary>
    public void WaitFor(IReadOnlyCollection<string> sprites, TimeSpan longest)
    {
        Request(sprites);
        if (pending is { } painted)
        {
            painted.WaitFor(sprites, longest);
            Upload(painted, UploadBudget, sprites);
        }
    }

    /// <summary>Uploads pictures the bake has painted, for at most a few milliseconds; call once a frame.</summary>
    public void UploadBaked()
    {
        if (pending is { } painted)
        {
            Upload(painted, UploadBudget, []);
        }
    }

    public void Dispose()
    {
        pending?.Dispose();
        pending = null;
        foreach (var texture in textures.Values)
        {
            UnloadBoth(texture);
        }
        textures.Clear();
    }

    /// <summary>Adds (or replaces) a picture that does not come from the art book, such as a downloaded image.</summary>
    public void Add(PaintedPicture picture)
    {
        using (picture)
        {
            Upload(picture);
        }
    }

    /// <summary>A quarter of the cores paint in the background.</summary>
    public static int BackgroundWorkers => Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>
    /// Uploads painted pictures until the budget is spent, and past it while any of
    /// <paramref name="needed"/> that was painted is not up; once the whole bake is up, the bank is at its scale.
    /// </summary>
    private void Upload(PaintedPictures painted, TimeSpan budget, IReadOnlyCollection<string> needed)
    {
        long start = Stopwatch.GetTimestamp();
        while ((Stopwatch.GetElapsedTime(start) <= budget || !needed.All(IsReady)) && painted.TryTake(out var picture))
        {
            using (picture)
            {
                awaited.Remove(picture.Name);
                if (picture.Failure != null && failed.Add(picture.Name))
                {
                    log($"Error: Art: painting '{picture.Name}' failed ({picture.Failure}); it is not drawn");
                }
                // One let go while it was being painted is not put up.
                if (!onRequest(picture.Name) || requested.Contains(picture.Name))
                {
                    Upload(picture);
                }
            }
        }
        if (painted.IsDone)
        {
            BakedScale = painted.Scale;
            painted.Dispose();
            pending = null;
            log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Pictures: {textures.Count} up at {BakedScale:F1} pixels a unit, {TextureMemory.MiB:F1} MiB of textures"));
            NativeHeap.GiveBack();
        }
    }

    private void Upload(PaintedPicture picture)
    {
        if (!picture.HasPixels)
        {
            return;
        }
        var texture = ToTexture(picture);
        if (textures.TryGetValue(picture.Name, out var existing))
        {
            Unload(existing.Texture);
            existing.Texture = texture;
            if (existing.Repeats)
            {
                SetTextureWrap(texture, TextureWrap.Repeat);
            }
        }
        else
        {
            existing = new SpriteTexture(picture.Name, texture, IdleMotion.For(picture.Name));
            textures[picture.Name] = existing;
        }
        if (existing.Marked is { } old)
        {
            Unload(old);
            existing.Marked = null;
        }
        if (picture.Twin is { HasPixels: true } twin)
        {
            existing.Marked = ToTexture(twin);
        }
    }

    private static Texture2D ToTexture(PaintedPicture picture)
    {
        // The image points into the picture's memory: raylib copies it, and it must never be unloaded here.
        var texture = LoadTextureFromImage(picture.AsImage());
        TextureMemory.Add(texture.Width, texture.Height, texture.Mipmaps);
        // Trilinear only where there are mipmaps: it needs them, and costs more per pixel drawn.
        SetTextureFilter(texture, picture.Levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // raylib's textures wrap by default, which bleeds one edge of a picture into the opposite
        // one when it is drawn filtered; only tiling pictures get wrap-around, when first drawn so.
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static void UnloadBoth(SpriteTexture picture)
    {
        Unload(picture.Texture);
        if (picture.Marked is { } marked)
        {
            Unload(marked);
            picture.Marked = null;
        }
    }

    private static void Unload(Texture2D texture)
    {
        TextureMemory.Remove(texture.Width, texture.Height, texture.Mipmaps);
        UnloadTexture(texture);
    }
}
