using Marrowfin.Desktop.Art;
using Marrowfin.Platform;
using Marrowfin.Run;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The pictures held only while needed: the other themes' backdrops and strips, the frame bands.
/// Each must be asked for before it shows, and painted again once asked for after being let go.
/// </summary>
public sealed class PictureKeepingTests
{
    public static TheoryData<string, bool> OnRequest => new()
    {
        // picture, painted only on request
        { "bg_far1", false },       // the menu's and every dive's first backdrop
        { "front1_3", false },
        { "weedfront1_2", false },
        { "weed_a", false },
        { "bg_far2", true },
        { "bg_mid3", true },
        { "front3_4", true },
        { "weedfront2_1", true },
        { "frame_surface1", true }, // a frame band, even of theme 1
        { "frame_bedrock3", true },
        { "coin", false },
    };

    public static TheoryData<int, float, bool, int> Themes => new()
    {
        // current theme, distance, cave on its way, themes needed (bit n for theme n)
        { 1, 0f, false, 0b0010 },        // the menu
        { 1, 300f, false, 0b0010 },
        { 1, 520f, false, 0b0110 },      // past the lead before the first cave: theme 2 is painted
        { 1, 650.4f, false, 0b0110 },    // the metre the cave is called in
        { 1, 651.5f, false, 0b0010 },    // no cave came
        { 1, 655f, true, 0b0110 },       // the cave is on its way
        { 2, 700f, false, 0b0100 },      // in theme 2, theme 1's own pictures are always held
        { 2, 1200f, false, 0b1100 },
        { 3, 1900f, false, 0b1010 },     // the next theme after 3 is 1 again
    };

    [Theory]
    [MemberData(nameof(OnRequest))]
    public void OnlyTheOtherThemesPicturesAndTheFrameBandsWaitToBeAskedFor(string picture, bool onRequest)
    {
        Assert.True(ArtBook.Painters.ContainsKey(picture), $"{picture} is no picture of the art book");
        Assert.Equal(onRequest, PictureKeeper.PaintedOnRequest(picture));
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void TheNextThemeIsNeededFromTheLeadBeforeItsCave(int current, float distance, bool caveOnItsWay, int needed) =>
        Assert.Equal(needed, PictureKeeper.ThemesNeeded(current, distance, caveOnItsWay));

    [Fact]
    public void APilotedDiveAsksForTheNextThemeTenSecondsBeforeItShows()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 3, Input = new Autopilot(new ScriptedInput()) });
        var shelf = new Shelf();
        var keeper = new PictureKeeper(host.Scene);
        int themesSeen = 1;
        for (int frame = 0; frame < 60 * 240 && themesSeen < 2; frame++)
        {
            host.Step();
            shelf.Frame = frame;
            keeper.Update(shelf);
            AssertShownPicturesAskedForAhead(host.Scene, shelf, frame);
            themesSeen = Math.Max(themesSeen, LevelGenerat.Instance!.CurrentTheme);
        }

        Assert.True(themesSeen >= 2, "the dive never reached the second theme");
        Assert.DoesNotContain(shelf.Kept, PictureKeeper.IsFrameBand);
    }

    [Theory]
    [InlineData(0.6f, new[] { "frame_bedrock1", "frame_surface1" })] // a tall window: the bands above and below
    [InlineData(32f / 9f, new[] { "frame_side1" })] // a very wide one: the side bands
    [InlineData(21f / 9f, new string[0])] // a wide one of the usual kind shows no band
    public void AWindowAsksForTheFrameBandsItShowsOfTheThemesHeld(float aspect, string[] expected)
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 3, Aspect = aspect });
        var shelf = new Shelf();
        var keeper = new PictureKeeper(host.Scene);

        host.Step();
        keeper.Update(shelf);

        Assert.Equal(expected, shelf.Kept.Order());
        AssertShownPicturesAskedForAhead(host.Scene, shelf, frame: 0, ahead: 0);
    }

    [Fact]
    public void APictureLeftOutIsPaintedOnlyWhenHurriedAndAgainOnceLetGo()
    {
        using var painted = PaintedPictures.Start(20f, [], _ => false, firstWorkers: 0, backgroundWorkers: 2, onRequest: name => name == "bg_far2");
        Assert.Equal(ArtBook.Painters.Count - 1, painted.Count);

        painted.WaitFor(["bg_far2"], TimeSpan.FromSeconds(30));
        var first = TakeUntil(painted, "bg_far2");
        Assert.Equal(ArtBook.Painters.Count, painted.Count);

        // Its texture was let go and it is asked for again: it comes a second time.
        painted.PaintAgain(["bg_far2"]);
        painted.WaitFor(["bg_far2"], TimeSpan.FromSeconds(30));
        var again = TakeUntil(painted, "bg_far2");

        Assert.True(first.HasPixels && again.HasPixels, $"{first.Failure} {again.Failure}");
        Assert.Equal(ArtBook.Painters.Count + 1, painted.Count);
        first.Dispose();
        again.Dispose();
    }

    /// <summary>
    /// Every picture on request a live renderer shows was asked for at least <paramref name="ahead"/>
    /// frames before (and never let go since), or from the first frame on.
    /// </summary>
    private static void AssertShownPicturesAskedForAhead(Scene scene, Shelf shelf, int frame, int ahead = 60 * 10)
    {
        foreach (var component in scene.Drawables)
        {
            if (component is SpriteRenderer { IsLive: true } sprite && PictureKeeper.PaintedOnRequest(sprite.Sprite))
            {
                Assert.True(shelf.KeptSince.TryGetValue(sprite.Sprite, out int since), $"frame {frame}: {sprite.Sprite} shows but was never asked for");
                Assert.True(frame - since >= ahead || since == 0, $"frame {frame}: {sprite.Sprite} shows {frame - since} frames after it was asked for");
            }
        }
    }

    private static PaintedPicture TakeUntil(PaintedPictures painted, string name)
    {
        PaintedPicture? found = null;
        while (painted.TryTake(out var picture))
        {
            if (picture.Name == name && found == null)
            {
                found = picture;
            }
            else
            {
                picture.Dispose();
            }
        }
        return found ?? throw new InvalidOperationException($"{name} was not painted");
    }

    private sealed class Shelf : IPictureKeeping
    {
        public int Frame { get; set; }

        public HashSet<string> Kept { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, int> KeptSince { get; } = new(StringComparer.Ordinal);

        public void Keep(IReadOnlyCollection<string> wanted)
        {
            Kept.Clear();
            Kept.UnionWith(wanted);
            foreach (string name in KeptSince.Keys.Where(name => !Kept.Contains(name)).ToList())
            {
                KeptSince.Remove(name);
            }
            foreach (string name in wanted)
            {
                KeptSince.TryAdd(name, Frame);
            }
        }
    }
}
