/*
 * Tests the café's background crowd noise: its loops grow louder with the number of customers and
 * pause when the ambience volume is zero. The tests run a real controller on an audio fixture,
 * step time forward and then look at the voices that are looping.
 */
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Tests.Audio;

namespace Kettlemoor.Tests.Scene;

[Collection(WorldCollection.Name)]
public sealed class AmbienceControllerTests
{
    /// <summary>
    /// The intensity is the number of customers divided by 90, capped at 1: 45 give 0.5, and 120
    /// give no more than 90 do.
    /// </summary>
    [Theory]
    [InlineData(45, 0.5f)]
    [InlineData(90, 1f)]
    [InlineData(120, 1f)]
    [InlineData(0, 0f)]
    public void TheCrowdSwellsWithTheCustomersInTheCafe(int customers, float intensity)
    {
        using var audio = new AudioFixture();
        audio.Start();
        var view = new GameObject("Customers") { tag = AmbienceController.CustomersViewTag }.AddComponent<CustomersView>();
        for (var i = 0; i < customers; i++)
        {
            // Bare children of the tagged view are enough to be counted as customers.
            new GameObject("Customer").transform.SetParent(view.transform, false);
        }

        var ambience = AmbienceController.Create(null);
        // None of the cases expects 0.3, so a controller that never updates fails them all.
        ambience.intensity = 0.3f;
        audio.Host.StepSeconds(1.1);

        Assert.Equal(intensity, ambience.intensity, 3);
        var loops = audio.Audio.Voices.Values.Where(v => v.Loop).ToList();
        Assert.Equal(SoundBank.CrowdLoops, loops.Select(v => v.Clip));
        Assert.Equal(ambience.volumeLevel3.Evaluate(intensity), loops[2].Volume, 3);
    }

    [Fact]
    public void AmbienceAtZeroPausesTheLoopsOnceAndRaisingItPlaysThem()
    {
        using var audio = new AudioFixture();
        var manager = audio.Start();
        var ambience = AmbienceController.Create(manager.transform);
        audio.Host.Step(2);
        Assert.Same(ambience, manager.ambienceController);

        manager.SetAmbienceVolume(0f, save: true);
        // Setting zero again must not pause a second time, so the count below stays at 1.
        manager.SetAmbienceVolume(0f, save: true);
        Assert.Equal(1, ambience.Pauses);
        Assert.All(audio.Audio.Voices.Values.Where(v => v.Loop), v => Assert.True(v.Paused));

        manager.SetAmbienceVolume(0.4f, save: true);
        Assert.All(audio.Audio.Voices.Values.Where(v => v.Loop), v => Assert.False(v.Paused));

        // No customers view in the scene: the intensity stays where it was.
        ambience.intensity = 0.7f;
        audio.Host.StepSeconds(1.1);
        Assert.Equal(0.7f, ambience.intensity);
    }
}
