using System.Buffers.Binary;
using Marrowfin.Platform;

namespace Marrowfin.Replays;

/// <summary>
/// A dive's steps as the replay file holds them, written as they come into a buffer kept between
/// dives: a run is a step count and a frame, and a step that reads as the last frame only counts
/// up. Comparing and writing allocate nothing, so a dive's steady frames stay free of garbage; the
/// buffer grows (doubling) only past what a long dive needs.
/// </summary>
internal sealed class FrameTape
{
    /// <summary>The bytes of one frame at most: screen, pointer, flags, wheel, device, count, then the fingers.</summary>
    public const int MaxFrameBytes = FrameBytes + ReplayFile.MaxTouches * TouchBytes;

    /// <summary>The frame's fixed part.</summary>
    public const int FrameBytes = 4 * 4 + 1 + 4 + 1 + 1;

    /// <summary>One finger: id, x, y, phase.</summary>
    public const int TouchBytes = 4 + 4 + 4 + 1;

    /// <summary>What a ten-minute dive with a busy pilot takes, with room to spare.</summary>
    private const int FirstBytes = 512 * 1024;

    private readonly byte[] scratch = new byte[MaxFrameBytes];
    private byte[] buffer = [];
    private int length;
    private int lastFrame = -1;
    private int lastLength;
    private int prepared;

    /// <summary>The runs of equal steps so far.</summary>
    public int Runs { get; private set; }

    /// <summary>The steps so far.</summary>
    public int Steps { get; private set; }

    public void Clear()
    {
        if (buffer.Length == 0)
        {
            buffer = new byte[FirstBytes];
        }
        length = 0;
        lastFrame = -1;
        Runs = 0;
        Steps = 0;
    }

    /// <summary>One step's input, as the game is about to read it (kept for <see cref="Add"/>).</summary>
    public void Prepare(InputState input, Camera camera) => prepared = Encode(input, camera, scratch);

    /// <summary>The step last prepared joins the tape.</summary>
    public void Add()
    {
        int size = prepared;
        Steps++;
        var frame = scratch.AsSpan(0, size);
        if (lastFrame >= 0 && frame.SequenceEqual(buffer.AsSpan(lastFrame, lastLength)))
        {
            var count = buffer.AsSpan(lastFrame - 4, 4);
            BinaryPrimitives.WriteInt32LittleEndian(count, BinaryPrimitives.ReadInt32LittleEndian(count) + 1);
            return;
        }
        if (length + 4 + size > buffer.Length)
        {
            Array.Resize(ref buffer, buffer.Length * 2);
        }
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(length, 4), 1);
        frame.CopyTo(buffer.AsSpan(length + 4));
        lastFrame = length + 4;
        lastLength = size;
        length += 4 + size;
        Runs++;
    }

    /// <summary>The runs so far, as the replay file's step section holds them (the count of runs first).</summary>
    public byte[] ToSection()
    {
        var section = new byte[4 + length];
        BinaryPrimitives.WriteInt32LittleEndian(section, Runs);
        buffer.AsSpan(0, length).CopyTo(section.AsSpan(4));
        return section;
    }

    /// <summary>A frame's bytes (little-endian, as BinaryWriter writes them).</summary>
    public static int Encode(InputState input, Camera camera, Span<byte> to)
    {
        int flags = (input.PointerPressed ? 1 : 0) | (input.PointerReleased ? 2 : 0) | (input.PointerHeld ? 4 : 0);
        int count = Math.Min(input.Touches.Count, ReplayFile.MaxTouches);
        int at = Head(to, camera.ScreenSize.X, camera.ScreenSize.Y, input.PointerPosition.X, input.PointerPosition.Y, flags, input.Wheel, input.Controls.LastDevice, count);
        for (int i = 0; i < count; i++)
        {
            var touch = input.Touches[i];
            at = Finger(to, at, touch.FingerId, touch.Position.X, touch.Position.Y, touch.Phase);
        }
        return at;
    }

    /// <summary>A recorded frame's bytes.</summary>
    public static int Encode(ReplayFrame frame, Span<byte> to)
    {
        int flags = (frame.Pressed ? 1 : 0) | (frame.Released ? 2 : 0) | (frame.Held ? 4 : 0);
        int at = Head(to, frame.Screen.X, frame.Screen.Y, frame.Pointer.X, frame.Pointer.Y, flags, frame.Wheel, frame.LastDevice, frame.Touches.Count);
        foreach (var touch in frame.Touches)
        {
            at = Finger(to, at, touch.Id, touch.X, touch.Y, touch.Phase);
        }
        return at;
    }

    private static int Head(Span<byte> to, float width, float height, float x, float y, int flags, float wheel, ControlDevice device, int count)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to, width);
        BinaryPrimitives.WriteSingleLittleEndian(to[4..], height);
        BinaryPrimitives.WriteSingleLittleEndian(to[8..], x);
        BinaryPrimitives.WriteSingleLittleEndian(to[12..], y);
        to[16] = (byte)flags;
        BinaryPrimitives.WriteSingleLittleEndian(to[17..], wheel);
        to[21] = (byte)device;
        to[22] = (byte)count;
        return FrameBytes;
    }

    private static int Finger(Span<byte> to, int at, int id, float x, float y, TouchPhase phase)
    {
        BinaryPrimitives.WriteInt32LittleEndian(to[at..], id);
        BinaryPrimitives.WriteSingleLittleEndian(to[(at + 4)..], x);
        BinaryPrimitives.WriteSingleLittleEndian(to[(at + 8)..], y);
        to[at + 12] = (byte)phase;
        return at + TouchBytes;
    }
}
