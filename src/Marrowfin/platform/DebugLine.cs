using System.Globalization;
using System.Runtime.CompilerServices;

namespace Marrowfin.Platform;

/// <summary>
/// Builds a trace line from an interpolated string only when the log takes trace lines, so
/// <c>Debug.Log($"Kill {name}")</c> costs a level check and nothing else while they are off.
/// Numbers are written in the invariant culture, as the game's lines always were.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugLine
{
    private DefaultInterpolatedStringHandler text;
    private readonly bool taken;

    /// <summary>Starts a line; <paramref name="isEnabled"/> tells the compiler whether to fill it.</summary>
    public DebugLine(int literalLength, int formattedCount, out bool isEnabled)
    {
        taken = Debug.Takes(LogLevel.Debug);
        isEnabled = taken;
        text = taken ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    /// <summary>Adds the fixed text between the holes.</summary>
    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    /// <summary>The finished line, or null when the log does not take it.</summary>
    internal string? Finish() => taken ? text.ToStringAndClear() : null;
}
