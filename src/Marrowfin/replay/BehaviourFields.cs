using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Marrowfin.Platform;

namespace Marrowfin.Replays;

/// <summary>
/// The plain fields (numbers, switches, kinds, times) of the game's behaviours on the objects the
/// scene was built with, by object, component and name: what each of them carries over from the
/// session (a hint's fit, a timer, a flag). Taken as a dive begins and put back in its replay, so
/// a behaviour given a new field is taken over without a change here.
/// </summary>
internal static class BehaviourFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plain = new();

    /// <summary>Every plain field of the built objects' behaviours, keyed "id.component.field".</summary>
    public static Dictionary<string, long> Capture(Scene scene, int built)
    {
        var fields = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var item in scene.Objects)
        {
            if (item.IsDestroyed || item.Id >= built)
            {
                continue;
            }
            var components = item.Components;
            for (int c = 0; c < components.Count; c++)
            {
                if (components[c] is not Behaviour behaviour)
                {
                    continue;
                }
                foreach (var field in FieldsOf(behaviour.GetType()))
                {
                    fields[Key(item.Id, c, field.Name)] = Encode(field.GetValue(behaviour)!);
                }
            }
        }
        return fields;
    }

    /// <summary>Puts the fields back; a key that names nothing in this scene is passed over.</summary>
    public static void Apply(Scene scene, Dictionary<int, SceneObject> byId, IReadOnlyDictionary<string, long> fields)
    {
        foreach (var (key, value) in fields)
        {
            if (Parse(key) is not var (id, c, name) || !byId.TryGetValue(id, out var item) || c >= item.Components.Count ||
                item.Components[c] is not Behaviour behaviour)
            {
                continue;
            }
            var field = Array.Find(FieldsOf(behaviour.GetType()), f => f.Name == name);
            if (field != null && Holds(field.FieldType, value))
            {
                field.SetValue(behaviour, Decode(field.FieldType, value));
            }
        }
    }

    /// <summary>Keys of the right form and values no field could refuse.</summary>
    public static bool IsSane(IReadOnlyDictionary<string, long> fields) => fields.Count <= 200_000 && fields.Keys.All(key => key.Length <= 128 && Parse(key) != null);

    /// <summary>The plain instance fields of a behaviour type and its bases in the game.</summary>
    public static FieldInfo[] FieldsOf(Type type) => Plain.GetOrAdd(type, static t =>
    {
        var found = new List<FieldInfo>();
        for (var at = t; at != null && at != typeof(Behaviour) && at.Assembly == typeof(Behaviour).Assembly; at = at.BaseType)
        {
            found.AddRange(at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly && IsPlain(f.FieldType)));
        }
        return [.. found.OrderBy(f => f.Name, StringComparer.Ordinal)];
    });

    public static bool IsPlain(Type type) => type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(bool) || type.IsEnum;

    public static long Encode(object value) => value switch
    {
        float f => BitConverter.SingleToInt32Bits(f),
        double d => BitConverter.DoubleToInt64Bits(d),
        bool b => b ? 1 : 0,
        int i => i,
        Enum e => Convert.ToInt64(e, CultureInfo.InvariantCulture),
        _ => 0,
    };

    public static object Decode(Type type, long value)
    {
        if (type == typeof(float))
        {
            return BitConverter.Int32BitsToSingle((int)value);
        }
        if (type == typeof(double))
        {
            return BitConverter.Int64BitsToDouble(value);
        }
        if (type == typeof(bool))
        {
            return value != 0;
        }
        return type.IsEnum ? Enum.ToObject(type, value) : (int)value;
    }

    /// <summary>A value the field's type can hold (a decimal that is a number, a kind the game names).</summary>
    public static bool Holds(Type type, long value)
    {
        if (type == typeof(float))
        {
            return value is >= int.MinValue and <= int.MaxValue && !float.IsNaN(BitConverter.Int32BitsToSingle((int)value));
        }
        if (type == typeof(double))
        {
            return !double.IsNaN(BitConverter.Int64BitsToDouble(value));
        }
        if (type == typeof(bool))
        {
            return value is 0 or 1;
        }
        if (type.IsEnum)
        {
            return Enum.IsDefined(type, Enum.ToObject(type, value));
        }
        return value is >= int.MinValue and <= int.MaxValue;
    }

    private static string Key(int id, int component, string field) => string.Create(CultureInfo.InvariantCulture, $"{id}.{component}.{field}");

    private static (int Id, int Component, string Field)? Parse(string key)
    {
        var parts = key.Split('.', 3);
        return parts.Length == 3 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int id) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int c) && c < 64 && parts[2].Length > 0
            ? (id, c, parts[2])
            : null;
    }
}
