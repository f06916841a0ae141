using System.Diagnostics;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// The desktop's browser: the system's opener (xdg-open on Linux) with the address as its one
/// argument, never through a shell, and only for http and https addresses.
/// </summary>
internal sealed class DesktopWebOpener(Action<string> log) : IWebOpener
{
    public bool Open(string address)
    {
        if (!GameSettings.IsWebAddress(address))
        {
            log("Web: refused to open an address that is not http or https");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo { FileName = Opener(), UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"Web: the browser could not be started ({error.Message})");
            return false;
        }
    }

    private static string Opener() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer" : "xdg-open";
}
