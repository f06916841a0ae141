using System.Globalization;
using System.Text;

namespace Marrowfin.Desktop;

/// <summary>
/// The lines of the stats overlay as UTF-8, each ending in a zero byte as raylib reads text:
/// written into one reused buffer, so refreshing them allocates nothing.
/// </summary>
internal sealed class StatsText
{
    public const int LineCount = 4;

    /// <summary>Room for one line and its ending zero: the longest ("frame 1234.5 ms  1234 fps") fits well.</summary>
    private const int LineBytes = 40;

    private readonly byte[] buffer = new byte[LineCount * LineBytes];

    /// <summary>The whole buffer; line <c>i</c> starts at <see cref="LineStart"/>.</summary>
    public byte[] Bytes => buffer;

    public static int LineStart(int line) => line * LineBytes;

    /// <summary>Writes the four lines: frame time and rate, p99 frame, the main thread's work, draw calls.</summary>
    public void Write(float frameMs, float p99Ms, float mainMs, int drawCalls)
    {
        float fps = frameMs > 0 ? 1000f / frameMs : 0;
        var line = new Line(buffer, 0);
        line.Put("frame "u8).Put(frameMs, "F1").Put(" ms  "u8).Put(fps, "F0").Put(" fps"u8).End();
        line = new Line(buffer, LineStart(1));
        line.Put("p99 "u8).Put(p99Ms, "F1").Put(" ms"u8).End();
        line = new Line(buffer, LineStart(2));
        line.Put("main "u8).Put(mainMs, "F2").Put(" ms"u8).End();
        line = new Line(buffer, LineStart(3));
        line.Put("draw calls "u8).Put(drawCalls, "D").End();
    }

    /// <summary>A line as text, for the tests and the log.</summary>
    public string LineText(int line)
    {
        var bytes = buffer.AsSpan(LineStart(line), LineBytes);
        return Encoding.UTF8.GetString(bytes[..bytes.IndexOf((byte)0)]);
    }

    /// <summary>Writes into one line's slot; what does not fit is cut, the zero always fits.</summary>
    private ref struct Line(byte[] buffer, int start)
    {
        private readonly Span<byte> room = buffer.AsSpan(start, LineBytes - 1);
        private readonly Span<byte> whole = buffer.AsSpan(start, LineBytes);
        private int length;

        public Line Put(ReadOnlySpan<byte> text)
        {
            int n = Math.Min(text.Length, room.Length - length);
            text[..n].CopyTo(room[length..]);
            length += n;
            return this;
        }

        public Line Put(float value, string format)
        {
            // A number that does not fit (a frame of a million ms) shows as "?": still one line.
            if (!float.IsFinite(value) || !value.TryFormat(room[length..], out int written, format, CultureInfo.InvariantCulture))
            {
                return Put("?"u8);
            }
            length += written;
            return this;
        }

        public Line Put(int value, string format)
        {
            if (!value.TryFormat(room[length..], out int written, format, CultureInfo.InvariantCulture))
            {
                return Put("?"u8);
            }
            length += written;
            return this;
        }

        public readonly void End() => whole[length] = 0;
    }
}
