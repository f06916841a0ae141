/*
 * Runs a headless browser on a URL and returns the DOM it prints, so tests can look at a page as
 * the browser built it. DumpDom takes the first executable Find meets on PATH, starts it with a
 * profile folder of its own and reads its standard output as the page. A missing browser and an
 * empty page both end in an InvalidOperationException.
 */
using System.Diagnostics;

namespace Marrowfin.Server.Tests;

/// <summary>Debian's chromium, headless: the DOM of a page after it loaded.</summary>
internal static class Chromium
{
    /// <summary>The browser on PATH, or null.</summary>
    public static string? Find() => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .SelectMany(folder => new[] { "chromium", "chromium-browser" }.Select(name => Path.Combine(folder, name)))
        .FirstOrDefault(File.Exists);

    /// <summary>The page's DOM as the browser built it.</summary>
    public static async Task<string> DumpDom(string url)
    {
        string browser = Find() ?? throw new InvalidOperationException("chromium is not on PATH: install Debian's chromium (apt-get install chromium; .ci/run does)");
        // The Guid gives each call its own profile, so two runs never share a folder; the finally
        // block deletes it after failures too.
        string profile = Path.Combine(Path.GetTempPath(), $"marrowfin-chromium-{Guid.NewGuid():N}");
        var start = new ProcessStartInfo(browser) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in (string[])["--headless", "--disable-gpu", "--no-first-run", "--disable-background-networking", "--disable-component-update", "--disable-sync", $"--user-data-dir={profile}", "--dump-dom", url])
        {
            start.ArgumentList.Add(argument);
        }
        // Chromium will not start its sandbox as root, so a root account, common in containers,
        // needs the switch.
        if (Environment.UserName == "root")
        {
            start.ArgumentList.Insert(0, "--no-sandbox");
        }
        try
        {
            using var process = Process.Start(start)!;
            // Standard error is drained while standard output is read, because a child blocked on
            // a full, unread pipe would never finish. The text is used only when the page is
            // empty.
            var errors = process.StandardError.ReadToEndAsync();
            string dom = await process.StandardOutput.ReadToEndAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            await process.WaitForExitAsync(patience.Token);
            return dom.Length > 0 ? dom : throw new InvalidOperationException($"chromium gave no page: {await errors}");
        }
        finally
        {
            if (Directory.Exists(profile))
            {
                Directory.Delete(profile, recursive: true);
            }
        }
    }
}
