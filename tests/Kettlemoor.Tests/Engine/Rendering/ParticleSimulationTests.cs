/*
 * Drives ParticleSimulation by hand with fixed seeds and chosen time steps, without a host or a
 * scene. The tests count live particles after a known time, or compare one particle with the
 * closed formula for its motion, size and colour.
 */
using System.Numerics;
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

public sealed class ParticleSimulationTests
{
    [Fact]
    public void AStreamEmitsRateTimesTimeWhateverTheFrameRate()
    {
        foreach (var dt in new[] { 1f / 30f, 1f / 60f, 0.25f })
        {
            // Particles live 10 seconds, so none die in the 2 seconds simulated, and the count is
            // the number emitted: 30 × 2 = 60, or one fewer through rounding.
            var sim = new ParticleSimulation(new ParticleSettings { RatePerSecond = 30, LifetimeMin = 10, LifetimeMax = 10, Duration = 5 }, seed: 1);
            sim.Play();
            var steps = (int)MathF.Round(2f / dt);
            for (var i = 0; i < steps; i++)
            {
                sim.Step(dt);
            }

            Assert.InRange(sim.ParticleCount, 59, 60);
        }
    }

    [Fact]
    public void BurstsFireEachCycleAndParticlesDieAtTheirLifetime()
    {
        var settings = new ParticleSettings { RatePerSecond = 0, Duration = 1, Looping = true, LifetimeMin = 0.5f, LifetimeMax = 0.5f };
        settings.Bursts.Add(new ParticleBurst(0f, 10));
        var sim = new ParticleSimulation(settings, seed: 2);
        sim.Play();
        sim.Step(0.1f);
        Assert.Equal(10, sim.ParticleCount);
        // The clock is at 0.55. The burst is gone only because its particles also aged during the
        // first step; 0.45 alone is below their lifetime of 0.5.
        sim.Step(0.45f);
        Assert.Equal(0, sim.ParticleCount);
        sim.Step(0.5f); // the next cycle starts at 1.0
        Assert.Equal(10, sim.ParticleCount);

        sim.Stop();
        // Stopping ends emission but leaves the living particles to run out.
        Assert.True(sim.IsAlive);
        sim.Step(1f);
        Assert.Equal(0, sim.ParticleCount);
        Assert.False(sim.IsAlive);

        settings.Looping = false;
        sim.Play();
        sim.Step(3f);
        Assert.False(sim.IsEmitting);
        sim.Clear();
        Assert.Equal(0, sim.ParticleCount);
    }

    [Fact]
    public void GravitySizeAndColourFollowLife()
    {
        var settings = new ParticleSettings
        {
            RatePerSecond = 0,
            SpeedMin = 0,
            SpeedMax = 0,
            Gravity = new Vector3(0, -10, 0),
            LifetimeMin = 2,
            LifetimeMax = 2,
            StartSize = 1,
            EndSize = 3,
            StartColor = Color.White,
            EndColor = Color.Black,
            MaxParticles = 3,
        };
        var sim = new ParticleSimulation(settings, seed: 3);
        sim.Emit(5);
        // MaxParticles caps the five requested at three.
        Assert.Equal(3, sim.ParticleCount);
        for (var i = 0; i < 100; i++)
        {
            sim.Step(0.01f);
        }

        var p = sim.Particles[0];
        // After one second the fall is ½ × 10 × 1² = 5, with room for the error of stepping; half
        // the lifetime has passed, so size and colour are midway.
        Assert.InRange(p.Position.Y, -5.1f, -4.9f);
        Assert.Equal(2f, sim.SizeOf(p), 2);
        Assert.Equal(0.5f, sim.ColorOf(p).R, 2);
    }
}
