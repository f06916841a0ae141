using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// Emits small pictures (bubbles, sparks) at a rate; each lives <see cref="lifetime"/> seconds
/// and drifts with <see cref="velocity"/> plus a random spread. Particles live in a fixed array:
/// emitting allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] particles = new Particle[32];
    private float carry;

    /// <summary>Particles per second.</summary>
    public float Rate { get; set; } = 4;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1.5f;

    /// <summary>World units per second of each particle.</summary>
    public Vector2 Velocity { get; set; } = new(0, 1);

    /// <summary>Random extra speed in each direction.</summary>
    public Vector2 Spread { get; set; } = new(0.2f, 0.2f);

    /// <summary>The picture of a particle.</summary>
    public string Sprite { get; set; } = "";

    /// <summary>Size of a particle in world units.</summary>
    public float ParticleSize { get; set; } = 0.2f;

    /// <summary>Whether new particles are emitted (live ones finish their life).</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The particle slots; those with Life above 0 are alive.</summary>
    public ReadOnlySpan<Particle> Particles => particles;

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        int capacity = Math.Max(4, (int)MathF.Ceiling(Rate * Lifetime) + 2);
        particles = new Particle[capacity];
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        for (int i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (p.Life <= 0)
            {
                continue;
            }
            p.Life -= dt;
            p.Position += p.Velocity * dt;
        }
        if (!Emitting || dt <= 0)
        {
            return;
        }
        carry += Rate * dt;
        while (carry >= 1)
        {
            carry -= 1;
            Emit();
        }
    }

    private void Emit()
    {
        var random = Scene.Services.EffectsRandom;
        for (int i = 0; i < particles.Length; i++)
        {
            if (particles[i].Life > 0)
            {
                continue;
            }
            var origin = Transform.Position;
            var jitter = new Vector2(random.Range(-Spread.X, Spread.X), random.Range(-Spread.Y, Spread.Y));
            particles[i] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = Velocity + jitter,
                Life = Lifetime,
                Lifetime = Lifetime,
                Scale = random.Range(0.6f, 1.2f),
            };
            return;
        }
    }

    public struct Particle
    {
        /// <summary>World position.</summary>
        public Vector2 Position;

        /// <summary>World units per second.</summary>
        public Vector2 Velocity;

        /// <summary>Seconds left; 0 or less is a free slot.</summary>
        public float Life;

        /// <summary>Seconds it lives in all.</summary>
        public float Lifetime;

        /// <summary>Size factor.</summary>
        public float Scale;
    }
}
