namespace Marrowfin.Desktop.Tests;

/// <summary>The desktop's browser opener watches the system's opener and reports one that gives up.</summary>
public sealed class WebOpenerTests
{
    private static bool LateFailure(DesktopWebOpener web, TimeSpan patience, out string address)
    {
        var until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until)
        {
            if (web.TryTakeLateFailure(out address))
            {
                return true;
            }
            Thread.Sleep(20);
        }
        address = "";
        return false;
    }

    [Theory]
    [InlineData("false", true)] // ends in failure, as xdg-open does with no browser
    [InlineData("true", false)] // ends well: the browser has the page
    public void AnOpenerThatEndsInFailureIsReportedAndOneThatEndsWellIsNot(string program, bool reported)
    {
        var lines = new List<string>();
        var web = new DesktopWebOpener(line => { lock (lines) { lines.Add(line); } }, program);

        Assert.True(web.Open("https://example.org/page"));

        // A report comes within moments; "true" has long ended after a second, so none will come.
        Assert.Equal(reported, LateFailure(web, TimeSpan.FromSeconds(reported ? 10 : 1), out string address));
        if (reported)
        {
            Assert.Equal("https://example.org/page", address);
            lock (lines)
            {
                Assert.Contains(lines, line => line.Contains("found no browser", StringComparison.Ordinal));
            }
        }
    }

    [Fact]
    public void AnAddressThatIsNotAWebPageIsRefusedAndNothingIsStarted()
    {
        var lines = new List<string>();
        var web = new DesktopWebOpener(lines.Add, "false");

        Assert.False(web.Open("file:///etc/passwd"));
        Assert.False(web.TryTakeLateFailure(out _));
        Assert.Contains(lines, line => line.Contains("refused", StringComparison.Ordinal));
    }
}
