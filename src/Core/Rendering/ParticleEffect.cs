using System.Numerics;

namespace PrintShop.Core.Rendering;

/// <summary>
/// A CPU particle emitter with a fixed pool: play, stop (emission ends, live particles finish), clear and a start
/// colour. Particles are simulated in world space from the node's position and forward direction.
/// </summary>
public sealed class ParticleEffect : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public Colour Color;
    }

    Particle[] pool;
    int alive;
    /// <summary>
    /// Particles owed but not yet emitted, including the fraction carried between frames. At 60 per
    /// second and 1/144 s steps it grows by about 0.417, so the third frame emits one and keeps
    /// 0.25.
    /// </summary>
    float emitDebt;
    uint seed = 12345;

    public ParticleEffect(int capacity = 256) { pool = new Particle[capacity]; }

    public Colour StartColor { get; set; } = Colour.White;
    public float EmissionRate { get; set; } = 60f;
    public float Lifetime { get; set; } = 0.6f;
    public float StartSpeed { get; set; } = 1f;
    public float StartSize { get; set; } = 0.05f;
    /// <summary>Cone half-angle in degrees around the node's forward direction.</summary>
    public float Spread { get; set; } = 10f;
    public float GravityScale { get; set; } = 1f;
    public float EndSizeFactor { get; set; } = 0.6f;
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }

    public int AliveCount => alive;
    public ReadOnlySpan<Particle> Alive => pool.AsSpan(0, alive);

    public void Play() { IsPlaying = true; }
    public void Stop() { IsPlaying = false; }
    /// <summary>
    /// Leaves IsPlaying alone, so a playing emitter starts filling again on the next Tick.
    /// </summary>
    public void Clear() { alive = 0; emitDebt = 0; }

    protected internal override void OnEnterScene(Scene scene) { if (PlayOnAwake) IsPlaying = true; }

    protected internal override void OnCloned(CloneMap map)
    {
        // The copy gets an empty pool of the same capacity, so its particles never share slots
        // with the template's.
        pool = new Particle[pool.Length];
        alive = 0;
        emitDebt = 0;
    }

    float NextUnit()
    {
        seed = seed * 1664525u + 1013904223u;
        // Drops the low 8 bits and divides by the largest 24-bit value, giving 0 to 1 with both
        // ends included.
        return (seed >> 8) / 16777215f;
    }

    /// <summary>Advances the simulation; the engine calls it once per frame.</summary>
    public void Tick(float dt)
    {
        if (!IsAttached) return;
        bool active = Node.ActiveInHierarchy && Enabled;
        var g = new Vector3(0, -9.81f * GravityScale, 0);
        for (int i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Life) { pool[i] = pool[--alive]; continue; }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!active || !IsPlaying) return;
        emitDebt += EmissionRate * dt;
        if (emitDebt >= 1f && alive < pool.Length) Emit();
        if (emitDebt > 1f) emitDebt = 1f;
    }

    /// <summary>
    /// Emits the particles owed, from where the node is now: worked out only on a frame that emits, with the node's
    /// rotation (a product up its chain of parents) taken once for its three directions.
    /// </summary>
    void Emit()
    {
        var origin = Node.Position;
        var rotation = Node.Rotation;
        var forward = Quat.Forward(rotation);
        var right = Quat.Right(rotation);
        var up = Quat.Up(rotation);
        float spread = SpreadTangent();
        while (emitDebt >= 1f && alive < pool.Length)
        {
            emitDebt -= 1f;
            var dir = Vector3.Normalize(forward + (right * (NextUnit() * 2 - 1) + up * (NextUnit() * 2 - 1)) * spread);
            pool[alive++] = new Particle
            {
                Position = origin,
                Velocity = dir * StartSpeed * (0.8f + 0.4f * NextUnit()),
                Age = 0,
                Life = Lifetime * (0.8f + 0.4f * NextUnit()),
                Size = StartSize * (0.7f + 0.6f * NextUnit()),
                Color = StartColor,
            };
        }
    }

    // The cone's tangent, kept with the angle it was worked out for: a stream emits on almost every frame.
    float tangentFor, tangent;
    bool hasTangent;

    float SpreadTangent()
    {
        if (!hasTangent || BitConverter.SingleToInt32Bits(Spread) != BitConverter.SingleToInt32Bits(tangentFor))
            (tangentFor, tangent, hasTangent) = (Spread, MathF.Tan(Spread * MathF.PI / 180f), true);
        return tangent;
    }

    /// <summary>Drawn size of a particle at its age.</summary>
    public float SizeOf(in Particle p) => p.Size * (1f + (EndSizeFactor - 1f) * (p.Age / p.Life));
}
