using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The game's sound through a real raylib device: miniaudio's null device plays in real time with
/// no sound card (it is what raylib falls back to when libasound cannot be loaded), and --mute
/// opens no device at all. Both runs must end cleanly with nothing reported as an error.
/// </summary>
public sealed partial class SoundDeviceTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly string folder = Directory.CreateTempSubdirectory("marrowfin-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void OnTheNullDeviceTheMixPlaysFromTheStartAndTheRunEndsCleanly()
    {
        if (!CanOpenAWindow())
        {
            return;
        }
        // A file that is not a library: raylib's dlopen of libasound fails and miniaudio uses its null device.
        string fakeLibraries = Directory.CreateDirectory(Path.Combine(folder, "lib")).FullName;
        File.WriteAllText(Path.Combine(fakeLibraries, "libasound.so.2"), "not a library");

        string log = RunGame([], new Dictionary<string, string?> { ["LD_LIBRARY_PATH"] = fakeLibraries });

        Assert.Contains("Audio: the sound device is open", log);
        var mixed = MixedSeconds().Match(log);
        Assert.True(mixed.Success, "no closing line of the mix in the log");
        Assert.True(double.Parse(mixed.Groups[1].Value, CultureInfo.InvariantCulture) > 0.5, $"the device took only {mixed.Groups[1].Value} s of the mix");
    }

    [Fact]
    public void MutedTheGameOpensNoSoundDevice()
    {
        if (!CanOpenAWindow())
        {
            return;
        }

        string log = RunGame(["--mute"], null);

        Assert.Contains("Audio: muted (--mute); no sound device opened", log);
        Assert.DoesNotContain("AUDIO: Device", log);
    }

    private string RunGame(string[] extra, IReadOnlyDictionary<string, string?>? environment)
    {
        string data = Path.Combine(folder, "data");
        var result = DesktopApp.Run(["--autoplay", "--frames", "240", "--log-level", "debug", "--data-dir", data, .. extra], Timeout, !DesktopApp.HasDisplay, environment);
        string log = File.Exists(Path.Combine(data, "marrowfin.log")) ? File.ReadAllText(Path.Combine(data, "marrowfin.log")) : "(no log written)";
        output.WriteLine(log);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}; stderr:\n{result.Errors}\nlog:\n{log}");
        var problems = log.Split('\n').Where(line => line.Contains("Error:", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, "the log reports problems:\n" + string.Join('\n', problems));
        return log;
    }

    private bool CanOpenAWindow()
    {
        if (DesktopApp.HasDisplay || DesktopApp.HasXvfbRun)
        {
            return true;
        }
        Assert.False(DesktopApp.OnCi, "the sound device tests must run on CI, but there is no display and no xvfb-run");
        output.WriteLine("Sound device tests not run: no display and no xvfb-run.");
        return false;
    }

    [GeneratedRegex(@"Audio: closed after mixing ([0-9.]+) s")]
    private static partial Regex MixedSeconds();
}
