using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Save;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Draws the scene each frame far to near: sprites, particles and bars inside the world camera,
/// and each text label in screen space at its own depth among them. It keeps its lists from frame to frame, so a
/// steady frame allocates nothing.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Kinds break ties between the parts of one object: its sprite, then its bar, then its particles.
    private const int SpriteKind = 0;
    private const int BarKind = 1;
    private const int ParticleKind = 2;
    private const int LabelKind = 3;

    /// <summary>The deep water behind everything, seen only where no backdrop covers.</summary>
    private static readonly Color Sea = new(10, 46, 78, 255);

    private Scene scene;
    private readonly TextureBank textures;
    private readonly SpriteDrawer sprites;
    private readonly TextRenderer text;
    private readonly FlashShader flash;
    private readonly DrawList world = new();
    private readonly DrawList labels = new();
    private readonly Letterbox letterbox = new();
    private readonly Action drawScene;

    private readonly DesktopPictureStore? pictures;
    private readonly ScreenWait wait;
    private PictureKeeper keeper;
    private (Scene Scene, PictureKeeper Keeper)? setAside;

    /// <param name="scene">The scene drawn.</param>
    /// <param name="log">Where problems are told.</param>
    /// <param name="pictures">Downloaded pictures to put up as they come.</param>
    /// <param name="bake">The first bake, when it was started before the window was up; else it starts here.</param>
    public SceneRenderer(Scene scene, Action<string> log, DesktopPictureStore? pictures = null, FirstBake? bake = null)
    {
        this.scene = scene;
        this.pictures = pictures;
        textures = new TextureBank(log);
        // The pictures are painted on other cores while the font and the shaders load here.
        textures.BakeFirst(bake ?? FirstBake.Start(scene, TextureScale(scene.Camera), log));
        wait = new ScreenWait(textures, log);
        keeper = new PictureKeeper(scene);
        flash = new FlashShader(log);
        sprites = new SpriteDrawer(textures, flash);
        text = new TextRenderer(log);
        drawScene = DrawScene;
    }

    /// <summary>
    /// Pixels of texture per world unit: the window's scale times its DPI scale, so pictures stay
    /// one texel per device pixel on a HiDPI screen too.
    /// </summary>
    private static float TextureScale(Camera camera) => camera.PixelsPerUnit * MathF.Max(1f, GetWindowScaleDPI().Y);

    /// <summary>What the last frame drew: one for each picture, bar, label and live particle that showed.</summary>
    public int DrawCalls { get; private set; }

    // Counted while a frame is drawn; the labels are drawn in runs between the sprites.
    private int drawCalls;

    /// <summary>The font the labels are drawn with, for notices drawn over the frame.</summary>
    public Font Font => text.Font;

    /// <summary>
    /// Draws another scene from now on (a replay's, then the player's again). The pictures are the
    /// bank's, shared by name; the scene left keeps its own record of the pictures it uses, and
    /// gets it back when it is shown again.
    /// </summary>
    public void Show(Scene shown)
    {
        if (shown == scene)
        {
            return;
        }
        var left = (scene, keeper);
        keeper = setAside is { } aside && aside.Scene == shown ? aside.Keeper : new PictureKeeper(shown);
        setAside = left;
        scene = shown;
    }

    /// <summary>
    /// Draws the frame; call between BeginDrawing and EndDrawing. A scene whose screen is not the
    /// window's (a replay recorded on a window of another shape) is shown fitted in the window.
    /// </summary>
    public void Draw()
    {
        var screen = scene.Camera.ScreenSize;
        var window = new Vector2(GetScreenWidth(), GetScreenHeight());
        if (Letterbox.Needed(screen, window))
        {
            letterbox.Draw(screen, window, Sea, drawScene);
            return;
        }
        DrawScene();
    }

    private void DrawScene()
    {
        var camera = scene.Camera;
        float textureScale = TextureScale(camera);
        // A resize draws this frame at the new size with the pictures it has; sharper ones follow.
        if (textures.NeedsBake(textureScale))
        {
            textures.BakeInBackground(textureScale);
        }
        textures.UploadBaked();
        pictures?.UploadPending(textures);
        keeper.Update(textures);
        Collect();
        if (!wait.Ready(world.Items, camera))
        {
            LoadingIndicator.Draw(camera.ScreenSize, wait.Done, Sea, text.Font);
            return;
        }
        ClearBackground(Sea);

        var view = new Camera2D
        {
            Offset = camera.ScreenSize / 2,
            Target = new Vector2(camera.Position.X, -camera.Position.Y),
            Rotation = 0,
            Zoom = camera.PixelsPerUnit,
        };
        float time = scene.Time.Time;
        sprites.Calm = PlayOptions.ReducedMotion;
        sprites.HighContrast = PlayOptions.HighContrast;
        bool labelsInWorld = text.PrepareFrame();
        var pending = labels.Items;
        int nextLabel = 0;
        drawCalls = 0;
        BeginWorld(view);
        foreach (ref readonly var item in world.Items)
        {
            // A label farther than this item is drawn first, so a board or a screen that slides
            // over the HUD covers its text as it covers its pictures.
            if (nextLabel < pending.Length && DrawItem.FarToNear(pending[nextLabel], item) < 0)
            {
                nextLabel = DrawLabelsBefore(pending, nextLabel, item, camera, labelsInWorld ? null : view);
            }
            switch (item.Component)
            {
                case SpriteRenderer sprite:
                    drawCalls += sprites.DrawSprite(sprite, camera);
                    break;
                case ProgressBar bar:
                    SpriteDrawer.DrawBar(bar);
                    drawCalls++;
                    break;
                case ParticleEmitter emitter:
                    drawCalls += sprites.DrawParticles(emitter, time);
                    break;
                default:
                    break;
            }
        }
        if (labelsInWorld)
        {
            DrawLabels(pending[nextLabel..], camera);
            EndWorld();
        }
        else
        {
            EndWorld();
            DrawLabels(pending[nextLabel..], camera);
        }
        DrawCalls = drawCalls;
    }

    private static void BeginWorld(Camera2D view)
    {
        BeginMode2D(view);
        BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private static void EndWorld()
    {
        EndBlendMode();
        EndMode2D();
    }

    /// <summary>
    /// Draws the labels that sort before <paramref name="item"/>; returns the first label left.
    /// Given the world's view, they are drawn in screen space and straight alpha (the font's own
    /// atlas is not premultiplied) between leaving the world and coming back to it; without one
    /// they are drawn where they are, in the world's pass.
    /// </summary>
    private int DrawLabelsBefore(ReadOnlySpan<DrawItem> pending, int from, in DrawItem item, Camera camera, Camera2D? screenSpaceFrom)
    {
        int next = from;
        while (next < pending.Length && DrawItem.FarToNear(pending[next], item) < 0)
        {
            next++;
        }
        if (screenSpaceFrom is { } view)
        {
            EndWorld();
            DrawLabels(pending[from..next], camera);
            BeginWorld(view);
        }
        else
        {
            DrawLabels(pending[from..next], camera);
        }
        return next;
    }

    private void DrawLabels(ReadOnlySpan<DrawItem> run, Camera camera)
    {
        foreach (ref readonly var label in run)
        {
            if (text.Draw((TextLabel)label.Component, camera))
            {
                drawCalls++;
            }
        }
    }

    public void Dispose()
    {
        letterbox.Dispose();
        text.Dispose();
        flash.Dispose();
        textures.Dispose();
        SoftCorners.Unload();
    }

    private void Collect()
    {
        world.Clear();
        labels.Clear();
        var drawables = scene.Drawables;
        for (int i = 0; i < drawables.Count; i++)
        {
            var component = drawables[i];
            if (!component.IsLive)
            {
                continue;
            }
            float depth = component.Transform.Position.Z;
            int id = component.GameObject.Id;
            switch (component)
            {
                case SpriteRenderer sprite:
                    world.Add(new DrawItem(component, depth, sprite.SortingOrder, id, SpriteKind));
                    break;
                case ProgressBar:
                    world.Add(new DrawItem(component, depth, 0, id, BarKind));
                    break;
                case TextLabel:
                    labels.Add(new DrawItem(component, depth, 0, id, LabelKind));
                    break;
                default:
                    break;
            }
        }
        CollectEmitters();
        world.Sort();
        labels.Sort();
    }

    /// <summary>Particle emitters are behaviours, not drawables: the scene's objects are walked for them.</summary>
    private void CollectEmitters()
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (int j = 0; j < components.Count; j++)
            {
                if (components[j] is ParticleEmitter emitter && emitter.IsLive)
                {
                    world.Add(new DrawItem(emitter, emitter.Transform.Position.Z, 0, emitter.GameObject.Id, ParticleKind));
                }
            }
        }
    }
}
