/*
 * Follows a pointer press and release through to the button's picture, the tap sound and the
 * canButtonClick flag. The host is stepped between press and release so the game handles them as
 * separate events. A "tap" in the recorded audio shows that a button reacted, while canButtonClick
 * turning false shows that an action started.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class MenuDispatchTests
{
    /// <summary>
    /// Counts from the host's start, so a test that has already begun a run must compare with an
    /// earlier count.
    /// </summary>
    private static int Taps(GameHost host) => ((RecordingAudio)host.Audio).Played.Count(c => c == "tap");

    private static string PlaySprite(GameHost host) => host.Scene.Find("play")!.GetComponent<SpriteRenderer>()!.Sprite;

    [Fact]
    public void PressShowsThePressedPictureAndAReleaseElsewhereStillCompletesThePlayButton()
    {
        using var host = NewHost();
        host.Step();
        var play = host.Scene.Find("play")!.GetComponent<Collider>()!.WorldCenter;

        host.Press(play.X, play.Y);
        host.Step();
        Assert.Equal("play_down", PlaySprite(host));
        // The press changes the picture alone; the sound waits for the release.
        Assert.Equal(0, Taps(host));

        // Slide the finger far away before letting go: the pressed button is still the one released.
        host.Release();
        host.Step();
        Assert.Equal("play_up", PlaySprite(host));
        Assert.Equal(1, Taps(host));
        host.Run(0.35f);
        Assert.False(InputManag.Instance!.canButtonClick);
    }

    [Fact]
    public void PressOnEmptyWaterAndReleaseSendsNothing()
    {
        using var host = NewHost();
        host.Step();

        host.Press(-8.5f, -4.9f);
        host.Step();
        host.Release();
        // Longer than the 0.35 seconds after which the play button has cleared canButtonClick, so
        // a wrongly sent action would show.
        host.Run(0.5f);

        Assert.Equal(0, Taps(host));
        Assert.True(InputManag.Instance!.canButtonClick);
    }

    [Theory]
    [InlineData("Character")]
    [InlineData("Pillar")]
    [InlineData("darkback")]
    public void LevelObjectsAreNeverButtons(string name)
    {
        using var host = NewHost();
        host.Step();
        var thing = host.Scene.Create(name, null, new Vector3(6, 3, -9));
        var picture = thing.AddComponent(new SpriteRenderer { Sprite = "play_up" });
        thing.AddComponent(new BoxCollider());
        GuiManager.Instance!.playSptiteAct = "play_down";

        // True means the pointer did find the object, so the missing sound is due to its name and
        // not to a missed tap.
        Assert.True(host.Tap(name));

        Assert.Equal("play_up", picture.Sprite);
        Assert.Equal(0, Taps(host));
    }

    [Fact]
    public void ANameWithoutActionOnlyTaps()
    {
        using var host = NewHost();
        host.Step();
        var thing = host.Scene.Create("howToPlay", null, new Vector3(6, 3, -9));
        var picture = thing.AddComponent(new SpriteRenderer { Sprite = "play_up" });
        thing.AddComponent(new BoxCollider());

        host.Tap("howToPlay");

        Assert.Equal(1, Taps(host));
        Assert.Equal(GuiManager.Instance!.blueWideInc, picture.Sprite);
        // Without this, the comparison above would also pass if both names were empty.
        Assert.NotEqual("", picture.Sprite);
        Assert.True(InputManag.Instance!.canButtonClick);
    }

    [Fact]
    public void InPlayOnlyThePauseButtonReactsAsAButton()
    {
        using var host = NewHost();
        StartRun(host);
        var pause = host.Scene.FindActive("pauseButton")!;
        var centre = pause.GetComponent<Collider>()!.WorldCenter;
        // Taken after the run has started, so taps made on the way in are left out.
        int before = Taps(host);

        host.Press(centre.X, centre.Y);
        host.Step();
        Assert.Equal("pause_down", pause.GetComponent<SpriteRenderer>()!.Sprite);
        host.Release();
        host.Step();

        Assert.Equal("pause_up", pause.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(before + 1, Taps(host));
    }
}
