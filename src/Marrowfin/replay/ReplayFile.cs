/*
 * Turns a Replay into checksummed bytes and back. Write lays out the body with Body, packs it with
 * Compress, puts the magic, format and version in front and appends the hash. Read takes the
 * opposite path: ReadChecked tests the outer layers in order, Decompress unpacks the body, and
 * ReadBody checks the header, the progress and, through ReadFrames, each run. Problems found on
 * the way come back as a refused ReplayLoad, either directly or from an exception that Read
 * catches. The writing and reading methods must agree on field order, because nothing in the bytes
 * names a field. ReadSection reuses the frame reader for a recorder's tape.
 */
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Marrowfin.Platform;

namespace Marrowfin.Replays;

/// <summary>
/// The replay file. "MFRP", the format's version (a 16-bit number), the game's version (a short
/// text), the length of the body, the body compressed with deflate, and a SHA-256 of everything
/// before it. The body holds the header as JSON (seed, start, level, claim), the progress as the
/// preference file's JSON, then the runs of equal steps: a count and the frame (screen, pointer,
/// wheel, last device, fingers). Reading is strict and bounded: a file that is damaged, of another
/// format or game version, too large, or holds impossible values is refused with a message, and
/// nothing it says is trusted before its checksum matches.
/// </summary>
public static class ReplayFile
{
    /// <summary>The format written and the only one read.</summary>
    public const ushort FormatVersion = 1;

    /// <summary>The largest file read (a dive of two hours takes well under a tenth of it).</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>The longest dive kept: two hours of steps.</summary>
    public const int MaxSteps = 2 * 60 * 60 * 60;

    /// <summary>Fingers in one step, at most.</summary>
    public const int MaxTouches = 16;

    /// <summary>
    /// Counts unpacked bytes, so it is separate from MaxFileBytes, which bounds the packed file.
    /// Decompress enforces it while unpacking.
    /// </summary>
    private const int MaxBodyBytes = 32 << 20;
    private const int MaxHeaderBytes = 2 << 20;
    private const int MaxProgressBytes = 1 << 20;
    /// <summary>
    /// Applied on both sides: Write cuts the version text to it and ReadShortText refuses a longer
    /// claim.
    /// </summary>
    private const int MaxVersionBytes = 64;
    private const float MaxCoordinate = 100_000f;
    private const float MaxScreen = 16_384f;
    /// <summary>
    /// The size of a SHA-256 digest. The digest is the file's last 32 bytes, so the hashed content
    /// is everything before them.
    /// </summary>
    private const int HashBytes = 32;

    private static readonly byte[] Magic = "MFRP"u8.ToArray();

    /// <summary>
    /// Shared by Body and ReadBody, so the header is written and read under the same rules. Public
    /// fields count as well as properties, and a member the types do not know raises a
    /// JsonException, which Read reports as damage.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        MaxDepth = 8,
    };

    /// <summary>The file's bytes.</summary>
    public static byte[] Write(Replay replay) => Write(replay, FormatVersion);

    /// <summary>The file's bytes under a given format number (tests write other formats with it).</summary>
    internal static byte[] Write(Replay replay, ushort format)
    {
        byte[] body = Compress(Body(replay));
        using var file = new MemoryStream();
        // The writer is closed before the hash is taken, so all it wrote is in the stream;
        // leaveOpen keeps the stream usable for the hash that follows.
        using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(format);
            byte[] version = Encoding.UTF8.GetBytes(replay.GameVersion);
            // The length goes into a single byte, and the same cut is applied to the bytes written
            // next, so the two agree.
            writer.Write((byte)Math.Min(version.Length, MaxVersionBytes));
            writer.Write(version, 0, Math.Min(version.Length, MaxVersionBytes));
            writer.Write(body.Length);
            writer.Write(body);
        }
        // GetBuffer hands out the stream's whole backing array, which can be longer than what was
        // written. Without the slice to file.Length the unused tail would be hashed too and the
        // checksum would not match on reading.
        byte[] hash = SHA256.HashData(file.GetBuffer().AsSpan(0, (int)file.Length));
        file.Write(hash);
        return file.ToArray();
    }

    /// <summary>Reads a file: the replay, or the reason it is refused (never an exception).</summary>
    public static ReplayLoad Read(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return ReplayLoad.Refused("the file is empty");
        }
        if (bytes.Length > MaxFileBytes)
        {
            return ReplayLoad.Refused($"the file is too large ({bytes.Length} bytes; a replay has at most {MaxFileBytes})");
        }
        // The parsing below reports bad data by throwing: BinaryReader past the last byte,
        // DeflateStream on bytes that do not unpack, the JSON reader on a malformed header,
        // ReadBlock on a wrong length. The filter turns these kinds into a refusal and lets other
        // kinds through.
        try
        {
            return ReadChecked(bytes);
        }
        catch (Exception error) when (error is EndOfStreamException or IOException or InvalidDataException or JsonException or FormatException or ArgumentException or OverflowException or NotSupportedException)
        {
            return ReplayLoad.Refused($"the file is damaged ({error.Message})");
        }
    }

    /// <summary>Reads a file from the disk: the replay, or why it cannot be had.</summary>
    public static ReplayLoad Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return ReplayLoad.Refused($"there is no file {path}");
            }
            // Asked of the directory entry first, so an oversized file is refused without being
            // loaded. The other Read checks the length again on the bytes it really got.
            if (info.Length > MaxFileBytes)
            {
                return ReplayLoad.Refused($"the file is too large ({info.Length} bytes; a replay has at most {MaxFileBytes})");
            }
            return Read(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ReplayLoad.Refused($"the file cannot be read ({error.Message})");
        }
    }

    /// <summary>
    /// The order of the checks decides the message. Magic and format come before the checksum, so a
    /// file of another kind or format is named as such and not called damaged; the game's version
    /// and the body are read only after the checksum.
    /// </summary>
    private static ReplayLoad ReadChecked(byte[] bytes)
    {
        if (bytes.Length < Magic.Length + 2 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            return ReplayLoad.Refused("this is not a replay file");
        }
        using var reader = new BinaryReader(new MemoryStream(bytes, writable: false), Encoding.UTF8);
        reader.ReadBytes(Magic.Length);
        ushort format = reader.ReadUInt16();
        if (format != FormatVersion)
        {
            return ReplayLoad.Refused($"the replay is of another format (version {format}; this game reads version {FormatVersion})");
        }
        // Keeps the slice below from getting a negative length: a file of 40 bytes or more leaves
        // at least 8 in front of the hash.
        if (bytes.Length < HashBytes + 8)
        {
            return ReplayLoad.Refused("the file is truncated");
        }
        var content = bytes.AsSpan(0, bytes.Length - HashBytes);
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - HashBytes)))
        {
            return ReplayLoad.Refused("the file is damaged or truncated (its checksum does not match)");
        }
        string version = ReadShortText(reader, MaxVersionBytes);
        if (version != GameVersion.Current)
        {
            return ReplayLoad.Refused($"the replay was recorded by Marrowfin {version}; this is Marrowfin {GameVersion.Current}");
        }
        int length = reader.ReadInt32();
        // The body must end exactly where the hash begins. With a version text of 5 bytes the body
        // starts at 4 + 2 + 1 + 5 + 4 = 16, so a body of 100 needs 116 bytes of content and a file
        // of 148. Position is a long, so a huge claimed length cannot wrap the sum.
        if (length < 0 || reader.BaseStream.Position + length != content.Length)
        {
            return ReplayLoad.Refused("the file is damaged (its length does not match)");
        }
        byte[] body = Decompress(reader.ReadBytes(length));
        return ReadBody(body, version);
    }

    /// <summary>
    /// Reads the blocks in the order Body writes them: header, progress, runs. The reader's
    /// position carries from one to the next, so a step cannot be moved or skipped here alone.
    /// </summary>
    private static ReplayLoad ReadBody(byte[] body, string version)
    {
        using var reader = new BinaryReader(new MemoryStream(body, writable: false), Encoding.UTF8);
        byte[] headerJson = ReadBlock(reader, MaxHeaderBytes, "header");
        // The JSON text null deserializes to a null header without an error, so it is turned into
        // the exception that Read reports as damage.
        var header = JsonSerializer.Deserialize<ReplayHeader>(headerJson, Json) ?? throw new JsonException("no header");
        byte[] progress = ReadBlock(reader, MaxProgressBytes, "progress");
        // An empty block is accepted and means no saved progress; it is not parsed, as zero bytes
        // are not JSON.
        if (progress.Length > 0)
        {
            // The progress must read as a preference file does; a value the game drops is the file's damage.
            int dropped = 0;
            // Called only for its reports: the parsed values are dropped, and the replay keeps the
            // raw bytes.
            PreferenceValues.FromJson(progress, _ => dropped++);
            if (dropped > 0)
            {
                return ReplayLoad.Refused($"the replay's progress holds {dropped} values the game cannot read");
            }
        }
        if (header.Level == null || !header.Level.IsSane())
        {
            return ReplayLoad.Refused("the replay's level holds impossible values");
        }
        // The finite test is needed beside the range, because NaN compares false with both bounds
        // and would pass them.
        if (!float.IsFinite(header.Distance) || header.Distance is < 0 or > 1e7f || header.Coins < 0 || header.Kills < 0)
        {
            return ReplayLoad.Refused("the replay's result holds impossible values");
        }
        // The DateTime constructor throws on ticks outside this range; testing first gives the
        // refusal its own reason.
        if (header.BeganTicks < DateTime.MinValue.Ticks || header.BeganTicks > DateTime.MaxValue.Ticks)
        {
            return ReplayLoad.Refused("the replay's start time is impossible");
        }
        var (frames, problem) = ReadFrames(reader);
        if (problem != null)
        {
            return ReplayLoad.Refused(problem);
        }
        if (reader.BaseStream.Position != reader.BaseStream.Length)
        {
            return ReplayLoad.Refused("the file is damaged (bytes follow the last step)");
        }
        return new ReplayLoad(new Replay
        {
            GameVersion = version,
            Seed = header.Seed,
            Began = new DateTime(header.BeganTicks, DateTimeKind.Local),
            NoAds = header.NoAds,
            Progress = progress,
            Level = header.Level,
            Frames = frames,
            Claim = new DiveResult(header.Distance, header.Coins, header.Kills),
        }, null);
    }

    /// <summary>
    /// Problem is null exactly when the frames are good; on a problem the list is empty, never
    /// partly filled. A truncated stream throws instead.
    /// </summary>
    private static (List<ReplayFrames> Frames, string? Problem) ReadFrames(BinaryReader reader)
    {
        int runs = reader.ReadInt32();
        // Each run holds at least one step, so there can be no more runs than steps. No runs at
        // all is refused too.
        if (runs is < 1 or > MaxSteps)
        {
            return ([], $"the replay holds an impossible number of step runs ({runs})");
        }
        // The claimed count only hints at the capacity. A file claiming 432000 runs reserves 4096
        // places, and the list grows as frames are really read.
        var frames = new List<ReplayFrames>(Math.Min(runs, 4096));
        // A long, because a count near int's largest value added to the steps so far would
        // overflow an int and slip under the limit.
        long steps = 0;
        for (int i = 0; i < runs; i++)
        {
            int count = reader.ReadInt32();
            steps += count;
            if (count < 1 || steps > MaxSteps)
            {
                return ([], $"the replay holds an impossible number of steps (more than {MaxSteps}, or a run of {count})");
            }
            var (frame, problem) = ReadFrame(reader);
            if (frame == null)
            {
                return ([], problem);
            }
            frames.Add(new ReplayFrames(frame, count));
        }
        return (frames, null);
    }

    /// <summary>
    /// Takes 23 bytes and 13 more for each finger, so a step with two fingers is 49. The order must
    /// match what FrameTape.Encode writes. Frame is null exactly when Problem is set.
    /// </summary>
    private static (ReplayFrame? Frame, string? Problem) ReadFrame(BinaryReader reader)
    {
        var screen = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        var pointer = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        byte flags = reader.ReadByte();
        float wheel = reader.ReadSingle();
        byte device = reader.ReadByte();
        int count = reader.ReadByte();
        // Written as a negated range so that NaN, which matches no range, is refused. The lower
        // bound also keeps zero out of ReplayFrame.Fill, which divides by the screen's height.
        if (!(screen.X is >= 1 and <= MaxScreen) || !(screen.Y is >= 1 and <= MaxScreen))
        {
            return (null, $"a step's screen size is impossible ({screen.X} x {screen.Y})");
        }
        // Flags uses three bits: 1 pressed, 2 released, 4 held. So 5 is pressed and held, and
        // anything above 7 has a bit with no meaning here.
        if (!Coordinate(pointer.X) || !Coordinate(pointer.Y) || !Coordinate(wheel) || flags > 7 || !Enum.IsDefined((ControlDevice)device))
        {
            return (null, "a step's pointer holds impossible values");
        }
        if (count > MaxTouches)
        {
            return (null, $"a step holds {count} fingers (at most {MaxTouches})");
        }
        var touches = new ReplayTouch[count];
        for (int i = 0; i < count; i++)
        {
            int id = reader.ReadInt32();
            float x = reader.ReadSingle();
            float y = reader.ReadSingle();
            byte phase = reader.ReadByte();
            if (id is < 0 or > 1000 || !Coordinate(x) || !Coordinate(y) || !Enum.IsDefined((TouchPhase)phase))
            {
                return (null, "a step's finger holds impossible values");
            }
            touches[i] = new ReplayTouch(id, x, y, (TouchPhase)phase);
        }
        return (new ReplayFrame(screen, pointer, (flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0, wheel, (ControlDevice)device, touches), null);
    }

    /// <summary>
    /// Both signs are allowed, so a position may lie off the screen. The wheel is held to the same
    /// bound.
    /// </summary>
    private static bool Coordinate(float value) => float.IsFinite(value) && MathF.Abs(value) <= MaxCoordinate;

    private static byte[] Body(Replay replay)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            var claim = replay.Claim;
            var header = new ReplayHeader(replay.Seed, replay.Began.Ticks, replay.NoAds, replay.Level, claim.Distance, claim.Coins, claim.Kills);
            WriteBlock(writer, JsonSerializer.SerializeToUtf8Bytes(header, Json));
            WriteBlock(writer, replay.Progress);
            writer.Write(replay.Frames.Count);
            foreach (var run in replay.Frames)
            {
                writer.Write(run.Steps);
                WriteFrame(writer, run.Frame);
            }
        }
        return stream.ToArray();
    }

    private static void WriteFrame(BinaryWriter writer, ReplayFrame frame)
    {
        // Sized to the frame: a test writes more fingers than the game reads, to see them refused.
        Span<byte> bytes = new byte[FrameTape.FrameBytes + Math.Min(frame.Touches.Count, byte.MaxValue) * FrameTape.TouchBytes];
        // Encode fills the buffer and returns the number of bytes it used; only that part is
        // written.
        writer.Write(bytes[..FrameTape.Encode(frame, bytes)]);
    }

    /// <summary>The runs of a recorder's tape (its step section), read as a file's are.</summary>
    internal static IReadOnlyList<ReplayFrames> ReadSection(byte[] section)
    {
        using var reader = new BinaryReader(new MemoryStream(section, writable: false));
        var (frames, problem) = ReadFrames(reader);
        // The caller gets no ReplayLoad to carry a reason, so a problem is thrown here where a
        // file would be refused.
        return problem == null ? frames : throw new InvalidDataException(problem);
    }

    private static void WriteBlock(BinaryWriter writer, byte[] block)
    {
        writer.Write(block.Length);
        writer.Write(block);
    }

    /// <summary>
    /// The limit is tested before anything is allocated. The messages start with "its" because Read
    /// puts them inside "the file is damaged (...)".
    /// </summary>
    private static byte[] ReadBlock(BinaryReader reader, int limit, string what)
    {
        int length = reader.ReadInt32();
        if (length < 0 || length > limit)
        {
            throw new InvalidDataException($"its {what} claims {length} bytes (at most {limit})");
        }
        byte[] block = reader.ReadBytes(length);
        // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a short
        // block has to be noticed here.
        return block.Length == length ? block : throw new EndOfStreamException($"its {what} is cut short");
    }

    private static string ReadShortText(BinaryReader reader, int limit)
    {
        int length = reader.ReadByte();
        if (length > limit)
        {
            throw new InvalidDataException($"its version text claims {length} bytes");
        }
        return Encoding.UTF8.GetString(reader.ReadBytes(length));
    }

    private static byte[] Compress(byte[] body)
    {
        using var packed = new MemoryStream();
        // Deflate writes its last block only when it is closed, so the stream must be disposed
        // before ToArray or the packed body would be cut short.
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(body);
        }
        return packed.ToArray();
    }

    /// <summary>Unpacks the body, refusing one that would grow past the bound (a small file can unpack to gigabytes).</summary>
    private static byte[] Decompress(byte[] packed)
    {
        using var deflate = new DeflateStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        using var body = new MemoryStream();
        byte[] buffer = new byte[81920];
        int read;
        while ((read = deflate.Read(buffer, 0, buffer.Length)) > 0)
        {
            // Tested before the piece is appended, so the unpacked body never holds more than the
            // bound.
            if (body.Length + read > MaxBodyBytes)
            {
                throw new InvalidDataException($"it unpacks to more than {MaxBodyBytes} bytes");
            }
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }
}
