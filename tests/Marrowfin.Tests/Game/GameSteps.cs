using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin.Tests.Game;

/// <summary>Named steps shared by the game tests; each waits with a frame limit and says what it expected.</summary>
internal static class GameSteps
{
    /// <summary>The middle of the steering half for the right hand (world x).</summary>
    public const float SteerX = 4f;

    /// <summary>The middle of the action half for the right hand (world x).</summary>
    public const float ActionX = -4f;

    /// <summary>A host at the main menu: the first launch's prize wheel counts as seen, so it does not open over the menu.</summary>
    public static GameHost NewHost(int seed = 7)
    {
        var host = GameHost.Headless(new HostOptions { Seed = seed, Now = new DateTime(2026, 3, 1, 10, 0, 0) });
        host.Prefs.SetInt("firstLoadApp", 0);
        return host;
    }

    /// <summary>A later launch (not the first) whose saved progress holds the given values when the scene starts.</summary>
    public static GameHost Launch(params (string Key, int Value)[] saved)
    {
        var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        foreach (var (key, value) in saved)
        {
            host.Prefs.SetInt(key, value);
        }
        host.Step();
        return host;
    }

    /// <summary>From the main menu to the waiting diver: play, and the 0.3 s slide.</summary>
    public static void PressPlay(GameHost host)
    {
        host.Step();
        Assert.True(host.Tap("play"), "expected an active play button on the main menu");
        host.Run(0.4f);
        Assert.False(InputManag.Instance!.canButtonClick, "expected play mode 0.3 s after play");
    }

    /// <summary>Play, then the first steering press that starts the run (and is not a rise).</summary>
    public static void StartRun(GameHost host)
    {
        PressPlay(host);
        host.Press(SteerX, 0);
        host.Step();
        host.Release();
        host.Step();
        Assert.True(LevelManag.Instance!.holdClick, "expected the first steering press to start the run");
    }

    /// <summary>A scrolling object of the given tag and name, added to the scroll list.</summary>
    public static SceneObject AddScrolling(GameHost host, string name, string tag, float x = 5)
    {
        var created = host.Scene.Create(name, null, new Vector3(x, 1, 0), tag);
        LevelGenerat.Instance!.activeElements.Add(created);
        return created;
    }

    public static PlayerManag Diver => PlayerManag.Instance ?? throw new InvalidOperationException("no player");

    public static LevelGenerat Level => LevelGenerat.Instance ?? throw new InvalidOperationException("no level");
}
