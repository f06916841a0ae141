using System.Diagnostics;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// Runs the built marrowfin executable as a player would, in its own process: the test project
/// references the desktop app, so its build output sits next to the test assembly.
/// </summary>
internal static class DesktopApp
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "marrowfin.dll");

    /// <summary>
    /// A release build to run instead of the dll (MARROWFIN_BINARY, set by CI for the single-file
    /// build), or null to run the dll with dotnet.
    /// </summary>
    public static string? Binary => Environment.GetEnvironmentVariable("MARROWFIN_BINARY") is { Length: > 0 } path ? Path.GetFullPath(path) : null;

    /// <summary>True when a window can open: a display is set, or xvfb-run can make one.</summary>
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool HasXvfbRun => FindOnPath("xvfb-run") != null;

    public static bool OnCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Runs the app with the arguments; under a virtual display when asked, with the environment
    /// changed as given (a null value removes the variable). Kills it when the time runs out.
    /// </summary>
    public static Result Run(IEnumerable<string> args, TimeSpan timeout, bool virtualDisplay = false, IReadOnlyDictionary<string, string?>? environment = null)
    {
        string? binary = Binary;
        if (binary != null)
        {
            Assert.True(File.Exists(binary), $"MARROWFIN_BINARY names no file: {binary}");
        }
        else
        {
            Assert.True(File.Exists(Dll), $"the desktop app was not built next to the tests: {Dll}");
        }
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (virtualDisplay)
        {
            // xvfb-run -a picks the first free display from its start number, but two runs starting
            // together both see the same one free: each run starts its search at a number of its own.
            start.FileName = "xvfb-run";
            string first = Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (string arg in (string[])["-a", "-n", first, "-s", "-screen 0 1280x720x24"])
            {
                start.ArgumentList.Add(arg);
            }
            start.ArgumentList.Add(binary ?? "dotnet");
        }
        else
        {
            start.FileName = binary ?? "dotnet";
        }
        if (binary == null)
        {
            start.ArgumentList.Add(Dll);
        }
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        // Software GL spreads over every core by default; a few are plenty and keep a busy CI machine responsive.
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") == null)
        {
            start.Environment["LP_NUM_THREADS"] = "4";
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"marrowfin {string.Join(' ', start.ArgumentList)} did not finish within {timeout.TotalSeconds} s; stderr so far:\n{Tail(errors)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string Tail(Task<string> text) => text.IsCompletedSuccessfully ? text.Result : "(still being read)";

    private static string? FindOnPath(string program)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    public sealed record Result(int ExitCode, string Output, string Errors);
}
