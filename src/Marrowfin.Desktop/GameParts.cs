using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// The parts of the game that need no window: the sound device, the input reader, the device
/// services and the host with its scene. They are made on a worker thread while the window thread
/// opens the window (raylib's audio and the scene touch no GL), and handed over once it is up.
/// </summary>
internal sealed class GameParts : IDisposable
{
    /// <summary>The environment variable that slows the background painting down, for tests.</summary>
    public const string PaintDelayVariable = "MARROWFIN_PAINT_DELAY_MS";

    private GameParts(RaylibAudio audio, DesktopInput input, DesktopShareSheet share, DesktopPictureStore pictures, GameHost host, FirstBake bake, SkiaSharp.SKBitmap? icon)
    {
        Icon = icon;
        Bake = bake;
        Audio = audio;
        Input = input;
        Share = share;
        Pictures = pictures;
        Host = host;
    }

    public RaylibAudio Audio { get; }

    public DesktopInput Input { get; }

    public DesktopShareSheet Share { get; }

    public DesktopPictureStore Pictures { get; }

    public GameHost Host { get; }

    /// <summary>The window's icon, painted here; the window takes it (<see cref="WindowIcon.Apply"/>).</summary>
    public SkiaSharp.SKBitmap? Icon { get; }

    /// <summary>The pictures, being painted for the window's size as asked on the command line.</summary>
    public FirstBake Bake { get; }

    public static GameParts Build(Options options, GameFolders folders, Log gameLog, CrashReport crash)
    {
        Action<string> log = gameLog.Write;
        var audio = new RaylibAudio(options.Mute, gameLog);
        var input = new DesktopInput(log);
        var share = new DesktopShareSheet(log);
        var pictures = new DesktopPictureStore(log);
        int seed = options.Seed ?? Random.Shared.Next(1, int.MaxValue);
        crash.Seed = seed;
        log($"Marrowfin: seed {seed}, data in {folders.Data}");
        var host = GameHost.Create(new HostOptions
        {
            Seed = seed,
            DataDir = folders.Data,
            ConfigDir = folders.Config,
            Input = options.Autoplay ? new Autopilot(input) : input,
            Audio = audio,
            Web = new DesktopWebOpener(log),
            Network = new DesktopNetwork(),
            Share = share,
            Capture = new DesktopScreenCapture(log),
            Http = new HttpDownloader(TimeSpan.FromSeconds(10), log),
            Pictures = pictures,
            Log = gameLog,
            NoAds = options.NoAds,
        });
        crash.DiveSoFar = host.ReplaySoFar;
        // The window will be this size (a full screen or a HiDPI scale re-bakes once it is known).
        host.Scene.Camera.SetScreen(options.Width, options.Height);
        var bake = FirstBake.Start(host.Scene, host.Scene.Camera.PixelsPerUnit, log, PaintSlowdown(log));
        return new GameParts(audio, input, share, pictures, host, bake, WindowIcon.Paint(log));
    }

    /// <summary>
    /// A test's way to open a screen before its pictures are painted: MARROWFIN_PAINT_DELAY_MS holds
    /// back each picture the first screen does not show (by at most a minute).
    /// </summary>
    private static TimeSpan PaintSlowdown(Action<string> log)
    {
        string? value = Environment.GetEnvironmentVariable(PaintDelayVariable);
        if (string.IsNullOrEmpty(value))
        {
            return TimeSpan.Zero;
        }
        if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int ms) || ms > 60_000)
        {
            log($"Warning: {PaintDelayVariable}=\"{value}\" is not a number of milliseconds up to 60000; the pictures are painted without delay");
            return TimeSpan.Zero;
        }
        log($"Pictures: each picture after the first screen's is held back {ms} ms ({PaintDelayVariable})");
        return TimeSpan.FromMilliseconds(ms);
    }

    /// <summary>The progress first, then the sound device.</summary>
    public void Dispose()
    {
        Host.Dispose();
        Bake.Painting.Dispose();
        Audio.Dispose();
        Icon?.Dispose();
    }
}
