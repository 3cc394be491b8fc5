/*
 * Checks how AudioSource components turn their properties and calls into backend calls, and how a
 * playing voice's position and end come back. The first two tests put a RecordingAudio into the
 * host before making sources, then compare its call log or move its voices on with Advance. The
 * last one drives SilentAudio directly, with no host.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class AudioSourceTests
{
    [Fact]
    public void SourcesPlayOneShotsAndLoopsWithVolumePauseAndStop()
    {
        using var host = HeadlessHost.Start();
        var audio = new RecordingAudio();
        host.Backend.Audio = audio;
        var go = new GameObject("Ambience");
        var music = go.AddComponent<AudioSource>();
        music.clip = "cafe_loop";
        music.loop = true;
        music.volume = 0.5f;
        music.playOnAwake = true;
        var sfx = go.AddComponent<AudioSource>();
        // The step lets playOnAwake start the music; nothing here calls Play for it.
        host.Step();

        Assert.True(music.isPlaying);
        sfx.PlayOneShot("coin", 0.5f);
        music.volume = 0.25f;
        music.Pause();
        Assert.False(music.isPlaying);
        Assert.True(music.isPaused);
        music.UnPause();
        go.SetActive(false);
        Assert.False(music.isPlaying);

        // Handle 1 is the first that RecordingAudio gives out, and the one-shot takes none.
        // Deactivating the object stops the voice rather than pausing it.
        Assert.Equal(new[] { "loop cafe_loop 0.5", "once coin 0.5", "volume 1 0.25", "pause 1 True", "pause 1 False", "stop 1" }, audio.Calls);

        using var log = new LogCapture();
        sfx.Play();
        Assert.Contains("has no clip", log.Warnings.Single());
    }

    [Fact]
    public void AVoiceSeeksWithinItsClipAndReportsItsEndOnce()
    {
        using var host = HeadlessHost.Start();
        var audio = new RecordingAudio();
        host.Backend.Audio = audio;
        // 22050 × 4 samples at 22050 a second make a clip of 4 seconds, so the seek to 9 below
        // ends at 4.
        audio.LoadClip("track", new short[22050 * 4], 22050);
        var music = new GameObject("Music").AddComponent<AudioSource>();
        music.clip = "track";
        var ends = 0;
        music.clipEnded += _ => ends++;
        Assert.Equal(0f, music.time);

        music.Play();
        music.time = 9f;
        Assert.Equal(4f, music.clipLength);
        Assert.Equal(4f, music.time);
        music.time = 1.5f;
        audio.Advance(1f);
        Assert.Equal(2.5f, music.time, 3);
        Assert.True(music.isPlaying);

        // 2.5 + 2 passes the end at 4, so the voice finishes. Three frames follow, to show that
        // the end is not reported again in later ones.
        audio.Advance(2f);
        host.Step(3);
        Assert.Equal(1, ends);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void SilenceKeepsClipLengthsAndVoicePositions()
    {
        var silent = new SilentAudio();
        silent.LoadClip("track", new short[1000], 100);
        var voice = silent.StartVoice("track", 1f);
        silent.SetVoicePosition(voice, 4f);
        // A second voice of the same 10 second clip (1000 samples at 100 a second) is sent past
        // its end. It is read below as voice + 1, which relies on handles being given out in
        // sequence.
        silent.SetVoicePosition(silent.StartVoice("track", 1f), 99f);

        Assert.Equal(10f, silent.ClipLength("track"));
        Assert.Equal(0f, silent.ClipLength("other"));
        Assert.Equal(4f, silent.GetVoicePosition(voice));
        Assert.Equal(10f, silent.GetVoicePosition(voice + 1));
        Assert.False(silent.IsVoiceFinished(voice));
    }
}
