using System.Buffers.Binary;
using System.Text;

namespace Marrowfin.Desktop;

/// <summary>
/// The icon files of the other desktops, made of the same PNG pictures: a Windows .ico (PNG
/// entries, read by Vista and later) and a macOS .icns (PNG entries, read by 10.7 and later).
/// </summary>
internal static class IconPack
{
    /// <summary>The .icns entry type of each side the format names for a PNG.</summary>
    private static readonly Dictionary<int, string> IcnsTypes = new()
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
    };

    /// <summary>The largest side an .ico entry holds.</summary>
    public const int IcoMaxSide = 256;

    /// <summary>An .ico of the pictures up to 256 px (a side of 256 is written as 0, as the format asks).</summary>
    public static byte[] Ico(IReadOnlyList<(int Side, byte[] Png)> pictures)
    {
        var kept = pictures.Where(p => p.Side <= IcoMaxSide).ToList();
        const int HeaderSize = 6;
        const int EntrySize = 16;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)kept.Count);
        int offset = HeaderSize + (EntrySize * kept.Count);
        foreach (var (side, png) in kept)
        {
            writer.Write((byte)(side == IcoMaxSide ? 0 : side));
            writer.Write((byte)(side == IcoMaxSide ? 0 : side));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in kept)
        {
            writer.Write(png);
        }
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>An .icns of the pictures whose side it has a type for; its numbers are big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(int Side, byte[] Png)> pictures)
    {
        var kept = pictures.Where(p => IcnsTypes.ContainsKey(p.Side)).ToList();
        const int ChunkHeader = 8;
        int total = ChunkHeader + kept.Sum(p => ChunkHeader + p.Png.Length);
        var file = new byte[total];
        int at = WriteChunkHeader(file, 0, "icns", total);
        foreach (var (side, png) in kept)
        {
            at = WriteChunkHeader(file, at, IcnsTypes[side], ChunkHeader + png.Length);
            png.CopyTo(file, at);
            at += png.Length;
        }
        return file;
    }

    private static int WriteChunkHeader(byte[] file, int at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, file.AsSpan(at, 4));
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4, 4), length);
        return at + 8;
    }
}
