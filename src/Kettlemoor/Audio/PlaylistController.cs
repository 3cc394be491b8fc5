using Kettlemoor.Engine;

namespace Kettlemoor.Audio;

/// <summary>
/// Plays one playlist of music clips in order on its source, going on to the next clip when one ends and back to
/// the first after the last. It keeps the playlist's master volume, mute and pause, and follows the mixer's
/// music level. Its object is named "PlaylistController", which is how the audio manager finds it.
/// </summary>
public sealed class PlaylistController : MonoBehaviour
{
    public const string ObjectName = "PlaylistController";

    private readonly Dictionary<string, IReadOnlyList<string>> playlists = new(StringComparer.Ordinal);
    private AudioSource? source;
    private AudioMixer? mixer;
    private float masterVolume = 1f;
    private bool muted;

    // The world's live controllers, in creation order.
    private static List<PlaylistController> Live => Registry.GetOrAdd(() => new LiveControllers());

    /// <summary>Every playlist controller alive, in creation order.</summary>
    public static IReadOnlyList<PlaylistController> All => Live;

    public string? PlaylistName { get; private set; }

    /// <summary>The clip playing or paused, or null before the first clip.</summary>
    public string? ActiveClip { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsMuted => muted;

    public AudioSource[] sources => source == null ? Array.Empty<AudioSource>() : new[] { source };

    /// <summary>The playlists' own volume, under the mixer's music level.</summary>
    public float PlaylistMasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Builds the controller object with its source, taking its playlists and the mixer it follows.</summary>
    public static PlaylistController Create(Transform parent, AudioMixer mixer, IReadOnlyDictionary<string, IReadOnlyList<string>> playlists)
    {
        var go = new GameObject(ObjectName);
        go.transform.SetParent(parent, false);
        return go.AddComponent<PlaylistController>(c =>
        {
            c.mixer = mixer;
            foreach (var (name, clips) in playlists)
            {
                c.playlists[name] = clips;
            }
        });
    }

    /// <summary>Makes <paramref name="name"/> the current playlist without starting anything.</summary>
    public bool ChangePlaylist(string name)
    {
        if (!playlists.ContainsKey(name))
        {
            Log.Warning($"[PlaylistController] There is no playlist '{name}'.");
            return false;
        }

        PlaylistName = name;
        return true;
    }

    /// <summary>Starts a named clip of the current playlist from its start.</summary>
    public bool TriggerPlaylistClip(string clipName)
    {
        if (PlaylistName == null || !playlists[PlaylistName].Contains(clipName))
        {
            return false;
        }

        PlayClip(clipName);
        return true;
    }

    /// <summary>Starts the current playlist from its first clip.</summary>
    public void RestartPlaylist()
    {
        if (PlaylistName != null && playlists[PlaylistName].Count > 0)
        {
            PlayClip(playlists[PlaylistName][0]);
        }
    }

    public void StartPlaylist(string name)
    {
        if (ChangePlaylist(name))
        {
            RestartPlaylist();
        }
    }

    public void Mute()
    {
        muted = true;
        ApplyVolume();
    }

    public void Unmute()
    {
        muted = false;
        ApplyVolume();
    }

    public void Pause()
    {
        source?.Pause();
        IsPaused = ActiveClip != null;
    }

    public void Unpause()
    {
        source?.UnPause();
        IsPaused = false;
    }

    protected override void Awake()
    {
        Live.Add(this);
        source = gameObject.AddComponent<AudioSource>();
        source.clipEnded += _ => PlayNext();
        if (mixer != null)
        {
            mixer.Changed += ApplyVolume;
        }
    }

    protected override void OnDestroy()
    {
        Live.Remove(this);
        if (mixer != null)
        {
            mixer.Changed -= ApplyVolume;
        }
    }

    private void PlayClip(string clipName)
    {
        if (source == null)
        {
            return;
        }

        ActiveClip = clipName;
        IsPaused = false;
        source.clip = clipName;
        source.loop = false;
        ApplyVolume();
        source.Play();
    }

    private void PlayNext()
    {
        if (PlaylistName == null || ActiveClip == null)
        {
            return;
        }

        var clips = playlists[PlaylistName];
        var next = (clips.ToList().IndexOf(ActiveClip) + 1) % Math.Max(1, clips.Count);
        PlayClip(clips[next]);
    }

    private void ApplyVolume()
    {
        if (source != null)
        {
            source.mute = muted;
            source.volume = masterVolume * (mixer?.Gain(AudioMixer.Music) ?? 1f);
        }
    }

    private sealed class LiveControllers : List<PlaylistController>
    {
    }
}
