using System.Runtime.InteropServices;

namespace Marrowfin.Desktop;

/// <summary>
/// Float samples outside the managed heap, zeroed, for a render's working buffers. A track's mix
/// needs tens of MB for a moment; as managed arrays they would stay behind as large-object garbage
/// in a game that allocates nothing afterwards (so never collects), while these go back to the
/// system the moment the render disposes them.
/// </summary>
internal sealed unsafe class ScratchSamples : IDisposable
{
    private float* data;

    public ScratchSamples(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        data = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), sizeof(float));
        Length = length;
    }

    public int Length { get; }

    public Span<float> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(data == null, this);
            return new Span<float>(data, Length);
        }
    }

    public void Dispose()
    {
        NativeMemory.Free(data);
        data = null;
    }
}
