/*
 * Drives ScreenWait with hand-made draw items and a fake shelf on which pictures arrive only when
 * the test says so. Each call to Ready stands for one frame: true means the screen may be drawn,
 * false means the indicator shows instead. The first call may block until its pictures are there,
 * while later ones wait only briefly, so the tests that look at later screens get a first frame
 * through beforehand. The shelf records what was hurried and how long each wait was allowed to be.
 */
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>A screen is drawn whole or not at all: the loading indicator covers the pictures still on their way.</summary>
public sealed class ScreenWaitTests
{
    [Fact]
    public void TheFirstFrameWaitsForItsPicturesAndIsDrawnWhole()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 1 });
        var shelf = new Shelf("bg_far1", "title") { ArriveWhenWaited = true };
        var lines = new List<string>();
        var wait = new ScreenWait(shelf, lines.Add);

        bool ready = wait.Ready(Items(host.Scene, ("bg_far1", 0f), ("title", 2f)), host.Scene.Camera);

        Assert.True(ready);
        // Exactly one wait, and without limit: there is no earlier screen to keep showing.
        Assert.Equal([Timeout.InfiniteTimeSpan], shelf.Waits);
        Assert.Contains("the first frame waited", Assert.Single(lines));
    }

    [Fact]
    public void AScreenOpenedEarlyShowsTheIndicatorUntilItsPicturesArrive()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 1 });
        var scene = host.Scene;
        var shelf = new Shelf("bg_far1", "coin", "title");
        var lines = new List<string>();
        var wait = new ScreenWait(shelf, lines.Add);
        shelf.Arrive("bg_far1");
        Assert.True(wait.Ready(Items(scene, ("bg_far1", 0f)), scene.Camera));

        // A dive opens: its coin is not painted yet. It is hurried, waited for a moment only, and the indicator shows.
        var dive = Items(scene, ("bg_far1", 0f), ("coin", 1f));
        Assert.False(wait.Ready(dive, scene.Camera));
        Assert.Contains("coin", shelf.Hurried);
        Assert.True(shelf.Waits[^1] < TimeSpan.FromSeconds(1), $"a later frame waited {shelf.Waits[^1]}");
        // The second refusal is there for the next check: a screen that stays incomplete is logged
        // once, not on every frame.
        Assert.False(wait.Ready(dive, scene.Camera));
        Assert.Single(lines, line => line.Contains("the screen waits for 1 pictures", StringComparison.Ordinal));
        // One of the shelf's three pictures has arrived, so progress is 1/3, about 0.33. The title
        // counts here although this screen does not use it.
        Assert.InRange(wait.Done, 0.3f, 0.4f);

        shelf.Arrive("coin");
        // The title is still missing, but no item names it, so it does not hold this screen back.
        Assert.True(wait.Ready(dive, scene.Camera));
        Assert.Single(lines, line => line.Contains("the screen is drawn whole again after", StringComparison.Ordinal));
    }

    [Fact]
    public void APictureOutOfViewOrWithoutAPainterDoesNotHoldTheScreen()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 1 });
        var shelf = new Shelf("bg_far1", "coin");
        shelf.Arrive("bg_far1");
        var wait = new ScreenWait(shelf, _ => { });
        Assert.True(wait.Ready(Items(host.Scene, ("bg_far1", 0f)), host.Scene.Camera));

        // The coin waits far above the view; a name the art book lacks never comes and is never waited for.
        Assert.True(wait.Ready(Items(host.Scene, ("coin", 40f), ("no such picture", 0f)), host.Scene.Camera));
        Assert.Empty(shelf.Hurried);
    }

    private static DrawItem[] Items(Scene scene, params (string Sprite, float Y)[] sprites)
    {
        var items = new List<DrawItem>();
        foreach (var (sprite, y) in sprites)
        {
            // Each call adds new objects to the scene, at the given height, which is what puts a
            // picture in or out of the camera's view.
            var shown = scene.Create(sprite, localPosition: new Vector3(0, y, 0));
            var renderer = shown.AddComponent(new SpriteRenderer { Sprite = sprite });
            items.Add(new DrawItem(renderer, 0, 0, shown.Id, 0));
        }
        return [.. items];
    }

    /// <summary>A stand-in for the texture bank: only the pictures named are on their way, until they arrive.</summary>
    private sealed class Shelf(params string[] coming) : IPictureShelf
    {
        private readonly HashSet<string> arrived = new(StringComparer.Ordinal);

        public bool ArriveWhenWaited { get; init; }

        public List<string> Hurried { get; } = [];

        public List<TimeSpan> Waits { get; } = [];

        /// <summary>
        /// Right only while the arrived names are all among those coming; any other name would make
        /// the count too low.
        /// </summary>
        public int Missing => coming.Length - arrived.Count;

        public int Count => coming.Length;

        public void Arrive(string sprite) => arrived.Add(sprite);

        /// <summary>
        /// A name that is not on its way counts as ready, so only the pictures passed to the
        /// constructor can hold a screen.
        /// </summary>
        public bool IsReady(string sprite) => !coming.Contains(sprite) || arrived.Contains(sprite);

        public void Hurry(IEnumerable<string> sprites) => Hurried.AddRange(sprites);

        /// <summary>
        /// Returns at once and only notes the limit, so even an endless wait cannot hang a test.
        /// </summary>
        public void WaitFor(IReadOnlyCollection<string> sprites, TimeSpan longest)
        {
            Waits.Add(longest);
            if (ArriveWhenWaited)
            {
                arrived.UnionWith(sprites);
            }
        }
    }
}
