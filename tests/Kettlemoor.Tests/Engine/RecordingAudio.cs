using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Tests.Engine;

/// <summary>
/// An audio backend that writes down every call, knows each loaded clip's length and lets a test move voices on
/// in time (<see cref="Advance"/>), ending a voice that is not looped at its clip's end.
/// </summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly Dictionary<string, float> lengths = new();
    private int nextHandle = 1;

    public List<string> Calls { get; } = new();

    public Dictionary<int, Voice> Voices { get; } = new();

    public bool HasDevice { get; init; } = true;

    /// <summary>True: clips may be declared by their length before their samples come (as the desktop's device does).</summary>
    public bool TakesDeclaredClips { get; init; }

    /// <summary>The managed threads that handed samples in, one per clip loaded.</summary>
    public List<int> LoadThreads { get; } = new();

    public sealed class Voice(string clip, bool loop, float volume, float pitch)
    {
        public string Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; set; } = volume;

        public float Pitch { get; set; } = pitch;

        public float Position { get; set; }

        public bool Paused { get; set; }

        public bool Finished { get; set; }
    }

    public IEnumerable<string> OneShots => Calls.Where(c => c.StartsWith("once ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]);

    public void LoadClip(string id, short[] samples, int sampleRate)
    {
        lengths[id] = (float)samples.Length / sampleRate;
        LoadThreads.Add(Environment.CurrentManagedThreadId);
    }

    public bool DeclareClip(string id, float seconds)
    {
        if (TakesDeclaredClips)
        {
            lengths.TryAdd(id, seconds);
        }

        return TakesDeclaredClips;
    }

    public float ClipLength(string id) => lengths.GetValueOrDefault(id);

    public void PlayOneShot(string id, float volume, float pitch = 1f) => Calls.Add($"once {id} {volume:0.##}");

    public int StartLoop(string id, float volume, float pitch = 1f)
    {
        Calls.Add($"loop {id} {volume:0.##}");
        return Add(new Voice(id, true, volume, pitch));
    }

    public int StartVoice(string id, float volume, float pitch = 1f)
    {
        Calls.Add($"voice {id} {volume:0.##}");
        return Add(new Voice(id, false, volume, pitch));
    }

    public float GetVoicePosition(int handle) => Voices.TryGetValue(handle, out var v) ? v.Position : 0f;

    public void SetVoicePosition(int handle, float seconds)
    {
        Calls.Add($"seek {handle} {seconds:0.##}");
        if (Voices.TryGetValue(handle, out var v))
        {
            v.Position = Math.Clamp(seconds, 0f, ClipLength(v.Clip));
        }
    }

    public bool IsVoiceFinished(int handle) => Voices.TryGetValue(handle, out var v) && v.Finished;

    public void SetLoopVolume(int handle, float volume)
    {
        Calls.Add($"volume {handle} {volume:0.##}");
        if (Voices.TryGetValue(handle, out var v))
        {
            v.Volume = volume;
        }
    }

    public void SetLoopPitch(int handle, float pitch)
    {
        Calls.Add($"pitch {handle} {pitch:0.##}");
        if (Voices.TryGetValue(handle, out var v))
        {
            v.Pitch = pitch;
        }
    }

    public void PauseLoop(int handle, bool paused)
    {
        Calls.Add($"pause {handle} {paused}");
        if (Voices.TryGetValue(handle, out var v))
        {
            v.Paused = paused;
        }
    }

    public void StopLoop(int handle)
    {
        Calls.Add($"stop {handle}");
        Voices.Remove(handle);
    }

    public void Update()
    {
    }

    /// <summary>Moves every unpaused voice on; a voice that is not looped stops at its clip's end and is finished.</summary>
    public void Advance(float seconds)
    {
        foreach (var v in Voices.Values.Where(v => !v.Paused && !v.Finished))
        {
            var length = ClipLength(v.Clip);
            v.Position += seconds * v.Pitch;
            if (length > 0 && v.Position >= length)
            {
                if (v.Loop)
                {
                    v.Position %= length;
                }
                else
                {
                    v.Position = length;
                    v.Finished = true;
                }
            }
        }
    }

    private int Add(Voice voice)
    {
        var handle = nextHandle++;
        Voices[handle] = voice;
        return handle;
    }
}
