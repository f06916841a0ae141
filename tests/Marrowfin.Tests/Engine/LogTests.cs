/*
 * Checks which level a line gets, which lines a Log keeps, and what a host shows of a log it
 * shares. The sink passed to Log collects level and text in one list, to be compared with the
 * lines the log itself keeps. Platform.Debug has no log of its own and writes to that of
 * Scene.Current, so the tests that use it must set up a scene first.
 */
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>The log's levels, its bound, and the host's view of it.</summary>
public sealed class LogTests : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> received = [];
    /// <summary>
    /// Scene.Current is static and would otherwise carry this test's log over into the next one.
    /// </summary>
    public void Dispose() => Scene.Current = null;

    public static TheoryData<string, LogLevel, string> Writers => new()
    {
        // who writes, the level the sink gets, the line kept (the texts the tests read are unchanged)
        { "Debug.Log", LogLevel.Debug, "Kill some one" },
        { "Debug.LogWarning", LogLevel.Warning, "Warning: There are more than one Level Manager at the level" },
        { "Debug.LogError", LogLevel.Error, "Error: Tween update failed" },
        { "an error line", LogLevel.Error, "Error: Analytics: the folder cannot be written" },
        { "a warning line", LogLevel.Warning, "Warning: the pad is unplugged" },
        { "any other line", LogLevel.Info, "Audio: no sound device; running silent" },
    };

    [Theory]
    [MemberData(nameof(Writers))]
    public void EachLineCarriesTheLevelItsWriterGivesIt(string writer, LogLevel level, string line)
    {
        var log = new Log((l, text) => received.Add((l, text)));
        Scene.Current = new Scene(new SceneServices(new MemoryPreferenceStore(), new ManualClock(DateTime.UnixEpoch), new SeededRandom(1), log, new RecordingAudio()));
        switch (writer)
        {
            case "Debug.Log":
                Platform.Debug.Log(line);
                break;
            case "Debug.LogWarning":
                Platform.Debug.LogWarning(line);
                break;
            case "Debug.LogError":
                // LogError puts "Error: " in front itself, so the prefix is cut off here;
                // LogWarning passes its text on unchanged.
                Platform.Debug.LogError(line["Error: ".Length..]);
                break;
            default:
                // Written without a level, the line gets it from its own prefix: "Error: " or
                // "Warning: ", and Info for anything else.
                log.Write(line);
                break;
        }

        Assert.Equal([(level, line)], received);
        Assert.Equal([line], log.Lines);
    }

    [Theory]
    [InlineData(LogLevel.Debug, true)]
    [InlineData(LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, false)]
    public void ATraceLineWithValuesIsBuiltOnlyWhenTheLogTakesTraceLines(LogLevel level, bool taken)
    {
        var log = new Log((l, text) => received.Add((l, text))) { Level = level };
        Scene.Current = new Scene(new SceneServices(new MemoryPreferenceStore(), new ManualClock(DateTime.UnixEpoch), new SeededRandom(1), log, new RecordingAudio()));
        string part = "Pillar";
        float left = 2.5f;
        // A first call outside the measurement, so that one-time costs such as JIT compilation do
        // not count. It also explains why two lines are expected when trace lines are taken.
        WriteTrace(part, left);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        WriteTrace(part, left);
        long built = GC.GetAllocatedBytesForCurrentThread() - before;

        string[] expected = taken ? ["Active ChildPillar 2.5", "Active ChildPillar 2.5"] : [];
        Assert.Equal(expected, log.Lines);
        Assert.Equal(expected.Select(line => (LogLevel.Debug, line)), received);
        if (!taken)
        {
            Assert.True(built == 0, $"expected a trace line the log does not take to cost nothing, it allocated {built} bytes");
        }
    }

    [Fact]
    public void ALogAtWarningKeepsNeitherTraceNorInfoLinesButWarningsAndErrors()
    {
        var log = new Log((l, text) => received.Add((l, text))) { Level = LogLevel.Warning };

        log.Write(LogLevel.Debug, "Sign");
        log.Write("Audio: no sound device; running silent");
        log.Write("Warning: the pad is unplugged");
        log.Write("Error: Tween update failed");

        Assert.Equal(["Warning: the pad is unplugged", "Error: Tween update failed"], log.Lines);
        Assert.Equal([LogLevel.Warning, LogLevel.Error], received.Select(r => r.Level));
        // Written counts the lines that passed the level, not the four calls.
        Assert.Equal(2, log.Written);
    }

    [Fact]
    public void AHostsTraceLinesComeAtDebugAndItsOwnNewsAtInfo()
    {
        var log = new Log((level, text) => received.Add((level, text)));
        using var host = GameHost.Headless(new HostOptions { Log = log });

        host.Run(0.5f);

        Assert.Contains((LogLevel.Debug, "Aspect Ratio 16x9"), received);
        Assert.Contains((LogLevel.Info, "Social: initialised"), received);
    }

    [Fact]
    public void OnlyTheLastTenThousandLinesAreKept()
    {
        var log = new Log();

        for (int i = 0; i < Log.DefaultCapacity + 50; i++)
        {
            log.Write($"line {i}");
        }

        Assert.Equal(Log.DefaultCapacity, log.Lines.Count);
        Assert.Equal("line 50", log.Lines[0]);
        Assert.Equal($"line {Log.DefaultCapacity + 49}", log.Lines[^1]);
        // The total goes on counting the lines that were dropped.
        Assert.Equal(Log.DefaultCapacity + 50, log.Written);
        Assert.Equal(["line 10048", "line 10049"], log.Last(2));
    }

    [Fact]
    public void AHostsLogShowsItsOwnLinesAndStaysRightWhenOldLinesAreDropped()
    {
        var log = new Log(capacity: 100);
        log.Write("before the host");
        using var host = GameHost.Headless(new HostOptions { Log = log });

        Assert.True(host.Log.Count > 0, "the host wrote no line of its own");
        Assert.DoesNotContain("before the host", host.Log);
        // One line was there before the host, so the host's view starts at the second.
        Assert.Equal(log.Lines.Skip(1), host.Log);

        // 250 lines overrun the capacity of 100 and leave 150 to 249. The host's own early lines
        // are gone as well, so its view and the whole log must now be the same; a start index that
        // ignored dropped lines would miss some.
        for (int i = 0; i < 250; i++)
        {
            log.Write($"line {i}");
        }

        Assert.Equal(100, host.Log.Count);
        Assert.Equal("line 150", host.Log[0]);
        Assert.Equal("line 249", host.Log[^1]);
        Assert.Equal(log.Lines, host.Log);
    }

    /// <summary>
    /// The interpolated text must stay inside the call, where building it can be skipped when the
    /// level is off. Put into a string variable first, it would allocate every time and fail the
    /// zero-bytes check.
    /// </summary>
    private static void WriteTrace(string part, float left) => Platform.Debug.Log($"Active Child{part} {left}");
}
