using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Tests.Engine;
using Kettlemoor.Tests.Foundation;

namespace Kettlemoor.Tests.Audio;

/// <summary>An audio manager on the headless host over a recording backend and a fresh data folder.</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture(string? cafe = "cafe_1")
    {
        Host = HeadlessHost.Start();
        Application.SetPersistentDataPath(Folder.Path);
        Host.Backend.Audio = Audio;
        Cafe = cafe;
    }

    public HeadlessHost Host { get; }

    public SaveFolder Folder { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public string? Cafe { get; set; }

    public AudioManager Manager { get; private set; } = null!;

    public RecordingAudio.Voice Music => Audio.Voices.Values.Single(v => !v.Loop);

    /// <summary>Makes a manager and runs its first frames.</summary>
    public AudioManager Start()
    {
        Manager = new GameObject("Audio").AddComponent<AudioManager>(m => m.activeCafeId = () => Cafe);
        Host.Step(2);
        return Manager;
    }

    public float Level(string name)
    {
        Manager.masterMixer.GetFloat(name, out var db);
        return db;
    }

    public void Dispose()
    {
        Host.Dispose();
        Folder.Dispose();
    }
}
