using System.Globalization;

namespace Marrowfin.Desktop;

/// <summary>The process's resident memory as Linux tells it (/proc/self/status); 0 where it cannot be read.</summary>
internal static class ResidentMemory
{
    /// <summary>Resident now (VmRSS), in MiB.</summary>
    public static double CurrentMiB() => Read("VmRSS:");

    /// <summary>The most the process has held resident (VmHWM), in MiB.</summary>
    public static double PeakMiB() => Read("VmHWM:");

    private static double Read(string key)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith(key, StringComparison.Ordinal))
                {
                    // "VmRSS:	  123456 kB"
                    string value = line[key.Length..].Trim();
                    int space = value.IndexOf(' ', StringComparison.Ordinal);
                    return long.TryParse(space < 0 ? value : value[..space], NumberStyles.None, CultureInfo.InvariantCulture, out long kib) ? kib / 1024.0 : 0;
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Not Linux, or /proc not mounted: the figure is only missing.
        }
        return 0;
    }
}
