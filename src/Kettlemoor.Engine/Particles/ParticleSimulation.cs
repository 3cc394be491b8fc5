using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>
/// The maths of a particle emitter, free of scene objects: cycles of bursts and a steady stream, ageing,
/// motion under gravity and drag, size and colour over life. A stream emits exactly rate × time particles over
/// any split of the time into steps (fractions carry over), so the count does not depend on the frame rate.
/// </summary>
public sealed class ParticleSimulation
{
    private readonly List<Particle> particles = new();
    private readonly Random random;
    private float cycleTime;
    private float emitCarry;
    private int burstIndex;
    private ParticleBurst[] sortedBursts = Array.Empty<ParticleBurst>();

    public ParticleSimulation(ParticleSettings settings, int? seed = null)
    {
        Settings = settings;
        random = seed is { } s ? new Random(s) : GameRandom.NewStream();
    }

    public ParticleSettings Settings { get; }

    public IReadOnlyList<Particle> Particles => particles;

    public int ParticleCount => particles.Count;

    /// <summary>Emitting. An effect that stopped is still alive while particles remain (see <see cref="IsAlive"/>).</summary>
    public bool IsEmitting { get; private set; }

    public bool IsAlive => IsEmitting || particles.Count > 0;

    /// <summary>The share of its particles that streams and bursts emit (the render quality level's); explicit emits are not scaled.</summary>
    public float EmissionScale { get; set; } = 1f;

    /// <summary>Where new particles are born (the emitter's position when simulating in world space).</summary>
    public Vector3 Origin { get; set; }

    /// <summary>Starts a new cycle from its beginning.</summary>
    public void Play()
    {
        IsEmitting = true;
        cycleTime = 0f;
        emitCarry = 0f;
        burstIndex = 0;
        sortedBursts = Settings.Bursts.OrderBy(b => b.Time).ToArray();
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => particles.Clear();

    public void Emit(int count) => Emit(count, 0f, 0f);

    /// <summary>Emits particles born between <paramref name="oldest"/> and <paramref name="youngest"/> seconds ago, already moved on by that age.</summary>
    private void Emit(int count, float oldest, float youngest)
    {
        for (var i = 0; i < count && particles.Count < Settings.MaxParticles; i++)
        {
            var age = count == 1 ? youngest : oldest + (youngest - oldest) * i / (count - 1);
            var p = Spawn();
            if (age > 0f)
            {
                if (age >= p.Lifetime)
                {
                    continue;
                }

                p.Velocity += Settings.Gravity * age;
                p.Position += p.Velocity * age;
                p.Age = age;
            }

            particles.Add(p);
        }
    }

    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        Age(deltaTime);
        if (IsEmitting)
        {
            Produce(deltaTime);
        }
    }

    public float SizeOf(in Particle p) => p.StartSize / Math.Max(1e-6f, Settings.StartSize) * (Settings.StartSize + (Settings.EndSize - Settings.StartSize) * p.Life01);

    public Color ColorOf(in Particle p) => Color.Lerp(Settings.StartColor, Settings.EndColor, p.Life01);

    private void Age(float dt)
    {
        var s = Settings;
        var drag = Math.Clamp(1f - s.Drag * dt, 0f, 1f);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity = (p.Velocity + s.Gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
    }

    private void Produce(float dt)
    {
        var s = Settings;
        var duration = Math.Max(0.0001f, s.Duration);
        var remaining = dt;
        while (remaining > 0f && IsEmitting)
        {
            var step = Math.Min(remaining, duration - cycleTime);
            var end = cycleTime + step;
            // Particles born during this step start with the age they would have by its end.
            var left = remaining - step;
            while (burstIndex < sortedBursts.Length && sortedBursts[burstIndex].Time <= end)
            {
                var age = end - Math.Max(cycleTime, sortedBursts[burstIndex].Time) + left;
                var count = sortedBursts[burstIndex].Count;
                // A scaled burst keeps at least one particle, so an effect never vanishes on a low quality level.
                Emit(count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(count * EmissionScale)), age, age);
                burstIndex++;
            }

            emitCarry += s.RatePerSecond * EmissionScale * step;
            var whole = (int)emitCarry;
            emitCarry -= whole;
            Emit(whole, step + left, left);

            cycleTime = end;
            remaining -= step;
            if (cycleTime >= duration - 1e-6f)
            {
                if (s.Looping)
                {
                    cycleTime = 0f;
                    burstIndex = 0;
                }
                else
                {
                    IsEmitting = false;
                }
            }
        }
    }

    private Particle Spawn()
    {
        var s = Settings;
        var dir = s.Direction.LengthSquared() > 0 ? Vector3.Normalize(s.Direction) : Vector3.UnitY;
        var spread = s.SpreadDegrees * MathF.PI / 180f;
        var launch = RandomInCone(dir, spread);
        var speed = Range(s.SpeedMin, s.SpeedMax);
        var offset = s.ShapeRadius > 0 ? RandomInCone(Vector3.UnitY, MathF.PI) * (s.ShapeRadius * MathF.Cbrt(random.NextSingle())) : Vector3.Zero;
        return new Particle
        {
            Position = Origin + offset,
            Velocity = launch * speed,
            Age = 0f,
            Lifetime = Math.Max(0.0001f, Range(s.LifetimeMin, s.LifetimeMax)),
            StartSize = s.StartSize,
            Rotation = random.NextSingle() * 360f,
        };
    }

    private float Range(float a, float b) => a + (b - a) * random.NextSingle();

    private Vector3 RandomInCone(Vector3 axis, float halfAngle)
    {
        // Uniform over the spherical cap around the axis.
        var cosMax = MathF.Cos(halfAngle);
        var cos = 1f - random.NextSingle() * (1f - cosMax);
        var sin = MathF.Sqrt(Math.Max(0f, 1f - cos * cos));
        var phi = random.NextSingle() * MathF.PI * 2f;
        var helper = Math.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return Vector3.Normalize(axis * cos + u * (sin * MathF.Cos(phi)) + v * (sin * MathF.Sin(phi)));
    }
}
