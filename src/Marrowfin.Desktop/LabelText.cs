using System.Numerics;
using System.Text;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// A label's text as raylib wants it (NUL-terminated UTF-8) and its measured size, kept per
/// label and redone only when the label's text changes: a steady frame encodes and measures nothing.
/// </summary>
internal sealed class LabelText
{
    // A label holds at most 64 chars, each at most 3 UTF-8 bytes (surrogate pairs: 4 per 2), plus the NUL.
    private const int Capacity = 64 * 3 + 1;

    private int version = -1;

    public byte[] Bytes { get; } = new byte[Capacity];

    /// <summary>Size of the text at a font size of one pixel (it scales linearly).</summary>
    public Vector2 SizePerPixel { get; private set; }

    public bool IsEmpty { get; private set; } = true;

    /// <summary>Re-encodes when the label changed since the last call; true when it did.</summary>
    public bool Refresh(TextLabel label)
    {
        if (label.Version == version)
        {
            return false;
        }
        version = label.Version;
        int written = Encoding.UTF8.GetBytes(label.Chars, Bytes.AsSpan(0, Capacity - 1));
        Bytes[written] = 0;
        IsEmpty = written == 0;
        return true;
    }

    public void SetMeasure(Vector2 sizePerPixel) => SizePerPixel = sizePerPixel;
}
