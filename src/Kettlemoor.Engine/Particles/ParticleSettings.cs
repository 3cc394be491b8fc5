using System.Numerics;

namespace Kettlemoor.Engine;

/// <summary>The shape of an effect: how long a cycle lasts, how particles are born, move and fade.</summary>
public sealed class ParticleSettings
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    /// <summary>Particles per second of the steady stream (0 for bursts only).</summary>
    public float RatePerSecond { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 1f;

    /// <summary>Main direction of launch; particles spread around it by up to <see cref="SpreadDegrees"/>.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    public float SpreadDegrees { get; set; } = 25f;

    /// <summary>Particles are born anywhere within this distance of the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in units per second squared (e.g. (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second to air.</summary>
    public float Drag { get; set; }

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public int MaxParticles { get; set; } = 500;

    /// <summary>Particles stay where they were born when the emitter moves (smoke), rather than moving with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>An icon from the atlas drawn as a camera-facing quad, or null for a soft dot.</summary>
    public string? SpriteName { get; set; }
}
