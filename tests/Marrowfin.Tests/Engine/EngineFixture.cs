using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>
/// A bare scene for the engine tests: in-memory preferences, a clock standing at a fixed moment,
/// seed 7, frames of 1/60 s. Notes record what happened and in which frame, so a test compares
/// one list instead of asserting call by call. Waits have frame limits and say what they expected.
/// </summary>
internal sealed class EngineFixture : IDisposable
{
    /// <summary>One frame at the game's rate.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly List<string> notes = [];

    public EngineFixture()
    {
        Prefs = new MemoryPreferenceStore();
        Log = new Log();
        Scene = new Scene(new SceneServices(Prefs, new ManualClock(new DateTime(2026, 3, 1, 10, 0, 0)), new SeededRandom(7), Log, new RecordingAudio()));
        Scene.Current = Scene;
    }

    public Scene Scene { get; }

    public MemoryPreferenceStore Prefs { get; }

    public Log Log { get; }

    /// <summary>The last frame stepped (0 before the first).</summary>
    public int Frame => Scene.Time.FrameCount;

    /// <summary>Every note so far, each as "frame what".</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>Writes a note stamped with the frame it happened in.</summary>
    public void Note(string what) => notes.Add($"{Frame} {what}");

    /// <summary>The notes of one frame, without their stamps.</summary>
    public List<string> NotesOf(int frame)
    {
        string prefix = frame + " ";
        return [.. notes.Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Select(n => n[prefix.Length..])];
    }

    /// <summary>The notes whose text contains a fragment, with their stamps.</summary>
    public List<string> NotesAbout(string fragment) => [.. notes.Where(n => n.Contains(fragment, StringComparison.Ordinal))];

    public void ClearNotes() => notes.Clear();

    public void Step(Action? draw = null) => Scene.Step(FrameTime, draw);

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="done"/> holds and returns how many frames that took.</summary>
    public int StepUntil(Func<bool> done, int maxFrames, string expected)
    {
        for (int frames = 1; frames <= maxFrames; frames++)
        {
            Step();
            if (done())
            {
                return frames;
            }
        }
        Assert.Fail($"expected {expected} within {maxFrames} frames (now at frame {Frame})");
        return maxFrames;
    }

    public SceneObject Create(string name, float x = 0, float y = 0, float z = 0, SceneObject? parent = null) =>
        Scene.Create(name, parent, new Vector3(x, y, z));

    /// <summary>Adds a behaviour that notes its lifecycle under <paramref name="label"/> (the object's name by default).</summary>
    public Recorder Record(SceneObject target, string? label = null) => target.AddComponent(new Recorder(this, label ?? target.Name));

    public void Dispose()
    {
        if (Scene.Current == Scene)
        {
            Scene.Current = null;
        }
    }
}
