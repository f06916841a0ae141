/*
 * Writes a settings file into a temporary folder, loads it with GameSettings.Load and compares the
 * result with a default GameSettings. The comparison is by value, so it covers the settings a test
 * does not name as well. Load reports problems through the log callback, and the tests check that
 * list alongside the values, since a rejected setting must be reported and an accepted one must
 * not.
 */
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>The build's settings: defaults, a file that overrides them, and what a bad file cannot do.</summary>
public sealed class GameSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];

    public GameSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private GameSettings LoadFrom(string json)
    {
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), json);
        return GameSettings.Load(folder, log.Add);
    }

    [Fact]
    public void WithoutAFileTheDefaultsArePlaceholdersOnTheExampleDomain()
    {
        var settings = GameSettings.Load(folder, log.Add);

        Assert.Equal(new GameSettings(), settings);
        Assert.True(settings.Analytics);
        foreach (string address in new[] { settings.ShareLink, settings.FacebookPage, settings.TwitterPage, settings.StorePage,
            settings.MakerSite, settings.PrivacyPolicy, settings.MoreGamesList })
        {
            // The leading dot demands a subdomain, and the Uri constructor throws if a default is
            // not an absolute address.
            Assert.EndsWith(".example.com", new Uri(address).Host);
        }
        Assert.Empty(log);
    }

    [Fact]
    public void TheFileOverridesByNameAndKeepsTheRest()
    {
        // Names match without regard to case ("leaderboardId" sets LeaderboardId), and an unknown
        // name does no harm.
        var settings = LoadFrom("""{ "ShareLink": "https://dive.example.org/play", "leaderboardId": "ABCDEFGHIJKLMNOPQR", "unknown": 3 }""");

        Assert.Equal("https://dive.example.org/play", settings.ShareLink);
        Assert.Equal("ABCDEFGHIJKLMNOPQR", settings.LeaderboardId);
        Assert.Equal(new GameSettings().StorePage, settings.StorePage);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("dive.example.org")]
    [InlineData("")]
    public void AnAddressThatIsNotWebKeepsTheDefault(string address)
    {
        // With two dollar signs the doubled braces insert the address and the single ones stay
        // literal JSON.
        var settings = LoadFrom($$"""{ "MoreGamesList": "{{address}}" }""");

        Assert.Equal(new GameSettings().MoreGamesList, settings.MoreGamesList);
        // The empty address is reported too, unlike an empty BoardServer, which is a valid way to
        // have none.
        Assert.Contains(log, line => line.Contains("MoreGamesList", StringComparison.Ordinal));
    }

    /// <summary>
    /// Columns are the file, the resulting server and whether a log line is due. Missing, empty and
    /// null all mean no server and stay silent; a value that is not an http or https address also
    /// gives none, but is logged. Surrounding spaces are trimmed.
    /// </summary>
    [Theory]
    [InlineData("""{ }""", "", false)]
    [InlineData("""{ "BoardServer": "" }""", "", false)]
    [InlineData("""{ "BoardServer": null }""", "", false)]
    [InlineData("""{ "boardServer": " https://board.example.org/ " }""", "https://board.example.org/", false)]
    [InlineData("""{ "BoardServer": "http://127.0.0.1:5080" }""", "http://127.0.0.1:5080", false)]
    [InlineData("""{ "BoardServer": "ftp://board.example.org/" }""", "", true)]
    [InlineData("""{ "BoardServer": "board.example.org" }""", "", true)]
    [InlineData("""{ "BoardServer": 8080 }""", "", true)]
    public void TheBoardServerIsAWebAddressOrNoneAtAll(string json, string server, bool logged)
    {
        var settings = LoadFrom(json);

        Assert.Equal(server, settings.BoardServer);
        Assert.Equal(logged, log.Any(line => line.Contains("BoardServer", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Analytics may be a JSON boolean or its text in any case, with spaces around it. The last
    /// column names the setting that must be reported, or is null when the file is fine.
    /// </summary>
    [Theory]
    [InlineData("""{ "analytics": false, "AdAppId": 123456 }""", false, "AdAppId")]
    [InlineData("""{ "analytics": "false" }""", false, null)]
    [InlineData("""{ "Analytics": " TRUE ", "ShareLink": 5 }""", true, "ShareLink")]
    [InlineData("""{ "Analytics": "perhaps" }""", true, "Analytics")]
    [InlineData("""{ "AdToken": null, "Analytics": false }""", false, "AdToken")]
    [InlineData("""{ "LeaderboardId": ["x"], "Analytics": "False" }""", false, "LeaderboardId")]
    public void EachSettingIsReadOnItsOwnAndABadOneKeepsItsDefault(string json, bool analytics, string? bad)
    {
        var settings = LoadFrom(json);

        Assert.Equal(analytics, settings.Analytics);
        // Comparing whole settings shows that the bad entry kept its default and that Analytics
        // was still read beside it.
        Assert.Equal(new GameSettings() with { Analytics = analytics }, settings);
        if (bad == null)
        {
            Assert.Empty(log);
        }
        else
        {
            Assert.Contains(log, line => line.Contains(bad, StringComparison.Ordinal) && line.Contains("default", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Here the file as a whole cannot be used: broken syntax, a cut-off text, a list, null or
    /// nothing at all.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "Analytics": false, "ShareLink": "https://dive.exa""")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("")]
    public void ADamagedFileGivesTheDefaultsWithAnalyticsOffAndALogLine(string json)
    {
        var settings = LoadFrom(json);

        // Analytics is on by default and with no file, but a damaged file turns it off: the file
        // may have said so, as the second row does before it breaks off.
        Assert.Equal(new GameSettings { Analytics = false }, settings);
        // Assert.Single also demands that the damage is reported exactly once.
        Assert.Contains("analytics", Assert.Single(log), StringComparison.Ordinal);
    }
}
