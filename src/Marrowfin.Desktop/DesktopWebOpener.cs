using System.Collections.Concurrent;
using System.Diagnostics;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// The desktop's browser: the system's opener (xdg-open on Linux) with the address as its one
/// argument, never through a shell, and only for http and https addresses. xdg-open and macOS's
/// open start at once and only then look for a browser; when one ends in failure within
/// <see cref="LateFailureWait"/>, the address is reported as a late failure. (Windows' explorer
/// ends with 1 even when it opened the page, so its ending says nothing.)
/// </summary>
internal sealed class DesktopWebOpener(Action<string> log, string? opener = null) : IWebOpener
{
    /// <summary>How long an opener is watched for ending in failure.</summary>
    public static readonly TimeSpan LateFailureWait = TimeSpan.FromSeconds(15);

    private readonly string program = opener ?? SystemOpener();
    private readonly bool endingTells = opener != null || !OperatingSystem.IsWindows();
    private readonly ConcurrentQueue<string> lateFailures = new();

    public bool Open(string address)
    {
        if (!GameSettings.IsWebAddress(address))
        {
            log("Web: refused to open an address that is not http or https");
            return false;
        }
        Process? process;
        try
        {
            var start = new ProcessStartInfo { FileName = program, UseShellExecute = false };
            start.ArgumentList.Add(address);
            process = Process.Start(start);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"Web: the browser could not be started ({error.Message})");
            return false;
        }
        if (process == null)
        {
            return false;
        }
        if (endingTells)
        {
            _ = WatchAsync(process, address);
        }
        else
        {
            process.Dispose();
        }
        return true;
    }

    public bool TryTakeLateFailure(out string address) => lateFailures.TryDequeue(out address!);

    private async Task WatchAsync(Process process, string address)
    {
        using (process)
        {
            using var patience = new CancellationTokenSource(LateFailureWait);
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                // Still running: a browser is up, or the opener waits on one.
                return;
            }
            if (process.ExitCode != 0)
            {
                log($"Web: {program} found no browser for the page (it ended with {process.ExitCode})");
                lateFailures.Enqueue(address);
            }
        }
    }

    private static string SystemOpener() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open";
}
