using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Replays;

/// <summary>
/// The objects the scene was built with (the screens, the HUD, the diver's parts, the backdrops),
/// as they stood when a dive began: which are switched on, where they sit, how they are
/// turned and sized. Every scene is built the same, so an object is found again by its creation number.
/// What the session did to them before the dive (a screen slid away, a bar moved for a revive)
/// the replay's scene then shows too.
/// </summary>
public sealed class BuiltObjects
{
    /// <summary>Objects a scene is built with, at most.</summary>
    public const int MaxObjects = 20_000;

    /// <summary>The numbers kept of each object.</summary>
    public const int PerObject = 7;

    private const float Largest = 1e6f;

    /// <summary>The creation numbers.</summary>
    public int[] Ids { get; init; } = [];

    /// <summary>Switched on or not, by creation number's place.</summary>
    public bool[] Active { get; init; } = [];

    /// <summary>Local x, y, z, turn about z and scale x, y, z: <see cref="PerObject"/> to an object.</summary>
    public float[] Places { get; init; } = [];

    /// <summary>The plain fields of their behaviours, keyed "id.component.field" (see <see cref="BehaviourFields"/>).</summary>
    public Dictionary<string, long> Fields { get; init; } = [];

    /// <summary>How their pictures and labels looked.</summary>
    public List<DrawnLook> Looks { get; init; } = [];

    /// <summary>The built objects still in the scene, numbered below <paramref name="built"/>.</summary>
    public static BuiltObjects Capture(Scene scene, int built)
    {
        var ids = new List<int>();
        var active = new List<bool>();
        var places = new List<float>();
        foreach (var item in scene.Objects)
        {
            if (item.IsDestroyed || item.Id >= built)
            {
                continue;
            }
            var at = item.Transform.LocalPosition;
            ids.Add(item.Id);
            active.Add(item.ActiveSelf);
            var scale = item.Transform.LocalScale;
            places.AddRange([at.X, at.Y, at.Z, item.Transform.LocalEulerAngles.Z, scale.X, scale.Y, scale.Z]);
        }
        return new BuiltObjects { Ids = [.. ids], Active = [.. active], Places = [.. places], Fields = BehaviourFields.Capture(scene, built), Looks = DrawnLook.Capture(scene, built) };
    }

    /// <summary>Puts the built objects as they stood; places first, then switches, so what wakes sees where it is.</summary>
    public void Apply(Scene scene)
    {
        var byId = new Dictionary<int, SceneObject>(scene.Objects.Count);
        foreach (var item in scene.Objects)
        {
            if (!item.IsDestroyed)
            {
                byId[item.Id] = item;
            }
        }
        for (int i = 0; i < Ids.Length; i++)
        {
            if (byId.TryGetValue(Ids[i], out var item))
            {
                var t = item.Transform;
                var p = Places.AsSpan(PerObject * i, PerObject);
                t.LocalPosition = new Vector3(p[0], p[1], p[2]);
                t.LocalEulerAngles = t.LocalEulerAngles with { Z = p[3] };
                t.LocalScale = new Vector3(p[4], p[5], p[6]);
            }
        }
        for (int i = 0; i < Ids.Length; i++)
        {
            if (byId.TryGetValue(Ids[i], out var item) && item.ActiveSelf != Active[i])
            {
                item.SetActive(Active[i]);
            }
        }
        foreach (var look in Looks)
        {
            look.Apply(byId);
        }
        BehaviourFields.Apply(scene, byId, Fields);
    }

    /// <summary>Lengths that agree, numbers that can be creation numbers, places finite and in range.</summary>
    public bool IsSane() =>
        Fields != null && BehaviourFields.IsSane(Fields) && Looks != null && Looks.Count <= 4 * MaxObjects && Looks.All(look => look != null && look.IsSane()) && Ids.Length <= MaxObjects && Active.Length == Ids.Length && Places.Length == PerObject * Ids.Length &&
        Ids.All(id => id is >= 0 and < MaxObjects) && Places.All(p => float.IsFinite(p) && MathF.Abs(p) < Largest);
}
