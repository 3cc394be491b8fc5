using Kettlemoor.Engine.Backend;

namespace Kettlemoor.Engine;

/// <summary>
/// Plays clips by id on the engine's audio interface: one-shot effects, or one voice (a looping ambience, a music
/// track played once) with volume and pitch that can be paused, resumed, read and moved in time. A voice that is
/// not looped raises <see cref="clipEnded"/> when it has played to its end. Without a sound device every call is
/// accepted and nothing is heard.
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

    /// <summary>Raised once when a voice that is not looped reaches its clip's end; the source then plays nothing.</summary>
    public event Action<AudioSource>? clipEnded;

    /// <summary>The clip's length in seconds; 0 without a clip or for a clip the audio does not know.</summary>
    public float clipLength => string.IsNullOrEmpty(clip) ? 0f : Audio?.ClipLength(clip) ?? 0f;

    /// <summary>Where the voice is in its clip, in seconds (0 while it plays nothing); setting it seeks.</summary>
    public float time
    {
        get => handle != 0 ? Audio?.GetVoicePosition(handle) ?? 0f : 0f;
        set
        {
            if (handle != 0)
            {
                Audio?.SetVoicePosition(handle, Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, clipLength));
            }
        }
    }

    public bool isPaused { get; private set; }

    private float EffectiveVolume => mute ? 0f : volumeValue;

    private static IAudioBackend? Audio => GameHost.Current?.Backend.Audio;

    /// <summary>Starts the clip from its start: as a loop when <see cref="loop"/> is set, else once.</summary>
    public void Play()
    {
        if (string.IsNullOrEmpty(clip))
        {
            Log.Warning($"[AudioSource] {name} has no clip to play.");
            return;
        }

        Stop();
        handle = (loop ? Audio?.StartLoop(clip, EffectiveVolume, pitchValue) : Audio?.StartVoice(clip, EffectiveVolume, pitchValue)) ?? 0;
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

    protected override void Update()
    {
        if (handle == 0 || loop || isPaused || Audio?.IsVoiceFinished(handle) != true)
        {
            return;
        }

        Stop();
        clipEnded?.Invoke(this);
    }

    protected override void OnDisable() => Stop();
}
