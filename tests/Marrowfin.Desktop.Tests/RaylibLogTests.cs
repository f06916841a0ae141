/*
 * Sends raylib's messages through the game's log by making raylib fail on purpose, then checks the
 * level mapping and the text formatter separately, without going through the log.
 */
using Marrowfin.Platform;
using Raylib_cs;

namespace Marrowfin.Desktop.Tests;

/// <summary>raylib's own messages in the game's log: formatted with their arguments, at their level.</summary>
public sealed class RaylibLogTests
{
    [Fact]
    public unsafe void ARaylibWarningReachesTheLogWithItsArgumentsFilledIn()
    {
        var received = new List<(LogLevel Level, string Line)>();
        // The same lock guards the assertion below, so a line arriving on another thread cannot
        // change the list while it is searched.
        var log = new Log((level, line) => { lock (received) { received.Add((level, line)); } });
        // The fresh GUID ensures the load fails, which is what makes raylib emit its warning.
        string missing = Path.Combine(Path.GetTempPath(), $"marrowfin-missing-{Guid.NewGuid():N}.bin");
        RaylibLog.Attach(log, LogLevel.Info);

        int size = 0;
        byte* data = Raylib.LoadFileData(missing, ref size);

        Assert.True(data == null, "raylib loaded a file that is not there");
        Assert.True(PrintfText.CanFormat, "no vsnprintf on this machine");
        lock (received)
        {
            Assert.Contains((LogLevel.Warning, $"Raylib: FILEIO: [{missing}] Failed to open file"), received);
        }
    }

    [Theory]
    [InlineData(TraceLogLevel.Trace, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Debug, LogLevel.Debug)]
    [InlineData(TraceLogLevel.Info, LogLevel.Info)]
    [InlineData(TraceLogLevel.Warning, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, LogLevel.Error)]
    public void EachRaylibLevelHasOneOfOurs(TraceLogLevel raylib, LogLevel ours) => Assert.Equal(ours, RaylibLog.LevelOf(raylib));

    [Fact]
    public unsafe void WithoutArgumentsTheFormatItselfIsTheText()
    {
        // The formatter takes a bare pointer, so the text must end in a zero byte. With null
        // arguments the percent sign has to come through untouched rather than start a conversion.
        fixed (byte* format = "GL: 100% ready\0"u8)
        {
            Assert.Equal("GL: 100% ready", PrintfText.Format((sbyte*)format, null));
        }
    }
}
