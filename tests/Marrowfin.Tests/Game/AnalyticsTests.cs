/*
 * Checks when the analytics manager turns counted videos and game overs into reports, and where
 * those reports end up. The tests build a headless host, step it, and then call the manager
 * through its static instance. With a plain host the reports are read back from a recorder and the
 * counters from the host's preferences. The two tests with a data folder read the files written
 * there instead, because counters and events must outlive a host.
 */
using System.Text.Json;
using Marrowfin.Platform;
using Marrowfin.Services;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>Which videos and game overs are reported, under which names, and where the events are kept.</summary>
public sealed class AnalyticsTests
{
    /// <summary>
    /// Looked up afresh at every use, since one test builds two hosts in turn and a kept reference
    /// could belong to the first.
    /// </summary>
    private static AnaliticsManager Analytics => AnaliticsManager.Instance!;

    /// <summary>
    /// The cast holds for hosts whose analytics is the recorder; the data folder tests read files
    /// instead.
    /// </summary>
    private static RecordingAnalytics Recorded(GameHost host) => (RecordingAnalytics)host.Analytics;

    /// <summary>
    /// One report reaches three channels in this order, so a single milestone adds exactly three
    /// entries to the recorder's list.
    /// </summary>
    private static string[] Triple(string appEvent, string tracking, string action) =>
        ["app " + appEvent, $"tracked {tracking}/{action}/User watched videoAds/0", "named " + tracking];

    [Theory]
    [InlineData("15", "15Coins", "30Coins5xHome", "Coins5xHome")]
    [InlineData("30", "30Coins", "30Coins5x", "Coins5x")]
    [InlineData("popup", "30CoinsPopUp", "30Coins5xPopUp", "Coins5xPopup")]
    [InlineData("revive", "Revive", "Revive5x", "Revive5x")]
    public void AKindOfVideoIsReportedAtEveryFifthOne(string type, string counter, string appEvent, string tracking)
    {
        using var host = NewHost();
        host.Step();

        // Four videos stay below the step of five: they raise the stored counter to 4 and send
        // nothing, and the next call makes the report.
        for (int i = 0; i < 4; i++)
        {
            Analytics.LogVideoAdsEvent(type);
        }
        Assert.Empty(Recorded(host).Events);
        Assert.Equal(4, host.Prefs.GetInt(counter, 0));

        Analytics.LogVideoAdsEvent(type);
        Assert.Equal(Triple(appEvent, tracking, "VideoAds"), Recorded(host).Events);
    }

    [Fact]
    public void TheTenthHomeVideoCarriesItsNumber()
    {
        using var host = NewHost();
        host.Step();

        for (int i = 0; i < 10; i++)
        {
            Analytics.LogVideoAdsEvent("15");
        }

        // Ten videos pass two milestones, at 5 and at 10, giving six entries. Skipping the first
        // three leaves the report for 10, and the comparison also fails if any other call sent
        // something.
        Assert.Equal(Triple("30Coins10xHome", "Coins10xHome", "VideoAds"), Recorded(host).Events.Skip(3));
    }

    [Fact]
    public void InterstitialsAreCountedInFivesOfGameOversAndTheFirstGameOversOneByOne()
    {
        using var host = NewHost();
        host.Step();

        // The number 3 is reported directly as Attempts3x. An "attempts" call instead stands for
        // five game overs, so the stored count of 1 gives 5x and 2 gives 10x, without waiting for
        // a fifth call.
        Analytics.LogAttempsEvent(3);
        Analytics.LogVideoAdsEvent("attempts");
        Analytics.LogVideoAdsEvent("attempts");

        Assert.Equal(
            [.. Triple("Attempts3x", "Attempts3x", "GameOver"), .. Triple("Attempts5x", "Attempts5x", "GameOver"),
                .. Triple("Attempts10x", "Attempts10x", "GameOver")],
            Recorded(host).Events);
        Assert.Equal(2, host.Log.Count(line => line == "Attempts Event"));
        Assert.Equal(2, host.Prefs.GetInt("Attempts", 0));
    }

    [Theory]
    [InlineData("coins")]
    [InlineData("")]
    [InlineData(null)]
    public void OtherKindsSendNothingAndCountNothing(string? type)
    {
        using var host = NewHost();
        host.Step();

        Analytics.LogVideoAdsEvent(type);

        Assert.Empty(Recorded(host).Events);
        foreach (string key in new[] { "15Coins", "30Coins", "30CoinsPopUp", "Revive", "Attempts" })
        {
            // The default of 0 makes this hold whether the key is absent or stored as zero.
            Assert.Equal(0, host.Prefs.GetInt(key, 0));
        }
    }

    [Fact]
    public void TheSceneStartsTheTrackingService()
    {
        using var host = NewHost();
        host.Step();

        Assert.True(Recorded(host).Started);
    }

    [Fact]
    public void InADataFolderTheEventsAreLinesOfJsonAndTheCountersRunOnAcrossLaunches()
    {
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var now = new DateTime(2026, 3, 1, 10, 0, 0);
            // Three revives here and two in the second launch make five, so the report appears
            // only if the counter was read back from the folder. The first host is disposed before
            // the second opens the same folder.
            using (var host = GameHost.Headless(new HostOptions { DataDir = folder, Now = now }))
            {
                host.Step();
                for (int i = 0; i < 3; i++)
                {
                    Analytics.LogVideoAdsEvent("revive");
                }
                host.Step();
            }
            using (var again = GameHost.Headless(new HostOptions { DataDir = folder, Now = now }))
            {
                again.Step();
                Analytics.LogVideoAdsEvent("revive");
                Analytics.LogVideoAdsEvent("revive");
            }

            string events = Path.Combine(folder, "analytics");
            // Single throws unless the file has exactly one line, which proves that the first four
            // revives wrote none.
            var app = JsonDocument.Parse(File.ReadAllLines(Path.Combine(events, "app-events.jsonl")).Single()).RootElement;
            Assert.Equal("Revive5x", app.GetProperty("event").GetString());
            Assert.Equal("2026-03-01 10:00:00", app.GetProperty("time").GetString());
            var tracked = JsonDocument.Parse(File.ReadAllLines(Path.Combine(events, "tracked-events.jsonl")).Last()).RootElement;
            Assert.Equal("VideoAds", tracked.GetProperty("action").GetString());
            Assert.Equal("User watched videoAds", tracked.GetProperty("label").GetString());
            Assert.Equal(0, tracked.GetProperty("value").GetInt64());
            Assert.Single(File.ReadAllLines(Path.Combine(events, "named-events.jsonl")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void OptedOutInTheSettingsFileNothingIsWritten()
    {
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            // Written before the host is built, so that the setting is already in the data folder
            // when the host starts.
            File.WriteAllText(Path.Combine(folder, GameSettings.FileName), """{ "analytics": false }""");
            using (var host = GameHost.Headless(new HostOptions { DataDir = folder }))
            {
                host.Step();
                for (int i = 0; i < 5; i++)
                {
                    Analytics.LogVideoAdsEvent("30");
                }
                // Opting out stops the reports, not the counting: the counter still reaches 5, the
                // point where a report would be due.
                Assert.Equal(5, host.Prefs.GetInt("30Coins", 0));
            }

            Assert.False(Directory.Exists(Path.Combine(folder, "analytics")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
