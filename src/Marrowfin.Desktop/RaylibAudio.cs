using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The sound device: one raylib audio stream whose callback pulls the game's mix
/// (<see cref="SoundMixer"/>) on raylib's audio thread. The device opens on a worker thread while
/// the window starts, and the sounds are made in the background once the window's first frame is
/// on screen (<see cref="GameSounds"/>), so neither the device nor the synthesis nor any loading
/// holds up the start. After the constructor the game thread makes no raylib audio call until
/// <see cref="Dispose"/>. A machine without a sound device (a server, CI), or --mute, runs silent
/// after one log line, and every call is then a no-op.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    // The mix the audio thread's callback fills from; raylib's callback carries no context.
    private static volatile SoundMixer? heard;
    private static int callbackFailed;

    private readonly GameSounds sounds;
    private readonly Log log;
    private readonly Task opening = Task.CompletedTask;
    private bool deviceOpen;
    private AudioStream stream;
    private bool streaming;
    private int updates;

    /// <summary>Starts opening the device; <paramref name="mute"/> (--mute) opens nothing.</summary>
    public RaylibAudio(bool mute, Log log)
    {
        this.log = log;
        sounds = new GameSounds(Synth.Effects, Synth.Tracks, log);
        if (mute)
        {
            log.Write("Audio: muted (--mute); no sound device opened");
            RaylibLog.StartUpDone();
            return;
        }
        opening = Task.Run(Open);
    }

    public bool EffectsMuted
    {
        get => sounds.EffectsMuted;
        set => sounds.EffectsMuted = value;
    }

    public bool MusicMuted
    {
        get => sounds.MusicMuted;
        set => sounds.MusicMuted = value;
    }

    /// <summary>The track the game asked for last, or null after a stop.</summary>
    public string? Music => sounds.Music;

    public void PlayEffect(string clip) => sounds.PlayEffect(clip);

    /// <summary>Starts a track from its beginning; a track still being made starts as soon as it is (a moment after launch at most).</summary>
    public void PlayMusic(string track, bool loop) => sounds.PlayMusic(track, loop);

    public float TrackLength(string track) => sounds.TrackLength(track);

    public void StopMusic() => sounds.StopMusic();

    /// <summary>
    /// Once a frame, before it is drawn: from the second call (the first frame is on screen) and
    /// the device open, starts making the sounds, and takes those made since.
    /// </summary>
    public void Update()
    {
        updates++;
        if (!opening.IsCompleted || !streaming)
        {
            return;
        }
        if (updates >= 2)
        {
            sounds.StartMaking();
        }
        sounds.Update();
    }

    public void Dispose()
    {
        sounds.Dispose();
        opening.Wait();
        if (streaming)
        {
            // Unloading takes raylib's audio lock, so no callback runs after it.
            StopAudioStream(stream);
            UnloadAudioStream(stream);
            heard = null;
            log.Write(LogLevel.Debug, $"Audio: closed after mixing {sounds.Mixer.FramesMixed / (double)Synth.SampleRate:F1} s");
        }
        if (deviceOpen)
        {
            CloseAudioDevice();
        }
    }

    /// <summary>On a worker thread: the device and the stream the mix plays through, or one log line saying why not.</summary>
    private void Open()
    {
        try
        {
            OpenStream();
        }
        catch (Exception error)
        {
            log.Write($"Audio: the sound device could not be opened ({error.Message}); running silent");
        }
        finally
        {
            // raylib's info lines on the device (its backend, format and rate) belong to the start-up's.
            RaylibLog.StartUpDone();
        }
    }

    private void OpenStream()
    {
        InitAudioDevice();
        deviceOpen = IsAudioDeviceReady();
        if (!deviceOpen)
        {
            log.Write("Audio: no sound device; running silent");
            return;
        }
        // Float mono at the sounds' own rate; raylib converts the mix to the device's format.
        stream = LoadAudioStream(Synth.SampleRate, 32, 1);
        if (!IsAudioStreamValid(stream))
        {
            log.Write("Audio: the sound device gave no stream; running silent");
            return;
        }
        heard = sounds.Mixer;
        SetAudioStreamCallback(stream, &Fill);
        PlayAudioStream(stream);
        streaming = true;
        log.Write("Audio: the sound device is open; the sounds are made after the first frame");
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* frames, uint count)
    {
        var output = new Span<float>(frames, (int)count);
        try
        {
            if (heard is { } mixer)
            {
                mixer.Mix(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception error)
        {
            // Nothing may be thrown back into native code: this stretch stays silent.
            output.Clear();
            if (Interlocked.Exchange(ref callbackFailed, 1) == 0)
            {
                Console.Error.WriteLine($"marrowfin: the sound mix failed ({error.Message})");
            }
        }
    }
}
