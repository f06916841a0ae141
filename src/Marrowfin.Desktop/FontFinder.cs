using System.Diagnostics;

namespace Marrowfin.Desktop;

/// <summary>
/// Finds a system TrueType font through fontconfig's fc-match. The repository ships no font;
/// every desktop Linux has fontconfig, and DejaVu covers Latin and Cyrillic.
/// </summary>
internal static class FontFinder
{
    // fc-match answers in tens of milliseconds; a hung one must not hold up the start.
    private const int TimeoutMs = 3000;

    /// <summary>The font file for a fontconfig pattern, or null with the reason.</summary>
    public static string? Find(string pattern, out string? problem)
    {
        problem = null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null)
            {
                problem = "fc-match did not start";
                return null;
            }
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs))
            {
                process.Kill();
                problem = "fc-match did not answer";
                return null;
            }
            string file = output.Result.Trim();
            if (process.ExitCode != 0 || file.Length == 0 || !File.Exists(file))
            {
                problem = $"fc-match gave no font file for \"{pattern}\"";
                return null;
            }
            return file;
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            problem = $"fc-match is not available ({error.Message})";
            return null;
        }
    }
}
