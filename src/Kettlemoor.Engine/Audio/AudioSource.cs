using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// Plays clips by id on the engine's audio interface: one-shot effects, or one looping voice (ambience, a music
/// stream) with volume and pitch that can be paused and resumed. Without a sound device every call is accepted
/// and nothing is heard.
/// </summary>
public sealed class AudioSource : Component
{
    private int handle;
    private float volumeValue = 1f;
    private float pitchValue = 1f;

    /// <summary>The id of the clip <see cref="Play"/> starts.</summary>
    public string? clip { get; set; }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public bool mute { get; set; }

    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (handle != 0)
            {
                Audio?.SetLoopVolume(handle, EffectiveVolume);
            }
        }
    }

    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = float.IsFinite(value) && value > 0f ? value : 1f;
            if (handle != 0)
            {
                Audio?.SetLoopPitch(handle, pitchValue);
            }
        }
    }

    public bool isPlaying => handle != 0 && !isPaused;

    public bool isPaused { get; private set; }

    private float EffectiveVolume => mute ? 0f : volumeValue;

    private static IAudioBackend? Audio => GameHost.Current?.Backend.Audio;

    /// <summary>Starts the clip: as a loop when <see cref="loop"/> is set, else once.</summary>
    public void Play()
    {
        if (string.IsNullOrEmpty(clip))
        {
            Log.Warning($"[AudioSource] {name} has no clip to play.");
            return;
        }

        Stop();
        if (loop)
        {
            handle = Audio?.StartLoop(clip, EffectiveVolume, pitchValue) ?? 0;
        }
        else
        {
            Audio?.PlayOneShot(clip, EffectiveVolume, pitchValue);
        }
    }

    /// <summary>Plays a clip once over whatever this source is doing, at a share of its volume.</summary>
    public void PlayOneShot(string clipId, float volumeScale = 1f) => Audio?.PlayOneShot(clipId, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f), pitchValue);

    public void Pause()
    {
        if (handle != 0 && !isPaused)
        {
            Audio?.PauseLoop(handle, true);
            isPaused = true;
        }
    }

    public void UnPause()
    {
        if (handle != 0 && isPaused)
        {
            Audio?.PauseLoop(handle, false);
            isPaused = false;
        }
    }

    public void Stop()
    {
        if (handle != 0)
        {
            Audio?.StopLoop(handle);
        }

        handle = 0;
        isPaused = false;
    }

    protected override void Start()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();
}
