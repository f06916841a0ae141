using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// A scene whose screen is not the window's: a replay keeps the screen its dive was recorded on
/// when the window now has another shape (what shows of the level and where the HUD sits depend
/// on the shape). The scene is drawn into a picture of its own screen's size, and that picture is
/// shown as large as fits in the middle of the window, on the deep water's colour; the window's
/// pointer is read back into the scene's screen.
/// </summary>
internal sealed class Letterbox : IDisposable
{
    private RenderTexture2D target;
    private Vector2 targetSize;

    /// <summary>True when a scene screen of <paramref name="scene"/> pixels is not the window's.</summary>
    public static bool Needed(Vector2 scene, Vector2 window) =>
        scene.X >= 1 && scene.Y >= 1 && (MathF.Abs(scene.X - window.X) >= 0.5f || MathF.Abs(scene.Y - window.Y) >= 0.5f);

    /// <summary>Where the scene's screen shows in the window: as large as fits, in the middle.</summary>
    public static Rectangle Fit(Vector2 scene, Vector2 window)
    {
        float scale = MathF.Min(window.X / scene.X, window.Y / scene.Y);
        var size = scene * scale;
        return new Rectangle((window.X - size.X) / 2, (window.Y - size.Y) / 2, size.X, size.Y);
    }

    /// <summary>A window point in the scene's screen.</summary>
    public static Vector2 ToScene(Vector2 point, Vector2 scene, Vector2 window)
    {
        if (!Needed(scene, window))
        {
            return point;
        }
        var fit = Fit(scene, window);
        return (point - new Vector2(fit.X, fit.Y)) * (scene.X / fit.Width);
    }

    /// <summary>Draws <paramref name="draw"/> on a scene screen of <paramref name="scene"/> pixels and shows it fitted in the window.</summary>
    public void Draw(Vector2 scene, Vector2 window, Color around, Action draw)
    {
        Prepare(scene);
        BeginTextureMode(target);
        draw();
        EndTextureMode();
        ClearBackground(around);
        // A render texture's rows run bottom up: the source is read upside down.
        var source = new Rectangle(0, 0, targetSize.X, -targetSize.Y);
        DrawTexturePro(target.Texture, source, Fit(scene, window), Vector2.Zero, 0, Color.White);
    }

    private void Prepare(Vector2 scene)
    {
        var size = new Vector2(MathF.Round(scene.X), MathF.Round(scene.Y));
        if (size == targetSize)
        {
            return;
        }
        Release();
        target = LoadRenderTexture((int)size.X, (int)size.Y);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targetSize = size;
    }

    private void Release()
    {
        if (targetSize != Vector2.Zero)
        {
            UnloadRenderTexture(target);
            targetSize = Vector2.Zero;
        }
    }

    public void Dispose() => Release();
}
