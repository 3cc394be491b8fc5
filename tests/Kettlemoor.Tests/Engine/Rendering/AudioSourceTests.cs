using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine;

[Collection(WorldCollection.Name)]
public sealed class AudioSourceTests
{
    private sealed class RecordingAudio : IAudioBackend
    {
        public List<string> Calls { get; } = new();

        public bool HasDevice => true;

        public void LoadClip(string id, short[] samples, int sampleRate) => Calls.Add($"load {id}");

        public void PlayOneShot(string id, float volume, float pitch = 1f) => Calls.Add($"once {id} {volume:0.##}");

        public int StartLoop(string id, float volume, float pitch = 1f)
        {
            Calls.Add($"loop {id} {volume:0.##}");
            return 7;
        }

        public void SetLoopVolume(int handle, float volume) => Calls.Add($"volume {handle} {volume:0.##}");

        public void SetLoopPitch(int handle, float pitch) => Calls.Add($"pitch {handle} {pitch:0.##}");

        public void PauseLoop(int handle, bool paused) => Calls.Add($"pause {handle} {paused}");

        public void StopLoop(int handle) => Calls.Add($"stop {handle}");

        public void Update()
        {
        }
    }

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

        Assert.Equal(new[] { "loop cafe_loop 0.5", "once coin 0.5", "volume 7 0.25", "pause 7 True", "pause 7 False", "stop 7" }, audio.Calls);

        using var log = new LogCapture();
        sfx.Play();
        Assert.Contains("has no clip", log.Warnings.Single());
    }
}
