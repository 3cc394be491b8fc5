/*
 * Checks what the quality level changes: render scale, particle numbers and shadows. The level is
 * static and outlives a single effect or scene, so the tests set it explicitly before building
 * what they measure.
 */
using Kettlemoor.Engine;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class QualitySettingsTests
{
    [Fact]
    public void LowHalvesTheResolutionAndTheParticlesOfAnEffect()
    {
        using var host = HeadlessHost.Start();
        Assert.Equal(new[] { "Low", "Medium" }, QualitySettings.names);
        Assert.Equal("Medium", QualitySettings.Current.Name);
        Assert.Equal(1f, QualitySettings.renderScale);

        var counts = new List<int>();
        // Medium runs first and Low last, so Low is still in force for the checks after the loop.
        foreach (var level in new[] { 1, 0 })
        {
            QualitySettings.SetQualityLevel(level);
            var effect = new GameObject("Steam").AddComponent<ParticleSystem>(p =>
            {
                p.settings.RatePerSecond = 40;
                p.settings.LifetimeMin = p.settings.LifetimeMax = 10;
                p.settings.Duration = 5;
                p.settings.Bursts.Add(new ParticleBurst(0f, 9));
                p.randomSeed = 3;
                p.playOnAwake = true;
            });
            host.StepSeconds(1f);
            counts.Add(effect.particleCount);
        }

        // One second gives 40 from the stream and 9 from the burst, 49 in all; Low halves this to
        // about 24.5. No particle dies, as lifetimes are 10 seconds.
        Assert.InRange(counts[0], 48, 50);
        Assert.InRange(counts[1], 24, 26);
        Assert.Equal(0.5f, QualitySettings.renderScale);

        using var log = new LogCapture();
        // An index out of range keeps the current level and logs one warning.
        QualitySettings.SetQualityLevel(5);
        Assert.Equal("Low", QualitySettings.Current.Name);
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void OnlyMediumHasShadowsAndEachMeshSaysWhetherItReceivesThem(int level, bool shadows)
    {
        using var host = HeadlessHost.Start();
        QualitySettings.SetQualityLevel(level);
        new GameObject("Camera").AddComponent<Camera>();
        new GameObject("Floor").AddComponent<MeshRenderer>();
        new GameObject("Figure").AddComponent<MeshRenderer>(r => r.receiveShadows = false);
        host.Step();

        var pass = Assert.Single(host.Host.LastFrame.Passes);
        Assert.Equal(shadows, pass.Shadows);
        // The mesh flags are the same at both levels; the pass alone says whether shadows are on.
        Assert.Equal(new[] { true, false }, pass.Meshes.Select(m => m.ReceiveShadows));
    }
}
