using System.Numerics;
using System.Reflection;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin.Replays;

/// <summary>
/// What a dive takes over from the session before it, beside the saved progress: every plain
/// field (numbers, switches, kinds) of the run's controllers and of the level's speed (the speed
/// ramp's next step that no run reset touches, the spawn timers and their alternation, the
/// diver's climb and his depth margins, the hand setting...), the places of the background strips
/// and the diver's place and turn. Taken as a dive begins, and put back at the same moment of its
/// replay. A field added to one of these controllers is taken over without a change here.
/// </summary>
public sealed class LevelStart
{
    /// <summary>How many strip pieces a level can have, at most.</summary>
    public const int MaxStrips = 64;

    /// <summary>The largest magnitude of a number taken over.</summary>
    private const float Largest = 1e8f;

    private static readonly (string Owner, Func<object?> Find, FieldInfo[] Fields)[] Owners =
    [
        Owner<LevelGenerat>(() => LevelGenerat.Instance),
        Owner<RunSpeed>(() => LevelGenerat.Instance?.Speed),
        Owner<PlayerManag>(() => PlayerManag.Instance),
        Owner<InputManag>(() => InputManag.Instance),
        Owner<LevelManag>(() => LevelManag.Instance),
    ];

    /// <summary>Each plain field as "Owner.field" and its value (a decimal by its bits, a switch as 0 or 1).</summary>
    public Dictionary<string, long> Fields { get; init; } = [];

    /// <summary>The strip pieces' x, front strip, weeds and front weeds in their lists' order.</summary>
    public float[] Strips { get; init; } = [];

    /// <summary>The diver, in his rig's space.</summary>
    public Vector3 Diver { get; init; }

    /// <summary>The diver's turn (degrees about each axis).</summary>
    public Vector3 DiverTurn { get; init; }

    /// <summary>The objects the scene was built with, as they stood.</summary>
    public BuiltObjects Built { get; init; } = new();

    /// <summary>The level as a dive begins; the scene's objects numbered below <paramref name="built"/> are those it was built with.</summary>
    public static LevelStart Capture(LevelGenerat level, int built)
    {
        var fields = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (owner, find, list) in Owners)
        {
            if (find() is not { } target)
            {
                continue;
            }
            foreach (var field in list)
            {
                fields[$"{owner}.{field.Name}"] = Encode(field.GetValue(target)!);
            }
        }
        var diver = PlayerManag.Instance?.Transform;
        return new LevelStart
        {
            Fields = fields,
            Built = BuiltObjects.Capture(level.Scene, built),
            Strips = [.. Pieces(level).Select(piece => piece.Transform.LocalPosition.X)],
            Diver = diver?.LocalPosition ?? Vector3.Zero,
            DiverTurn = diver?.LocalEulerAngles ?? Vector3.Zero,
        };
    }

    /// <summary>Puts the level as it was when the recorded dive began.</summary>
    public void Apply(LevelGenerat level)
    {
        Built.Apply(level.Scene);
        foreach (var (owner, find, list) in Owners)
        {
            if (find() is not { } target)
            {
                continue;
            }
            foreach (var field in list)
            {
                if (Fields.TryGetValue($"{owner}.{field.Name}", out long value))
                {
                    field.SetValue(target, Decode(field.FieldType, value));
                }
            }
        }
        var pieces = Pieces(level).ToList();
        for (int i = 0; i < pieces.Count && i < Strips.Length; i++)
        {
            var at = pieces[i].Transform.LocalPosition;
            pieces[i].Transform.LocalPosition = at with { X = Strips[i] };
        }
        if (PlayerManag.Instance is { } diver)
        {
            diver.Transform.LocalPosition = Diver;
            diver.Transform.LocalEulerAngles = DiverTurn;
        }
    }

    /// <summary>Every field one the game has, every value one it can hold, every place finite and in range.</summary>
    public bool IsSane()
    {
        if (Built == null || !Built.IsSane() || Fields.Count > 512 || Strips.Length > MaxStrips || !Strips.All(InRange) || !InRange(Diver) || !InRange(DiverTurn))
        {
            return false;
        }
        foreach (var (name, value) in Fields)
        {
            if (FieldNamed(name) is not { } field || !Holds(field.FieldType, value))
            {
                return false;
            }
        }
        return true;
    }

    private static FieldInfo? FieldNamed(string name)
    {
        int dot = name.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0)
        {
            return null;
        }
        foreach (var (owner, _, list) in Owners)
        {
            if (name.AsSpan(0, dot).SequenceEqual(owner))
            {
                return Array.Find(list, f => f.Name == name[(dot + 1)..]);
            }
        }
        return null;
    }

    private static bool Holds(Type type, long value)
    {
        if (type == typeof(float))
        {
            return value is >= int.MinValue and <= int.MaxValue && InRange(BitConverter.Int32BitsToSingle((int)value));
        }
        if (type == typeof(bool))
        {
            return value is 0 or 1;
        }
        if (type.IsEnum)
        {
            return value is >= int.MinValue and <= int.MaxValue && Enum.IsDefined(type, (int)value);
        }
        return value is >= -(long)Largest and <= (long)Largest;
    }

    private static long Encode(object value) => value switch
    {
        float f => BitConverter.SingleToInt32Bits(f),
        bool b => b ? 1 : 0,
        int i => i,
        Enum e => Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture),
        _ => 0,
    };

    private static object Decode(Type type, long value)
    {
        if (type == typeof(float))
        {
            return BitConverter.Int32BitsToSingle((int)value);
        }
        if (type == typeof(bool))
        {
            return value != 0;
        }
        return type.IsEnum ? Enum.ToObject(type, (int)value) : (int)value;
    }

    private static bool InRange(float value) => float.IsFinite(value) && MathF.Abs(value) < Largest;

    private static bool InRange(Vector3 value) => InRange(value.X) && InRange(value.Y) && InRange(value.Z);

    private static IEnumerable<Platform.SceneObject> Pieces(LevelGenerat level) => level.secondLayer.Concat(level.thirdLayer).Concat(level.fourthLayer);

    private static (string, Func<object?>, FieldInfo[]) Owner<T>(Func<object?> find) =>
        (typeof(T).Name, find, typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsInitOnly && (f.FieldType == typeof(float) || f.FieldType == typeof(int) || f.FieldType == typeof(bool) || f.FieldType.IsEnum))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToArray());
}
