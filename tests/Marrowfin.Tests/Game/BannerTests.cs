/*
 * Drives the more-games banner from a scripted download to the tap that opens its page. Start puts
 * a list and a picture behind a fake web, builds the host, runs the GUI's download coroutine and
 * returns the host with its recorders. The tests then look at the banner's active flag, the
 * addresses taken from the list, the log and the pages opened. A list that can't be used must
 * leave the banner hidden and the address list empty.
 */
using Marrowfin.Platform;
using Marrowfin.UI;

namespace Marrowfin.Tests.Game;

/// <summary>The more-games banner: the downloaded list, its first picture, the click, and lists that must not get through.</summary>
public sealed class BannerTests
{
    /// <summary>
    /// Served by the fake web and named in the entries, so both sides must use the same address.
    /// </summary>
    private const string Picture = "https://maker.example.com/banner.png";

    /// <summary>
    /// The raw string drops its indentation, so the XML declaration comes at the very start of the
    /// text, where XML requires it.
    /// </summary>
    private static string List(string entries) => $$"""
        <?xml version="1.0" encoding="UTF-8"?>
        <plist version="1.0"><dict>{{entries}}</dict></plist>
        """;

    /// <summary>
    /// Values go in unescaped, so they must not contain characters with a meaning in XML, such as
    /// an ampersand.
    /// </summary>
    private static string Entry(string key, string app, string image) =>
        $"<key>{key}</key><dict><key>appUrl</key><string>{app}</string><key>imageUrl</key><string>{image}</string></dict>";

    /// <summary>
    /// A null list leaves the list's address without an answer. The picture's bytes are no real
    /// image: the recorder's size decides, with null standing for a failed decode. The host is
    /// returned open, and the caller must dispose it.
    /// </summary>
    private static (GameHost Host, RecordingWebOpener Web, RecordingPictureStore Pictures) Start(string? list, bool isImage = true)
    {
        var http = new ScriptedHttp();
        var settings = new GameSettings();
        if (list != null)
        {
            http.Texts[settings.MoreGamesList] = list;
        }
        http.Files[Picture] = [1, 2, 3];
        var web = new RecordingWebOpener();
        var pictures = new RecordingPictureStore { Size = isImage ? (480, 160) : null };
        var host = GameHost.Headless(new HostOptions { Http = http, Web = web, Pictures = pictures });
        host.Step();
        var gui = GuiManager.Instance!;
        gui.StartCoroutine(gui.Download());
        host.Run(0.2f);
        return (host, web, pictures);
    }

    [Fact]
    public void TheFirstEntryOfTheListIsShownAndItsPageOpensOnAClick()
    {
        // The keys are out of alphabetical order on purpose: b must win because it comes first in
        // the document.
        var (host, web, pictures) = Start(List(Entry("b", "https://games.example.com/reef", Picture)
            + Entry("a", "https://games.example.com/other", "https://maker.example.com/other.png")));
        using (host)
        {
            var gui = GuiManager.Instance!;
            Assert.Contains("End Download", host.Log);
            Assert.Equal(["https://games.example.com/reef", "https://games.example.com/other"], gui.appUrls);
            Assert.True(gui.banner!.ActiveSelf && gui.fadeScreen!.ActiveSelf);
            // The picture is 480 pixels wide, which at 100 pixels to a unit gives 4.8.
            Assert.Equal(4.8f, gui.banner.GetComponent<SpriteRenderer>()!.Size.X, 3);
            // Both addresses are kept, but just one picture is stored, so the second entry's
            // picture is not loaded.
            Assert.Single(pictures.Pictures);

            Assert.True(host.Tap("banner"));

            Assert.Equal(["https://games.example.com/reef"], web.Opened);
            Assert.False(gui.banner.ActiveSelf || gui.fadeScreen.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("<plist><dict><key>x</key>")]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE plist [<!ENTITY boom "boom">]><plist><dict><key>a</key><string>&boom;</string></dict></plist>""")]
    public void AListThatIsMissingBrokenOrHostileLeavesTheBannerHidden(string? list)
    {
        // The cases are no answer, empty text, a document cut off before its closing tags, and one
        // that defines its own entity.
        var (host, web, _) = Start(list);
        using (host)
        {
            Assert.False(GuiManager.Instance!.banner!.ActiveSelf);
            Assert.Empty(web.Opened);
            Assert.Empty(GuiManager.Instance.appUrls);
        }
    }

    [Fact]
    public void AListWithTheStandardDocumentTypeLineIsShown()
    {
        const string Standard = """<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">""";
        // The type line is put before the opening plist tag. The closing tag begins with "</", so
        // Replace does not match it. Unlike a type line with entities of its own, this one must be
        // accepted.
        var (host, _, _) = Start(List(Entry("a", "https://games.example.com/reef", Picture)).Replace("<plist", Standard + "<plist", StringComparison.Ordinal));
        using (host)
        {
            Assert.True(GuiManager.Instance!.banner!.ActiveSelf);
            Assert.Equal(["https://games.example.com/reef"], GuiManager.Instance.appUrls);
        }
    }

    /// <summary>
    /// Nested(2) gives two opening tags followed by two closing ones, so the text is well formed
    /// however deep it goes.
    /// </summary>
    private static string Nested(int depth) => string.Concat(Enumerable.Repeat("<array>", depth)) + string.Concat(Enumerable.Repeat("</array>", depth));

    /// <summary>
    /// Each entity repeats the one before ten times, so lol9 stands for 10^9 copies of "lol", about
    /// three billion characters from a short text. A reader that expanded it would run out of
    /// memory.
    /// </summary>
    private const string Laughs = """
        <?xml version="1.0"?>
        <!DOCTYPE plist [<!ENTITY lol "lol"><!ENTITY lol1 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
        <!ENTITY lol2 "&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;&lol1;"><!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;">
        <!ENTITY lol4 "&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;"><!ENTITY lol5 "&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;">
        <!ENTITY lol6 "&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;"><!ENTITY lol7 "&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;">
        <!ENTITY lol8 "&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;"><!ENTITY lol9 "&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;">]>
        <plist><dict><key>a</key><dict><key>appUrl</key><string>&lol9;</string><key>imageUrl</key><string>&lol9;</string></dict></dict></plist>
        """;

    /// <summary>
    /// The first list tests depth, with 16,000 arrays inside each other. The second has an integer
    /// of about 10^20, beyond 64 bits, followed by a good entry: one bad value must discard the
    /// whole list.
    /// </summary>
    public static TheoryData<string> BadLists => new()
    {
        List("<key>a</key>" + Nested(16_000)),
        List("<key>a</key><integer>99999999999999999999</integer>" + Entry("b", "https://games.example.com/reef", Picture)),
        Laughs,
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void ABadListLeavesTheBannerHiddenWithALogLineAndNoError(string list)
    {
        var (host, _, _) = Start(list);
        using (host)
        {
            Assert.False(GuiManager.Instance!.banner!.ActiveSelf);
            Assert.Empty(GuiManager.Instance.appUrls);
            Assert.Contains(host.Log, line => line.StartsWith("Banner: bad list", StringComparison.Ordinal));
            // A bad list is an expected case with its own log line, so it must not surface as an
            // error as well.
            Assert.DoesNotContain(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void APictureThatIsNoImageLeavesTheBannerHidden()
    {
        var (host, _, _) = Start(List(Entry("a", "https://games.example.com/reef", Picture)), isImage: false);
        using (host)
        {
            Assert.False(GuiManager.Instance!.banner!.ActiveSelf);
            Assert.Contains(host.Log, line => line.StartsWith("Banner: the picture at", StringComparison.Ordinal));
            Assert.DoesNotContain(host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void TheBannerWaitsForItsPictureToDecodeWhileTheFramesGoOn()
    {
        var http = new ScriptedHttp();
        http.Texts[new GameSettings().MoreGamesList] = List(Entry("a", "https://games.example.com/reef", Picture));
        http.Files[Picture] = [1, 2, 3];
        // Withholds the decoded size until Finish is called, so the test decides when decoding
        // ends.
        var pictures = new HeldPictureStore();
        using var host = GameHost.Headless(new HostOptions { Http = http, Pictures = pictures });
        host.Step();
        var gui = GuiManager.Instance!;
        gui.StartCoroutine(gui.Download());
        host.Run(0.5f);

        // Shows that the download got as far as the picture, so the banner is hidden because of
        // the decode and not because of a slow list.
        Assert.True(pictures.Asked);
        Assert.False(gui.banner!.ActiveSelf);

        pictures.Finish(480, 160);
        host.Run(0.1f);

        Assert.True(gui.banner.ActiveSelf);
        Assert.Equal(1.6f, gui.banner.GetComponent<SpriteRenderer>()!.Size.Y, 3);
    }

    [Fact]
    public void ABannerPageThatIsNotWebIsNotOpened()
    {
        var (host, web, _) = Start(List(Entry("a", "file:///etc/passwd", Picture)));
        using (host)
        {
            // The banner is shown and takes the tap as usual; the address is refused at the moment
            // of opening.
            Assert.True(host.Tap("banner"));
            Assert.Empty(web.Opened);
        }
    }
}
