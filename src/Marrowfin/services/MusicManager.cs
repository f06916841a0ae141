using Marrowfin.Platform;

namespace Marrowfin.Services;

/// <summary>The music of the menus and of the run.</summary>
public sealed class MusicManager : Behaviour
{
    internal static MusicManager? myInstance;

    /// <summary>The registered music controller, or the first live one in the scene.</summary>
    public static MusicManager? Instance => myInstance ??= Scene.Current?.FindObjectOfType<MusicManager>();

    internal static void ResetStatics() => myInstance = null;

    /// <inheritdoc/>
    protected internal override void Awake() => myInstance ??= this;

    /// <summary>Starts the run's music.</summary>
    public void PlayGamePlayMusic() => Scene.Services.Audio.PlayMusic("run", loop: true);

    /// <summary>Stops the run's music.</summary>
    public void StopGamePlaySound() => Scene.Services.Audio.StopMusic();
}
