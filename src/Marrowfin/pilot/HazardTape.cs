using System.Numerics;
using Marrowfin.Platform;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin;

/// <summary>
/// A frame-by-frame record of everything in a dive that ends it on a touch: each hazard's real
/// collision shape, where the diver was and how fast he rose or sank, the distance and the
/// level's speed. Each hazard is one thing from the frame it came into the level to the frame it
/// left, with the frames it was first on screen and first warned of. Nothing in the level swims
/// after the diver, so the record of one dive is the future of every other path through it.
/// It reads the scene only; it changes nothing.
/// </summary>
public sealed class HazardTape
{
    /// <summary>The narrowest view the game shows: half its width in world units either side of the camera.</summary>
    public const float ViewHalfWidth = Camera.MinHalfWidth;

    internal readonly record struct Entry(int Thing, Shape Shape);

    private readonly List<int> frameStarts = [];
    private readonly List<Entry> entries = [];
    private readonly List<TapeFrame> frames = [];
    private readonly List<TapeThing> things = [];
    private readonly List<TapeOwner> owners = [];
    private readonly Dictionary<Collider, (int Life, int Thing)> known = new(256);
    private readonly Dictionary<SceneObject, (int Life, int Owner)> ownerOf = new(256);
    private Shape diverShape;
    private float diverShapeY;

    /// <summary>Frames recorded.</summary>
    public int Frames => frames.Count;

    /// <summary>Every hazard seen, by its number (numbered as they came).</summary>
    public IReadOnlyList<TapeThing> Things => things;

    /// <summary>What the hazards belong to: an obstacle with its parts and its shots, a creature (numbered as they came).</summary>
    public IReadOnlyList<TapeOwner> Owners => owners;

    /// <summary>The owner of a hazard.</summary>
    public TapeOwner OwnerOf(int thing) => owners[things[thing].Owner];

    /// <summary>The diver and the level at a frame.</summary>
    public TapeFrame this[int frame] => frames[frame];

    /// <summary>Reads the hazards and the diver after a frame was stepped (the shapes the next frame's contacts test).</summary>
    public void Record(Scene scene, Collider body, float distance, float scroll, float speed)
    {
        var diverAt = body.WorldShape();
        float y = body.Transform.Position.Y;
        if (frames.Count == 0)
        {
            diverShape = diverAt;
            diverShapeY = y;
        }
        frames.Add(new TapeFrame(y, speed, distance, scroll));
        frameStarts.Add(entries.Count);
        int frame = frames.Count - 1;
        float viewX = scene.Camera.Position.X;
        var colliders = scene.Physics.Colliders;
        for (int c = 0; c < colliders.Count; c++)
        {
            var collider = colliders[c];
            if (!collider.IsLive || !IsHazard(collider.GameObject))
            {
                continue;
            }
            var shape = collider.WorldShape();
            int thing = ThingOf(collider, frame);
            var (min, max) = shape.Bounds();
            if (things[thing].Visible < 0 && min.X < viewX + ViewHalfWidth && max.X > viewX - ViewHalfWidth)
            {
                things[thing] = things[thing] with { Visible = frame };
                int owner = things[thing].Owner;
                if (owners[owner].Visible < 0)
                {
                    owners[owner] = owners[owner] with { Visible = frame };
                }
            }
            things[thing] = things[thing] with { Last = frame };
            entries.Add(new Entry(thing, shape));
        }
    }

    /// <summary>Adds a frame by hand: the diver's state and the hazards' shapes (for checks on made-up scenes).</summary>
    internal void Add(TapeFrame diver, ReadOnlySpan<(int Thing, Shape Shape)> hazards)
    {
        frames.Add(diver);
        frameStarts.Add(entries.Count);
        int frame = frames.Count - 1;
        foreach (var (thing, shape) in hazards)
        {
            while (things.Count <= thing)
            {
                owners.Add(new TapeOwner("made", frame, frame, -1));
                things.Add(new TapeThing("made", "made", owners.Count - 1, frame, frame, -1, frame));
            }
            things[thing] = things[thing] with { Last = frame };
            entries.Add(new Entry(thing, shape));
        }
    }

    /// <summary>The diver's body as at the first frame, placed at a height.</summary>
    internal Shape DiverAt(float y) => diverShape.Moved(new Vector2(0, y - diverShapeY));

    /// <summary>Sets the diver's body for a made-up tape: its shape when the diver is at <paramref name="y"/>.</summary>
    internal void SetDiver(Shape shape, float y)
    {
        diverShape = shape;
        diverShapeY = y;
    }

    /// <summary>The hazards at a frame.</summary>
    internal ReadOnlySpan<Entry> At(int frame)
    {
        int start = frameStarts[frame];
        int end = frame + 1 < frameStarts.Count ? frameStarts[frame + 1] : entries.Count;
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries).Slice(start, end - start);
    }

    /// <summary>True when a diver at a height, his body pulled in by an inset, touches a hazard <paramref name="counts"/> accepts at a frame.</summary>
    internal bool Touches(int frame, float y, float inset, Func<int, bool> counts)
    {
        var body = DiverAt(y).Shrunk(inset);
        foreach (var entry in At(frame))
        {
            if (counts(entry.Thing) && body.Overlaps(entry.Shape))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The shapes at a frame that <paramref name="counts"/> accepts and that reach into the diver's column.</summary>
    internal int InColumn(int frame, Func<int, bool> counts, List<Shape> into)
    {
        into.Clear();
        var (bodyMin, bodyMax) = diverShape.Bounds();
        foreach (var entry in At(frame))
        {
            var (min, max) = entry.Shape.Bounds();
            if (max.X >= bodyMin.X && min.X <= bodyMax.X && counts(entry.Thing))
            {
                into.Add(entry.Shape);
            }
        }
        return into.Count;
    }

    private int ThingOf(Collider collider, int frame)
    {
        int life = collider.GameObject.Life;
        if (known.TryGetValue(collider, out var seen) && seen.Life == life)
        {
            return seen.Thing;
        }
        var root = collider.GameObject;
        while (root.Transform.Parent?.GameObject is { } up)
        {
            root = up;
        }
        if (!ownerOf.TryGetValue(root, out var owner) || owner.Life != root.Life)
        {
            bool warned = root.Name is Clones.Torpedo or Clones.Shark2;
            owners.Add(new TapeOwner(root.Name, frame, -1, warned ? frame : -1));
            owner = (root.Life, owners.Count - 1);
            ownerOf[root] = owner;
        }
        things.Add(new TapeThing(root.Name, collider.GameObject.Name, owner.Owner, frame, -1, owners[owner.Owner].Warned, frame));
        known[collider] = (life, things.Count - 1);
        return things.Count - 1;
    }

    private static bool IsHazard(SceneObject thing) =>
        thing.Name is Parts.Pillar or Parts.Cloud || thing.Tag is "Enemies" or "BgObstacles" or "octobus";
}
