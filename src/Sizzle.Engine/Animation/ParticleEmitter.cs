// A particle effect drawn as a graphic: sparks, steam, coins, confetti. Particles are born at the
// emitter (a point or a disc), fly out within a cone, fall with gravity, change colour and size
// over their life and die at its end. They live in a fixed pool (no allocation per frame) and come
// from a seeded random source, so a run with the same seed looks the same every time.
using System.Numerics;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Animation;

/// <summary>A value picked evenly between Min and Max for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }
    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
    public static implicit operator FloatRange(float value) => new(value, value);
}

public sealed class ParticleEmitter : Graphic
{
    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Rotation, Spin;
        public Color Color;
    }

    Pool? pool;
    int maxParticles = 100;
    int seed;

    /// <summary>The particles of one emitter, in its own object so a copied emitter has its own.</summary>
    sealed class Pool
    {
        public readonly ParticleEmitter Owner;
        public Particle[] Items;
        public int Alive;
        public Random Random;
        public bool Emitting;
        public float Elapsed, Pending;

        public Pool(ParticleEmitter owner, int capacity, int seed)
        {
            Owner = owner;
            Items = new Particle[capacity];
            Random = new Random(seed);
        }
    }

    public ParticleEmitter() => RaycastTarget = false;

    Pool Particles
    {
        get
        {
            if (pool is { } p && ReferenceEquals(p.Owner, this)) return p;
            return pool = new Pool(this, maxParticles, seed);
        }
    }

    // ---- settings ---------------------------------------------------------------------------------

    /// <summary>Starts emitting when the object is shown (and the emitter enabled).</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Emits again after each Duration; otherwise emission stops after one Duration.</summary>
    public bool Loop { get; set; } = true;
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstOnPlay { get; set; }
    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = new(1f);
    /// <summary>Diameter in canvas units at birth (before SizeOverLife and the object's scale).</summary>
    public FloatRange StartSize { get; set; } = new(16f);
    /// <summary>Canvas units per second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = new(100f);
    /// <summary>Degrees a particle is turned at birth, and turns per second.</summary>
    public FloatRange StartRotation { get; set; } = new(0f);
    public FloatRange RotationSpeed { get; set; } = new(0f);
    /// <summary>Direction of flight in degrees, clockwise from straight up.</summary>
    public float Angle { get; set; }
    /// <summary>Width of the cone of directions in degrees (360: every way).</summary>
    public float Spread { get; set; } = 30f;
    /// <summary>Radius of the disc particles are born in (0: at the pivot).</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Canvas units per second squared; y down, so (0, 500) pulls down.</summary>
    public Vector2 Gravity { get; set; }
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the start colour over the life fraction 0..1 (null: unchanged).</summary>
    public Gradient? ColorOverLife { get; set; }
    /// <summary>Multiplies the size over the life fraction 0..1 (null: unchanged).</summary>
    public AnimationCurve? SizeOverLife { get; set; }
    /// <summary>A sprite by name; empty draws soft round dots.</summary>
    public string? Sprite { get; set; }
    /// <summary>Runs on real time, so it plays while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>True: particles stay where they were born when the emitter moves. False: they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>The most particles alive at once; more are simply not born. Changing it clears the effect.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            value = Math.Max(0, value);
            if (value == maxParticles) return;
            maxParticles = value;
            var p = Particles;
            p.Items = new Particle[value];
            p.Alive = 0;
        }
    }

    /// <summary>Seed of the random source; setting it restarts the sequence.</summary>
    public int Seed
    {
        get => seed;
        set { seed = value; Particles.Random = new Random(value); }
    }

    // ---- control ----------------------------------------------------------------------------------

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => Particles.Emitting || Particles.Alive > 0;
    public bool IsEmitting => Particles.Emitting;
    public int ParticleCount => Particles.Alive;

    /// <summary>Starts a new emission cycle (the burst, then the rate); live particles stay.</summary>
    public void Play()
    {
        var p = Particles;
        p.Emitting = true;
        p.Elapsed = 0;
        p.Pending = 0;
        if (BurstOnPlay > 0) Burst(BurstOnPlay);
    }

    /// <summary>Stops emitting; live particles finish their lives unless clear is true.</summary>
    public void Stop(bool clear = false)
    {
        Particles.Emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => Particles.Alive = 0;

    /// <summary>Emits some particles at once (as many as the pool has room for).</summary>
    public void Burst(int count)
    {
        for (int i = 0; i < count; i++) if (!Spawn()) break;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        var p = Particles;
        p.Emitting = false;
        p.Alive = 0;
    }

    protected override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the effect on by some seconds: emission, then every particle. The frame calls
    /// it; tools and tests may call it directly.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var p = Particles;
        if (p.Emitting)
        {
            float duration = Math.Max(Duration, 0.001f);
            float end = p.Elapsed + dt;
            float emitFor = dt;
            if (end >= duration)
            {
                if (Loop)
                {
                    // A new cycle: its burst goes off as it begins.
                    p.Elapsed = end % duration;
                    if (BurstOnPlay > 0) Burst(BurstOnPlay);
                }
                else
                {
                    emitFor = duration - p.Elapsed;
                    p.Emitting = false;
                    p.Elapsed = duration;
                }
            }
            else p.Elapsed = end;
            p.Pending += Math.Max(0, EmissionRate) * emitFor;
            while (p.Pending >= 1)
            {
                p.Pending -= 1;
                if (!Spawn()) { p.Pending = 0; break; }
            }
        }

        var items = p.Items;
        for (int i = 0; i < p.Alive;)
        {
            ref var q = ref items[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                // Swap the last live particle in: order does not matter, the pool stays packed.
                items[i] = items[--p.Alive];
                continue;
            }
            q.Velocity += Gravity * dt;
            q.Position += q.Velocity * dt;
            q.Rotation += q.Spin * dt;
            i++;
        }
    }

    bool Spawn()
    {
        var p = Particles;
        if (p.Alive >= p.Items.Length) return false;
        var r = p.Random;
        float lifetime = StartLifetime.Pick(r);
        if (lifetime <= 0) return true;
        float angle = (Angle + (r.NextSingle() - 0.5f) * Spread) * MathF.PI / 180f;
        // Clockwise from up on a y-down canvas.
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var offset = Vector2.Zero;
        if (ShapeRadius > 0)
        {
            float a = r.NextSingle() * MathF.Tau, d = ShapeRadius * MathF.Sqrt(r.NextSingle());
            offset = new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
        }
        p.Items[p.Alive++] = new Particle
        {
            Position = (WorldSpace ? Transform.Position : Vector2.Zero) + offset,
            Velocity = direction * StartSpeed.Pick(r),
            Age = 0,
            Lifetime = lifetime,
            Size = StartSize.Pick(r),
            Rotation = StartRotation.Pick(r),
            Spin = RotationSpeed.Pick(r),
            Color = StartColor,
        };
        return true;
    }

    public override void Draw(IRenderer renderer, float groupAlpha)
    {
        var p = Particles;
        if (p.Alive == 0) return;
        var scale = Transform.WorldScale;
        float sizeScale = MathF.Abs(scale.X);
        var origin = WorldSpace ? Vector2.Zero : Transform.Position;
        var tint = Color;
        bool sprite = !string.IsNullOrEmpty(Sprite);
        for (int i = 0; i < p.Alive; i++)
        {
            ref var q = ref p.Items[i];
            float life = q.Age / q.Lifetime;
            var color = q.Color * tint;
            if (ColorOverLife != null) color *= ColorOverLife.Evaluate(life);
            color = color.WithAlpha(color.A * groupAlpha);
            if (color.A <= 0.001f) continue;
            float size = q.Size * sizeScale * (SizeOverLife?.Evaluate(life) ?? 1f);
            if (size <= 0.01f) continue;
            var position = WorldSpace ? q.Position : origin + q.Position * scale;
            if (sprite)
            {
                renderer.DrawSprite(Sprite!, RectF.FromCenter(position, new Vector2(size)), color, q.Rotation, new Vector2(0.5f), SpriteFill.Whole, false);
            }
            else
            {
                // A soft dot: a faint full-size disc under a brighter core.
                renderer.DrawRect(RectF.FromCenter(position, new Vector2(size)), color.WithAlpha(color.A * 0.35f), size / 2);
                float core = size * 0.6f;
                renderer.DrawRect(RectF.FromCenter(position, new Vector2(core)), color, core / 2);
            }
        }
    }

    /// <summary>Particles never take pointer hits.</summary>
    public override bool HitTest(Vector2 point) => false;
}
