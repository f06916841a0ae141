using System.Diagnostics;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// tools/install.sh and tools/uninstall.sh in a home of their own. A stand-in executable keeps
/// them fast: it answers --export-icon like the game (the real icons are tested by IconExportTests).
/// </summary>
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>
    /// Any other first argument exits with 3, so a script that calls the game differently fails.
    /// The two sizes it writes are the two icons the layout test looks for.
    /// </summary>
    private const string StandIn = """
        #!/bin/sh
        [ "$1" = "--export-icon" ] || exit 3
        for side in 16 512; do mkdir -p "$2/${side}x${side}/apps" && printf 'png' >"$2/${side}x${side}/apps/marrowfin.png"; done
        """;

    // A space in the path, as in many a home folder, must survive the scripts and the entry's Exec.
    private readonly string root = Path.Combine(Path.GetTempPath(), "marrowfin install " + Guid.NewGuid().ToString("N"));

    private string Home => Path.Combine(root, "home");

    public InstallScriptTests()
    {
        Directory.CreateDirectory(Home);
        string build = Path.Combine(root, "build");
        Directory.CreateDirectory(build);
        // A carriage return from the source file would become part of the interpreter's name in
        // the first line and stop the script from starting. The literal ends without a newline, so
        // one is added. WriteAllText sets no execute permission, so the install cannot count on
        // finding one.
        File.WriteAllText(Path.Combine(build, "marrowfin"), StandIn.Replace("\r", "", StringComparison.Ordinal) + "\n");
        File.WriteAllText(Path.Combine(build, "libraylib.so"), "native");
        // Bait: the layout test checks that this file is not installed.
        File.WriteAllText(Path.Combine(build, "marrowfin.pdb"), "symbols stay behind");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// XDG_DATA_HOME moves only share/, while a prefix takes everything and wins over it: the last
    /// case sets both and expects share/ in opt/share, not in xdg.
    /// </summary>
    public static TheoryData<string, string[], string?, string, string> Layouts => new()
    {
        // case, install arguments, XDG_DATA_HOME, where bin/ and lib/ go, where share/ goes (relative to the temp root)
        { "plain home", [], null, "home/.local", "home/.local/share" },
        { "own data home", [], "xdg", "home/.local", "xdg" },
        { "prefix", ["--prefix", "opt"], "xdg", "opt", "opt/share" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void InstallPutsTheGameEntryAndIconsAndUninstallTakesExactlyThemAway(string name, string[] args, string? dataHome, string programRoot, string shareRoot)
    {
        // A player's progress planted before the install. In the plain layout it lies under the
        // same share/ folder the scripts work in, and it must come through both of them unchanged.
        string progress = Path.Combine(Home, ".local", "share", "marrowfin", "progress.json");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        File.WriteAllText(progress, "{}");
        // The cases are static and cannot know this test's root, so "opt" becomes a full path
        // here, as the data home does below; other arguments pass as they are.
        string[] prefixArgs = args.Select(a => a == "opt" ? Path.Combine(root, a) : a).ToArray();
        string? xdg = dataHome == null ? null : Path.Combine(root, dataHome);
        string lib = Path.Combine(root, programRoot, "lib", "marrowfin");
        string share = Path.Combine(root, shareRoot);
        // The order matters: entry 2, the command in bin/, and entry 3, the menu entry, are picked
        // by index below.
        string[] installed =
        [
            Path.Combine(lib, "marrowfin"),
            Path.Combine(lib, "libraylib.so"),
            Path.Combine(root, programRoot, "bin", "marrowfin"),
            Path.Combine(share, "applications", "marrowfin.desktop"),
            Path.Combine(share, "icons", "hicolor", "16x16", "apps", "marrowfin.png"),
            Path.Combine(share, "icons", "hicolor", "512x512", "apps", "marrowfin.png"),
        ];

        var install = RunScript("install.sh", ["--binary", Path.Combine(root, "build", "marrowfin"), .. prefixArgs], xdg);
        Assert.True(install.ExitCode == 0, $"{name}: {install.Errors}");
        foreach (string file in installed)
        {
            Assert.True(File.Exists(file), $"{name}: {file} was not installed");
        }
        Assert.False(File.Exists(Path.Combine(lib, "marrowfin.pdb")), $"{name}: debug symbols were installed");
        // The command must be a link holding the full path of the installed game, not a copy of
        // it.
        Assert.Equal(Path.Combine(lib, "marrowfin"), new FileInfo(installed[2]).LinkTarget);
        AssertEntryValid(installed[3], Path.Combine(lib, "marrowfin"));

        // Takes the same prefix and data home as the install, since the places to clean follow
        // from them.
        var uninstall = RunScript("uninstall.sh", prefixArgs, xdg);
        Assert.True(uninstall.ExitCode == 0, $"{name}: {uninstall.Errors}");
        foreach (string file in installed)
        {
            Assert.False(File.Exists(file) || Directory.Exists(file), $"{name}: {file} was left behind");
        }
        Assert.False(Directory.Exists(lib), $"{name}: the game's folder was left behind");
        // Other programs keep icons in hicolor too, so it has to stay even if this install created
        // it.
        Assert.True(Directory.Exists(Path.Combine(share, "icons", "hicolor")), $"{name}: the shared icon theme folder was removed");
        Assert.Equal("{}", File.ReadAllText(progress));
    }

    [Fact]
    public void AFailedInstallLeavesNothingBehind()
    {
        string broken = Path.Combine(root, "build", "marrowfin");
        File.WriteAllText(broken, "#!/bin/sh\nexit 4\n");

        var install = RunScript("install.sh", ["--binary", broken], null);

        Assert.NotEqual(0, install.ExitCode);
        Assert.Contains("install failed", install.Errors);
        // The home held no files before, so one found now came from the failed install. Only files
        // are looked for; empty folders do not count.
        Assert.Empty(Directory.GetFiles(Home, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void UninstallWithoutAnInstallSaysSoAndRemovesNothing()
    {
        string progress = Path.Combine(Home, ".local", "share", "marrowfin", "progress.json");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        // Game data alone must not be taken for an installation, nor be removed.
        File.WriteAllText(progress, "{}");

        var uninstall = RunScript("uninstall.sh", [], null);

        Assert.Equal(1, uninstall.ExitCode);
        Assert.Contains("not installed", uninstall.Errors);
        Assert.True(File.Exists(progress));
    }

    /// <summary>desktop-file-validate when it is installed; the keys a menu needs either way.</summary>
    private static void AssertEntryValid(string entry, string executable)
    {
        string[] lines = File.ReadAllLines(entry);
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Splits at the first '=', so a value may contain more of them. ToDictionary throws on a
        // repeated key, which makes a duplicate in the entry fail the test.
        var keys = lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Marrowfin", keys["Name"]);
        // The quotes are needed because the path contains a space, which would otherwise split the
        // command in two.
        Assert.Equal($"\"{executable}\"", keys["Exec"]);
        Assert.Equal("marrowfin", keys["Icon"]);
        Assert.Equal("false", keys["Terminal"]);
        Assert.Equal("Game;ArcadeGame;", keys["Categories"]);
        string? validator = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "desktop-file-validate")).FirstOrDefault(File.Exists);
        if (validator != null)
        {
            // Output must be empty as well, so a remark from the validator fails the test even
            // when it exits with 0.
            var check = Run(validator, [entry], null, null);
            Assert.True(check.ExitCode == 0 && check.Output.Length == 0, check.Output + check.Errors);
        }
    }

    /// <summary>
    /// The script is handed to bash as an argument, so it needs no execute permission in the
    /// checkout.
    /// </summary>
    private DesktopApp.Result RunScript(string script, string[] args, string? dataHome) =>
        Run("bash", [Path.Combine(RepoRoot(), "tools", script), .. args], Home, dataHome);

    private static DesktopApp.Result Run(string program, string[] args, string? home, string? dataHome)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args)
        {
            // Each argument is added on its own, so a path with a space reaches the program in one
            // piece.
            start.ArgumentList.Add(arg);
        }
        if (home != null)
        {
            start.Environment["HOME"] = home;
        }
        // Removed first so that a value from the tester's own session cannot leak in; a null
        // dataHome therefore means unset, whereas a null home keeps the inherited HOME.
        start.Environment.Remove("XDG_DATA_HOME");
        if (dataHome != null)
        {
            start.Environment["XDG_DATA_HOME"] = dataHome;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // Both streams are read while the process runs. Reading one to its end before the other
        // could block for good once the child fills the second pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            // Takes the children of bash down too, not just bash itself.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} {string.Join(' ', args)} did not finish within a minute");
        }
        process.WaitForExit();
        // Result waits for the end of each stream, so the text is complete.
        return new DesktopApp.Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The checkout the tests were built from: the folder holding Marrowfin.sln.</summary>
    private static string RepoRoot()
    {
        // Climbs from the folder of the test binaries; Parent is null above the file system's
        // root, which ends the loop and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Marrowfin.sln")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"no Marrowfin.sln above {AppContext.BaseDirectory}");
    }
}
