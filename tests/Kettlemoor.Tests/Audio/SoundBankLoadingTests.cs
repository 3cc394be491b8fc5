/*
 * Checks how SoundBank hands its clips to an audio backend. Lengths must be known as soon as
 * LoadInto returns, with or without a device. Samples go only to a device, and arrive on the main
 * thread while later frames run. The recording backend notes the thread of each load, which shows
 * both when and where it happened.
 */
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Tests.Engine;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Tests.Audio;

[Collection(WorldCollection.Name)]
public sealed class SoundBankLoadingTests
{
    private static IEnumerable<string> Every => AudioSFX.All.Concat(SoundBank.JazzTracks).Concat(SoundBank.CrowdLoops);

    [Fact]
    public void WithoutADeviceOnlyTheLengthsAreKnownAndNoSamplesAreHandedOver()
    {
        var silent = new RecordingAudio { HasDevice = false, TakesDeclaredClips = true };
        SoundBank.LoadInto(silent);
        Assert.Empty(silent.LoadThreads);
        Assert.All(Every, id => Assert.True(silent.ClipLength(id) > 0, id));

        var engine = new SilentAudio();
        SoundBank.LoadInto(engine);
        // The engine's silent backend has to report the same lengths as the recorder, clip by clip
        // in the same order.
        Assert.Equal(Every.Select(silent.ClipLength), Every.Select(engine.ClipLength));
    }

    [Fact]
    public void ADeviceKnowsTheLengthsAtOnceAndGetsTheSamplesOnTheMainThreadWithoutTheFrameWaiting()
    {
        using var world = HeadlessHost.Start();
        var device = new RecordingAudio { TakesDeclaredClips = true };
        // This one doesn't take declared clips, so its lengths serve as the reference.
        var synchronous = new RecordingAudio();
        SoundBank.LoadInto(synchronous);

        SoundBank.LoadInto(device);
        Assert.Empty(device.LoadThreads);
        Assert.Equal(Every.Select(synchronous.ClipLength), Every.Select(device.ClipLength));

        var main = Environment.CurrentManagedThreadId;
        Assert.True(world.StepUntilRealTime(() => device.LoadThreads.Count == Every.Count()));
        Assert.All(device.LoadThreads, thread => Assert.Equal(main, thread));
        // The lengths declared early must still match once the samples have arrived.
        Assert.Equal(Every.Select(synchronous.ClipLength), Every.Select(device.ClipLength));
    }
}
