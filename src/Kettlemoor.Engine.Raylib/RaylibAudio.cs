/*
 * Plays clips through raylib in two ways: short sounds on a small pool of voices per clip, and
 * long-running voices as streams filled by hand. LoadClip stores the samples and builds the pool;
 * StartLoop and StartVoice return a handle that the other voice calls take. A voice started on a
 * clip that is only declared waits, collecting its settings, until LoadClip starts it under the
 * same handle. Update must be called regularly, because Feed refills the streams only from there
 * and at the start. Dispose stops the streams and unloads the clips.
 */
using Kettlemoor.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Kettlemoor.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. One-shots play on a few aliases of a clip so that quick repeats overlap;
/// loops and voices (music) are streams that this class feeds from the clip each frame, so loops wrap without a
/// gap and a voice can be read and moved in time; a voice that is not looped ends with silence and says so.
/// A voice's position is where feeding has got to, at most two stream buffers (about 0.2 s) ahead of the ear.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;
    /// <summary>
    /// Serves as both the stream's buffer size and the length of chunk, so one upload fills one
    /// buffer. At 22050 Hz, 2048 frames last about 0.09 s.
    /// </summary>
    private const int StreamChunkFrames = 2048;

    private readonly Dictionary<string, Clip> clips = new();
    private readonly Dictionary<int, LoopVoice> loops = new();

    // Clips declared by their length whose samples are still being made, and the voices started on them meanwhile.
    private readonly Dictionary<string, float> declared = new();
    private readonly Dictionary<int, WaitingVoice> waiting = new();
    /// <summary>
    /// Scratch space shared by all voices: Feed overwrites it completely before each upload, and
    /// raylib copies it during the call.
    /// </summary>
    private readonly short[] chunk = new short[StreamChunkFrames];
    /// <summary>
    /// Waiting and playing voices draw on one series of numbers, so a handle stays valid when its
    /// voice moves from waiting to loops.
    /// </summary>
    private int nextHandle = 1;

    public bool HasDevice => true;

    public void LoadClip(string id, short[] samples, int sampleRate)
    {
        // Keeps every stored clip at one sample or more, which Feed relies on when it reads
        // samples[Position] and SetVoicePosition when it clamps to Length - 1.
        if (samples.Length == 0 || sampleRate <= 0)
        {
            Log.Warning($"[Audio] Clip '{id}' is empty or has no sample rate; it stays silent.");
            return;
        }

        // Streams already playing the old clip carry on, since each LoopVoice holds its own
        // reference to the samples; only the pooled sounds are released.
        if (clips.Remove(id, out var old))
        {
            old.Unload();
        }

        Sound sound;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave);
        }

        var clip = new Clip(samples, sampleRate, sound);
        for (var i = 1; i < VoicesPerClip; i++)
        {
            clip.Voices.Add(RL.LoadSoundAlias(sound));
        }

        clips[id] = clip;
        declared.Remove(id);
        // The list is a snapshot, so entries can be removed during the walk. Each handle leaves
        // waiting before it starts, so the calls that follow act on the real stream.
        foreach (var (handle, voice) in waiting.Where(w => w.Value.Clip == id).ToList())
        {
            waiting.Remove(handle);
            Start(handle, id, voice.Volume, voice.Pitch, voice.Loop);
            SetVoicePosition(handle, voice.Seconds);
            if (voice.Paused)
            {
                PauseLoop(handle, true);
            }
        }
    }

    public bool DeclareClip(string id, float seconds)
    {
        // A loaded clip knows its true length, so a declaration is ignored then, as is a length
        // that is zero, negative or not finite.
        if (!clips.ContainsKey(id) && seconds > 0f && float.IsFinite(seconds))
        {
            declared[id] = seconds;
        }

        return true;
    }

    /// <summary>
    /// 44100 samples at 22050 Hz give 2 s. A clip neither loaded nor declared has length 0.
    /// </summary>
    public float ClipLength(string id) =>
        clips.TryGetValue(id, out var clip) ? (float)clip.Samples.Length / clip.SampleRate : declared.GetValueOrDefault(id);

    public void PlayOneShot(string id, float volume, float pitch = 1f)
    {
        if (!clips.TryGetValue(id, out var clip))
        {
            return;
        }

        // Takes the first silent voice; if all are busy, the one at NextVoice is cut off and
        // restarted. NextVoice moves on with each call, so repeated cuts go round the pool: with
        // four voices 3 is followed by 0.
        var voice = clip.Voices.FirstOrDefault(v => !RL.IsSoundPlaying(v), clip.Voices[clip.NextVoice]);
        clip.NextVoice = (clip.NextVoice + 1) % clip.Voices.Count;
        RL.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(voice, ClampPitch(pitch));
        RL.PlaySound(voice);
    }

    public int StartLoop(string id, float volume, float pitch = 1f) => Start(id, volume, pitch, loop: true);

    public int StartVoice(string id, float volume, float pitch = 1f) => Start(id, volume, pitch, loop: false);

    public float GetVoicePosition(int handle) =>
        loops.TryGetValue(handle, out var voice) ? (float)voice.Position / voice.Clip.SampleRate
        : waiting.TryGetValue(handle, out var later) ? later.Seconds : 0f;

    public void SetVoicePosition(int handle, float seconds)
    {
        if (waiting.TryGetValue(handle, out var later))
        {
            // A waiting voice does not advance, so this is simply the place it will start from,
            // limited to the declared length.
            later.Seconds = Math.Clamp(float.IsFinite(seconds) ? seconds : 0f, 0f, ClipLength(later.Clip));
        }

        if (loops.TryGetValue(handle, out var voice))
        {
            // 1.5 s at 22050 Hz is frame 33075. The clamp keeps the index valid for Feed, and
            // clearing Finished lets a voice that had ended sound again. Buffers already filled
            // still play out first.
            var frame = (int)((float.IsFinite(seconds) ? seconds : 0f) * voice.Clip.SampleRate);
            voice.Position = Math.Clamp(frame, 0, voice.Clip.Samples.Length - 1);
            voice.Finished = false;
        }
    }

    /// <summary>
    /// True once the last sample has been handed to the stream, which is slightly before it is
    /// heard. Waiting and unknown handles give false.
    /// </summary>
    public bool IsVoiceFinished(int handle) => loops.TryGetValue(handle, out var voice) && voice.Finished;

    private int Start(string id, float volume, float pitch, bool loop)
    {
        var handle = nextHandle++;
        // With a clip neither loaded nor declared, the handle is still returned but belongs to no
        // voice, and calls made with it do nothing.
        if (!clips.ContainsKey(id) && declared.ContainsKey(id))
        {
            waiting[handle] = new WaitingVoice(id, volume, pitch, loop);
            return handle;
        }

        Start(handle, id, volume, pitch, loop);
        return handle;
    }

    private void Start(int handle, string id, float volume, float pitch, bool loop)
    {
        if (!clips.TryGetValue(id, out var clip))
        {
            return;
        }

        // The size applies to streams created afterwards, so it has to be set before
        // LoadAudioStream.
        RL.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        var stream = RL.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        var voice = new LoopVoice(clip, stream, loop);
        loops[handle] = voice;
        RL.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        RL.SetAudioStreamPitch(stream, ClampPitch(pitch));
        // Filling the buffers before playback starts means that the stream does not open with a
        // gap.
        Feed(voice);
        RL.PlayAudioStream(stream);
    }

    public void SetLoopVolume(int handle, float volume)
    {
        if (waiting.TryGetValue(handle, out var later))
        {
            // Kept as given; the clamping happens when Start applies it to the stream.
            later.Volume = volume;
        }

        if (loops.TryGetValue(handle, out var voice))
        {
            RL.SetAudioStreamVolume(voice.Stream, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetLoopPitch(int handle, float pitch)
    {
        if (waiting.TryGetValue(handle, out var later))
        {
            later.Pitch = pitch;
        }

        if (loops.TryGetValue(handle, out var voice))
        {
            RL.SetAudioStreamPitch(voice.Stream, ClampPitch(pitch));
        }
    }

    public void PauseLoop(int handle, bool paused)
    {
        if (waiting.TryGetValue(handle, out var later))
        {
            later.Paused = paused;
        }

        if (loops.TryGetValue(handle, out var voice))
        {
            if (paused)
            {
                RL.PauseAudioStream(voice.Stream);
            }
            else
            {
                RL.ResumeAudioStream(voice.Stream);
            }
        }
    }

    public void StopLoop(int handle)
    {
        waiting.Remove(handle);
        if (loops.Remove(handle, out var voice))
        {
            RL.StopAudioStream(voice.Stream);
            RL.UnloadAudioStream(voice.Stream);
        }
    }

    public void Update()
    {
        foreach (var voice in loops.Values)
        {
            Feed(voice);
        }
    }

    public void Dispose()
    {
        // StopLoop removes entries from loops, so the walk goes over a copy of the keys.
        foreach (var handle in loops.Keys.ToList())
        {
            StopLoop(handle);
        }

        foreach (var clip in clips.Values)
        {
            clip.Unload();
        }

        clips.Clear();
    }

    /// <summary>
    /// NaN and infinity become normal speed, 1; other values are held between 0.1 and 4.
    /// </summary>
    private static float ClampPitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 4f) : 1f;

    private void Feed(LoopVoice voice)
    {
        var samples = voice.Clip.Samples;
        // Runs once for each buffer raylib has played out, so a late Update can refill both in one
        // call.
        while (RL.IsAudioStreamProcessed(voice.Stream))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                if (voice.Finished)
                {
                    chunk[i] = 0;
                    continue;
                }

                chunk[i] = samples[voice.Position];
                voice.Position++;
                if (voice.Position >= samples.Length)
                {
                    // A loop wraps in the middle of a chunk, so there is no seam: with 3000
                    // samples, the second chunk takes 952 from the end and 1096 from the start. A
                    // voice that does not loop stops on its last sample, a valid index, and the
                    // rest of the chunk is silence.
                    voice.Position = voice.Loop ? 0 : samples.Length - 1;
                    voice.Finished = !voice.Loop;
                }
            }

            fixed (short* data = chunk)
            {
                RL.UpdateAudioStream(voice.Stream, data, chunk.Length);
            }
        }
    }

    private sealed class Clip(short[] samples, int sampleRate, Sound sound)
    {
        public short[] Samples { get; } = samples;

        public int SampleRate { get; } = sampleRate;

        public List<Sound> Voices { get; } = new() { sound };

        public int NextVoice { get; set; }

        public void Unload()
        {
            // The aliases share the sample data of the sound at index 0, so they go first and the
            // sound that owns the data last.
            foreach (var alias in Voices.Skip(1))
            {
                RL.UnloadSoundAlias(alias);
            }

            RL.UnloadSound(Voices[0]);
        }
    }

    private sealed class WaitingVoice(string clip, float volume, float pitch, bool loop)
    {
        public string Clip { get; } = clip;

        public float Volume { get; set; } = volume;

        public float Pitch { get; set; } = pitch;

        public bool Loop { get; } = loop;

        public float Seconds { get; set; }

        public bool Paused { get; set; }
    }

    private sealed class LoopVoice(Clip clip, AudioStream stream, bool loop)
    {
        public Clip Clip { get; } = clip;

        public AudioStream Stream { get; } = stream;

        public bool Loop { get; } = loop;

        public int Position { get; set; }

        public bool Finished { get; set; }
    }
}
