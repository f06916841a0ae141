using System.Collections;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>A behaviour that notes each lifecycle call and can be handed something to do in it.</summary>
internal sealed class Recorder(EngineFixture engine, string label) : Behaviour
{
    /// <summary>Runs in Start, after the note.</summary>
    public Action? WhenStarted { get; set; }

    /// <summary>Runs in every Update, after the note.</summary>
    public Action? WhenUpdated { get; set; }

    /// <summary>Runs in every contact, after the note.</summary>
    public Action<SceneObject>? WhenTouched { get; set; }

    /// <summary>Runs in OnDestroy, after the note.</summary>
    public Action? WhenDestroyed { get; set; }

    /// <summary>Skip the Update notes (for tests about other phases).</summary>
    public bool QuietUpdates { get; set; }

    /// <summary>Lets a pooled template carry the recorder into its clones' next lives (it keeps no state of a life).</summary>
    public bool Poolable { get; init; }

    protected internal override bool Reusable => Poolable;

    /// <summary>A sequence that notes each resumption as "label.tick n" and waits with <paramref name="wait"/>.</summary>
    public IEnumerator Ticks(Func<object?> wait)
    {
        for (int i = 0; ; i++)
        {
            engine.Note($"{label}.tick {i}");
            yield return wait();
        }
    }

    protected internal override void Awake() => engine.Note($"{label}.Awake");

    protected internal override void OnEnable() => engine.Note($"{label}.OnEnable");

    protected internal override void Start()
    {
        engine.Note($"{label}.Start");
        WhenStarted?.Invoke();
    }

    protected internal override void Update()
    {
        if (!QuietUpdates)
        {
            engine.Note($"{label}.Update");
        }
        WhenUpdated?.Invoke();
    }

    protected internal override void OnTriggerEnter(SceneObject other)
    {
        engine.Note($"{label}.Contact({other.Name})");
        WhenTouched?.Invoke(other);
    }

    protected internal override void OnDisable() => engine.Note($"{label}.OnDisable");

    protected internal override void OnDestroy()
    {
        engine.Note($"{label}.OnDestroy");
        WhenDestroyed?.Invoke();
    }
}
