/*
 * Turns 0-to-1 volume settings into mixer levels in decibels and puts one object in charge of
 * music, effects and ambience. Awake must win the registration before the sound groups and
 * playlists are built; Start then applies the stored volumes, and a coroutine waits for the active
 * café before it starts the music. Volume changes go through SetLevel, with mute flags that stop
 * or resume playback when a volume reaches or leaves zero. Resume points, one per café, are read
 * from a file in Awake and written back on a scene change, an application pause and destruction.
 */
using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Ui;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Audio;

/// <summary>
/// The game's one sound service, kept alive across scene loads: plays sound effects by id, runs the "Jazz"
/// playlist and resumes it where it stopped in the active café, applies and keeps the four player volumes,
/// lowers the café's sounds while the world map is shown, follows the speed-up boost with the music's pitch and
/// silences the game while an ad plays.
/// </summary>
public sealed class AudioManager : MonoBehaviour, IInterfaceSounds, IBoostMusic
{
    public const string Tag = "AudioManager";
    /// <summary>
    /// This name and those below it are mixer level names and, apart from the two map ones,
    /// preference keys too. Each must match a name the mixer exposes, because SetFloat ignores
    /// others and only returns false; renaming a preference key also loses the player's stored
    /// setting.
    /// </summary>
    public const string MasterKey = "MasterVol";
    public const string MusicKey = "MusicVol";
    public const string SFXKey = "SFXVol";
    public const string AmbienceKey = "AmbienceVol";
    public const string MapSFXKey = "MapSFXVol";
    public const string MapAmbienceKey = "MapAmbienceVol";

    public string currentPlaylist = SoundBank.Jazz;
    /// <summary>
    /// The lowest volume passed to the logarithm. It makes a volume of 0 about −230 dB, where ln(0)
    /// would be minus infinity, which the mixer refuses, leaving the old level in force.
    /// </summary>
    public float minVolume = 0.00001f;
    /// <summary>
    /// In decibels, because it is read from the mixer, while the prev fields below hold 0-to-1
    /// volumes.
    /// </summary>
    public float previousMasterVolume;
    /// <summary>
    /// The three mute flags remember on which side of zero a volume last was, so muting and pausing
    /// happen once per crossing and not on each slider step.
    /// </summary>
    public bool sfxMuted;
    public bool musicMuted;
    public bool ambienceMuted;
    /// <summary>
    /// The pitch last set; the next glide starts from it, and it is written to the sources again
    /// after the music is unmuted.
    /// </summary>
    public float currentBackgroundMusicPitch = 1f;
    public QVAudioClipData? audioClipData = new();
    public string dataPath = string.Empty;
    public float prevMusicVolume;
    public float prevSFXVolume;
    public float prevAmbienceVolume;

    /// <summary>The café whose music is kept and resumed; the game controller's active café unless a test gives another.</summary>
    public Func<string?> activeCafeId = () => GameController.Instance?.ActiveCafe?.CafeId;

    /// <summary>
    /// Kept from the moment of subscribing, so that OnDestroy detaches from that same controller
    /// even if GameController.Instance has changed since.
    /// </summary>
    private GameController? subscribedController;
    private IAmbience? ambience;

    /// <summary>The live audio manager: the registered one, else the object tagged "AudioManager"; null without one.</summary>
    public static AudioManager? Instance => Registry.Find<AudioManager>() ?? GameObject.FindGameObjectWithTag(Tag)?.GetComponent<AudioManager>();

    /// <summary>
    /// False for a redundant copy, whose callbacks after Awake must do nothing: the volumes, the
    /// position file and the registrations belong to the first manager.
    /// </summary>
    private bool IsTheOne => ReferenceEquals(Registry.Find<AudioManager>(), this);

    public AudioMixer masterMixer { get; } = new();

    /// <summary>
    /// Null until Awake has won the registration, so PlaySFX fails on an object whose Awake has not
    /// got that far.
    /// </summary>
    public SoundGroups Sounds { get; private set; } = null!;

    public PlaylistController? Playlists { get; private set; }

    /// <summary>The café's crowd sounds; the café scene's ambience attaches itself while it is enabled.</summary>
    public IAmbience? ambienceController
    {
        get => ambience;
        set
        {
            ambience = value;
            // SetAmbienceVolume pauses only when the volume crosses zero, so an ambience attached
            // after that has to be paused here, or it would play although ambience is muted.
            if (ambienceMuted)
            {
                ambience?.pauseAllAudio();
            }
        }
    }

    /// <summary>The mixer level of a volume: 20 × ln(v), so 1 is 0 dB and 0.6 is about −10.22 dB.</summary>
    public float ToDecibels(float volume) => 20f * MathF.Log(Math.Clamp(volume, minVolume, 1f));

    /// <summary>
    /// The getters read the stored setting, not the mixer, so during an ad or on the map they still
    /// give the player's own value. The default applies until a value is stored.
    /// </summary>
    public static float GetMasterVolume() => PlayerPrefs.GetFloat(MasterKey, 1f);

    public static float GetMusicVolume() => PlayerPrefs.GetFloat(MusicKey, 0.6f);

    public static float GetSFXVolume() => PlayerPrefs.GetFloat(SFXKey, 1f);

    public static float GetAmbienceVolume() => PlayerPrefs.GetFloat(AmbienceKey, 1f);

    public void PlaySFX(string audioID) => Sounds.PlaySound(audioID);

    public void SetMasterVolume(float volume, bool save) => SetLevel(MasterKey, volume, save);

    public void SetMusicVolume(float volume, bool save)
    {
        SetLevel(MusicKey, volume, save);
        if (volume == 0f && !musicMuted)
        {
            musicMuted = true;
            Playlists?.Mute();
            Playlists?.Pause();
        }
        else if (volume > 0f && musicMuted)
        {
            musicMuted = false;
            if (Playlists != null)
            {
                Playlists.Unmute();
                // Music paused by the mute goes on where it was; a playlist that is not paused is
                // started from its name instead.
                if (Playlists.IsPaused)
                {
                    Playlists.Unpause();
                }
                else
                {
                    Playlists.StartPlaylist(currentPlaylist);
                }
            }

            // Gives the sources the current pitch again, so the returning music plays at the speed
            // in force.
            ApplyPitch(currentBackgroundMusicPitch);
        }
    }

    public void SetSFXVolume(float volume, bool save)
    {
        SetLevel(SFXKey, volume, save);
        if (volume == 0f && !sfxMuted)
        {
            sfxMuted = true;
            Sounds.MuteBus(SoundGroups.SfxBus);
        }
        else if (volume > 0f && sfxMuted)
        {
            sfxMuted = false;
            Sounds.UnmuteBus(SoundGroups.SfxBus);
        }
    }

    public void SetAmbienceVolume(float volume, bool save)
    {
        SetLevel(AmbienceKey, volume, save);
        if (volume == 0f && !ambienceMuted)
        {
            ambienceMuted = true;
            ambience?.pauseAllAudio();
        }
        else if (volume > 0f && ambienceMuted)
        {
            ambienceMuted = false;
            ambience?.resumeAllAudio();
        }
    }

    public void SetMapSFXVolume(float volume) => SetLevel(MapSFXKey, volume, save: false);

    public void SetMapAmbienceVolume(float volume) => SetLevel(MapAmbienceKey, volume, save: false);

    /// <summary>The options' master switch: full or silent, stored.</summary>
    public void ToggleMasterVolume(bool isOn) => SetMasterVolume(isOn ? 1f : 0f, true);

    /// <summary>While the world map is shown, the café's music, sounds and crowd play at half their volume.</summary>
    public void MapActive()
    {
        // Taken from the stored settings, not from the levels in force, so a second call does not
        // halve them again. Music at 0.6 goes to 0.3, which is about 13.9 dB lower, since halving
        // a volume takes 20 × ln 2 off its level.
        prevMusicVolume = GetMusicVolume();
        prevSFXVolume = GetSFXVolume();
        prevAmbienceVolume = GetAmbienceVolume();
        if (prevMusicVolume != 0f)
        {
            SetMusicVolume(prevMusicVolume / 2f, false);
        }

        if (prevSFXVolume != 0f)
        {
            SetSFXVolume(prevSFXVolume / 2f, false);
            // The map's own sounds get the full setting, so they stand out over the halved café.
            SetMapSFXVolume(prevSFXVolume);
        }

        if (prevAmbienceVolume != 0f)
        {
            SetAmbienceVolume(prevAmbienceVolume / 2f, false);
            SetMapAmbienceVolume(prevAmbienceVolume);
        }
    }

    public void MapInactive()
    {
        // Needs an earlier MapActive: the prev fields start at 0, which would mute all three.
        // Nothing is stored, so the preferences stay as the player left them.
        SetMusicVolume(prevMusicVolume, false);
        SetSFXVolume(prevSFXVolume, false);
        SetAmbienceVolume(prevAmbienceVolume, false);
        SetMapSFXVolume(0f);
        SetMapAmbienceVolume(0f);
    }

    /// <summary>Starts the playlist for a café, at the clip and time where its music stopped when there is one.</summary>
    public void SetPlaylist(string? activeCafeId)
    {
        currentPlaylist = SoundBank.Jazz;
        // Before Awake has built the playlists there is nothing to play, and only the name is
        // kept.
        if (Playlists == null)
        {
            return;
        }

        Playlists.ChangePlaylist(currentPlaylist);
        // A null café normally finds no entry, since StoreResumePoint adds none without a café,
        // and the playlist then starts over.
        var entry = audioClipData?.audioClipPositions.FirstOrDefault(t => t.cafe == activeCafeId);
        if (entry != null && Playlists.TriggerPlaylistClip(entry.id))
        {
            // The clip has to be triggered before this, because the source is found by the clip
            // that is active.
            var source = CurrentMusicSource();
            if (source != null)
            {
                // A clip can be shorter than the time stored for it (the file outlives the clips).
                source.time = Math.Min(entry.time, source.clipLength);
                Playlists.PlaylistMasterVolume = 1f;
                return;
            }
        }

        // Reached with no stored point, with a clip that could not be triggered, or when no source
        // holds the active clip.
        Playlists.RestartPlaylist();
        Playlists.PlaylistMasterVolume = 1f;
    }

    /// <summary>
    /// Without lerp the duration is 0, so the coroutine skips its loop and sets the pitch at once.
    /// </summary>
    public void SetBackgroundMusicPitch(float pitch, bool lerp) => StartCoroutine(PitchRoutine(pitch, lerp ? 1f : 0f));

    /// <summary>Raises the master volume from silence to the stored one over <paramref name="durationInSeconds"/>.</summary>
    public void FadeInMasterVolume(float durationInSeconds) => StartCoroutine(FadeRoutine(durationInSeconds));

    /// <summary>
    /// Silences the game while an ad plays and gives it the player's own master volume afterwards. The silence is
    /// never stored, so the player's sound switch survives an ad, and a game closed during one starts with sound.
    /// </summary>
    public void SetMasterVolumeForAds(bool isOn)
    {
        // The flag says whether sound is on, not whether an ad is: false begins the silence and
        // true ends it.
        if (!isOn)
        {
            masterMixer.GetFloat(MasterKey, out previousMasterVolume);
            SetMasterVolume(0f, false);
        }
        else
        {
            SetMasterVolume(GetMasterVolume(), false);
        }
    }

    public void PlayPanelOpenAudio() => PlaySFX(AudioSFX.SND_UI_PanelOpen);

    public void PlayButtonClick() => PlaySFX(AudioSFX.SND_UI_PanelOpen);

    public void PlayPanelCloseAudio() => PlaySFX(AudioSFX.SND_UI_PanelClose);

    public void PlayStationZoomInAudio() => PlaySFX(AudioSFX.SND_UI_StationZoomIn);

    /// <summary>
    /// AudioSFX has no id for zooming out, so both directions share one sound.
    /// </summary>
    public void PlayStationZoomOutAudio() => PlaySFX(AudioSFX.SND_UI_StationZoomIn);

    public void PlayUnlockButton() => PlaySFX(AudioSFX.SND_UI_UnlockButton);

    public void PlayClickUpgradeAmount() => PlaySFX(AudioSFX.SND_UI_ClickLight);

    public void PlaySpawnCustomerAudio()
    {
        PlaySFX(AudioSFX.SND_UI_ClickLight);
        PlaySFX(AudioSFX.SND_SFX_Chimes);
    }

    public void PlayTap() => PlaySFX(AudioSFX.SND_UI_ClickHeavy);

    public void PlayUIAppear() => PlaySFX(AudioSFX.SND_UI_Appear);

    public void PlayTapRefill() => PlaySFX(AudioSFX.SND_UI_Refill);

    public void PlayError() => PlaySFX(AudioSFX.SND_UI_Error);

    public void PlayBoxFall() => PlaySFX(AudioSFX.SND_UI_CardBoxFall);

    public void PlayCardPopOutOfBox() => PlaySFX(AudioSFX.SND_UI_CardBoxPop);

    public void PlayStationUnlock() => PlaySFX(AudioSFX.SND_SFX_Cheer);

    public void PlayLocationUnlock() => PlaySFX(AudioSFX.SND_SFX_Cheer);

    public void PlayCoffeeUnlock() => PlaySFX(AudioSFX.SND_SFX_Cheer);

    public void PlayManagerUnlock() => PlaySFX(AudioSFX.SND_SFX_Cheer);

    public void PlayStationUpgrade() => PlaySFX(AudioSFX.SND_SFX_Upgrade);

    public void PlayManagerUpgrade() => PlaySFX(AudioSFX.SND_SFX_Upgrade);

    public void PlayMoneyCoins() => PlaySFX(AudioSFX.SND_SFX_Coins);

    public void PlayManagerCollect()
    {
        PlaySFX(AudioSFX.SND_SFX_Coins);
        PlaySFX(AudioSFX.SND_UI_ClickHeavy);
    }

    public void PlayCashRegister() => PlaySFX(AudioSFX.SND_SFX_CashRegister);

    public void PlayCollectGold()
    {
        PlaySFX(AudioSFX.SND_SFX_CashRegister);
        PlaySFX(AudioSFX.SND_SFX_Chimes);
    }

    public void PlayCollectMoney()
    {
        PlaySFX(AudioSFX.SND_SFX_CashRegister);
        PlaySFX(AudioSFX.SND_SFX_Paper);
    }

    public void PlayMoneyPaper() => PlaySFX(AudioSFX.SND_SFX_Paper);

    public void PlayCupThrow() => PlaySFX(AudioSFX.SND_SFX_Drop);

    public void PlayPlayBrewing() => PlaySFX(AudioSFX.SND_SFX_Brew);

    public void PlayOpenSafe() => PlaySFX(AudioSFX.SND_SFX_OpenSafe);

    public void PlayCloseSafe() => PlaySFX(AudioSFX.SND_SFX_CloseSafe);

    public void PlayMap() => PlaySFX(AudioSFX.SND_SFX_Map);

    public void PlayWoosh() => PlaySFX(AudioSFX.SND_SFX_Woosh);

    public void PlayBeans() => PlaySFX(AudioSFX.SND_SFX_Beans);

    public void PlayCasino() => PlaySFX(AudioSFX.SND_SFX_Casino);

    /// <summary>
    /// The card methods from here on pass literal names in mixed letter case and without the
    /// SND_SFX_ prefix, so the similar constants in AudioSFX are not equal to them and cannot
    /// simply be swapped in.
    /// </summary>
    public void PlayCardCloseDetail() => PlaySFX("Card_click_close_detail");

    public void PlayCardOpenDetail() => PlaySFX("Card_click_open_detail");

    public void PlayCardStashDetail() => PlaySFX("Card_click_stash");

    public void PlayCardTurn() => PlaySFX("Card_click_turn");

    public void PlayCardUpgrade() => PlaySFX("card_upgrade");

    public void PlayCardOpen() => PlaySFX("Cardbox_button_open");

    public void PlayCardBoxOpen() => PlaySFX("Cardbox_click_open");

    public void PlayCardBoxClicked() => PlaySFX("cardbox_clicked");

    public void PlayCardBoxExit() => PlaySFX("Cardbox_exit");

    public void PlayCardBoxFallingDown() => PlaySFX("Cardbox_falling_down");

    public void PlayCardBoxEnter() => PlaySFX("cardbox_through_door");

    public void PlayCardBoxWiggle() => PlaySFX("cardbox_wiggle");

    public void PlayMegaUpgrade() => PlaySFX("mega_upgrade");

    /// <summary>The music source playing the active clip, or null without a playlist controller.</summary>
    public AudioSource? CurrentMusicSource()
    {
        var controller = GameObject.Find(PlaylistController.ObjectName)?.GetComponent<PlaylistController>();
        if (controller == null)
        {
            return null;
        }

        // Active clips are gathered from all playlist controllers, but the source is sought only
        // in the one found by name. A source with no clip, or with one that is not active, is
        // passed over.
        var active = PlaylistController.All.Select(p => p.ActiveClip).Where(c => c != null).ToHashSet();
        return controller.sources.FirstOrDefault(s => s.clip != null && active.Contains(s.clip));
    }

    /// <summary>Keeps where the active café's music is, replacing that café's earlier point, and writes the file.</summary>
    public void StoreResumePoint()
    {
        var source = CurrentMusicSource();
        var cafe = activeCafeId();
        var clip = PlaylistController.All.Count > 0 ? PlaylistController.All[0].ActiveClip : null;
        // A point needs all four; if one is missing, the earlier entry stays. The file is written
        // either way.
        if (source != null && audioClipData != null && cafe != null && clip != null)
        {
            // Removing before adding keeps one entry per café, which matters because SetPlaylist
            // takes the first match. With entries for A and B, storing A leaves B, A.
            var old = audioClipData.audioClipPositions.FindIndex(t => t.cafe == cafe);
            if (old >= 0)
            {
                audioClipData.audioClipPositions.RemoveAt(old);
            }

            audioClipData.audioClipPositions.Add(new QVTrackInfo { time = source.time, id = clip, cafe = cafe });
        }

        SaveClipPositions();
    }

    protected override void Awake()
    {
        // The path and positions come before the registration check, so a redundant copy reads the
        // file too, and creates it when it is missing.
        dataPath = Path.Combine(Application.PersistentDataPath, TrackPositionFile.FileName);
        ReadPositionData();
        if (!Registry.RegisterFirst(this))
        {
            Log.Info("[AudioManager] Existing AudioManager found; destroying redundant copy.");
            Destroy(gameObject);
            return;
        }

        // Lets other code find this object by interface. OnDestroy has to take back these two
        // registrations as well as the one under its own type.
        Registry.Register<IInterfaceSounds>(this);
        Registry.Register<IBoostMusic>(this);
        gameObject.tag = Tag;
        Sounds = new SoundGroups(masterMixer);
        // Without a host or an audio backend no clips are loaded, yet the playlists below are
        // still built, so the rest of the class can call them.
        var audio = GameHost.Current?.Backend.Audio;
        if (audio != null)
        {
            SoundBank.LoadInto(audio);
        }

        Playlists = PlaylistController.Create(transform, masterMixer, new Dictionary<string, IReadOnlyList<string>> { [SoundBank.Jazz] = SoundBank.JazzTracks });
    }

    protected override void OnEnable()
    {
        if (IsTheOne)
        {
            // The player's sound switch, as stored; an ad's silence was never stored, so nothing is left to undo.
            SetMasterVolume(GetMasterVolume(), false);
        }
    }

    protected override void Start()
    {
        if (!IsTheOne)
        {
            return;
        }

        // Storing the values just read writes the defaults on a first run. A stored 0 for
        // ambience, music or effects also sets its mute flag here, before the music routine
        // starts.
        SetMasterVolume(GetMasterVolume(), true);
        SetAmbienceVolume(GetAmbienceVolume(), true);
        SetMusicVolume(GetMusicVolume(), true);
        SetSFXVolume(GetSFXVolume(), true);
        // Only a root object is marked to survive scene loads; under a parent, its life follows
        // the parent's.
        if (transform.parent == null)
        {
            DontDestroyOnLoad(gameObject);
        }

        StartCoroutine(StartMusicRoutine());
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        // The status is not looked at, so the point is stored on pausing and on resuming alike.
        if (IsTheOne)
        {
            StoreResumePoint();
        }
    }

    protected override void OnDestroy()
    {
        if (!IsTheOne)
        {
            return;
        }

        // The controller may outlive this object, and its event would then call a destroyed
        // manager.
        if (subscribedController != null)
        {
            subscribedController.sceneWillChangeEvent -= StoreResumePoint;
        }

        StoreResumePoint();
        Registry.Unregister<IBoostMusic>(this);
        Registry.Unregister<IInterfaceSounds>(this);
        Registry.Unregister(this);
    }

    // The music waits for the start-up to choose the active café, whose music it resumes.
    private IEnumerator StartMusicRoutine()
    {
        // Checks once a frame while a controller exists without a café. With no controller at all
        // the music starts straight away, without the scene-change subscription.
        while (GameController.Instance != null && GameController.Instance.ActiveCafe == null)
        {
            yield return null;
        }

        var controller = GameController.Instance;
        if (controller != null)
        {
            subscribedController = controller;
            controller.sceneWillChangeEvent += StoreResumePoint;
        }

        SetPlaylist(activeCafeId());
    }

    /// <summary>
    /// The mixer gets decibels, but the preference keeps the plain 0-to-1 volume, which is what the
    /// getters return. Without save, the stored setting stays as it was and can be applied again
    /// later.
    /// </summary>
    private void SetLevel(string key, float volume, bool save)
    {
        masterMixer.SetFloat(key, ToDecibels(volume));
        if (save)
        {
            PlayerPrefs.SetFloat(key, volume);
        }
    }

    /// <summary>
    /// Without a playlist controller the loop runs over an empty array and nothing changes.
    /// </summary>
    private void ApplyPitch(float pitch)
    {
        var controller = GameObject.Find(PlaylistController.ObjectName)?.GetComponent<PlaylistController>();
        foreach (var source in controller?.sources ?? Array.Empty<AudioSource>())
        {
            source.pitch = pitch;
        }
    }

    /// <summary>
    /// Moves the pitch in a straight line over time: from 1 to 1.5 in one second, it is 1.25 after
    /// half a second.
    /// </summary>
    private IEnumerator PitchRoutine(float target, float duration)
    {
        var start = currentBackgroundMusicPitch;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            currentBackgroundMusicPitch = start + (target - start) * (elapsed / duration);
            ApplyPitch(currentBackgroundMusicPitch);
            yield return null;
            elapsed += Time.deltaTime;
        }

        // The loop ends without landing exactly on the target, so this last step sets it.
        currentBackgroundMusicPitch = target;
        ApplyPitch(target);
    }

    /// <summary>
    /// The levels on the way up are not stored, so a fade cut short leaves the player's setting
    /// alone. With a stored 0.8 and two seconds, half a second gives 0.5 / 2 × 0.8 = 0.2; a
    /// duration of 0 goes straight to the target.
    /// </summary>
    private IEnumerator FadeRoutine(float duration)
    {
        var target = GetMasterVolume();
        var elapsed = 0f;
        while (elapsed < duration)
        {
            SetMasterVolume(elapsed / duration * target, false);
            yield return null;
            elapsed += Time.deltaTime;
        }

        SetMasterVolume(target, true);
    }

    private void ReadPositionData()
    {
        if (!File.Exists(dataPath))
        {
            // Creates a file without positions, so the next start has one to read.
            SaveClipPositions();
            return;
        }

        try
        {
            using var stream = File.OpenRead(dataPath);
            audioClipData = TrackPositionFile.Decode(stream);
        }
        catch (Exception e)
        {
            Log.Warning($"[AudioManager] ReadPositionData {e.Message}");
            // Whatever went wrong, the positions start empty and replace the unreadable file. The
            // stream belongs to the try block, so it is already closed when the file is written.
            audioClipData = new QVAudioClipData();
            SaveClipPositions();
        }
    }

    /// <summary>
    /// Disk and permission errors are logged and dropped, so a lost resume point does not stop the
    /// game; other exceptions reach the caller. Null data is written as an empty set of positions.
    /// </summary>
    private void SaveClipPositions()
    {
        try
        {
            AtomicFile.WriteAllBytes(dataPath, TrackPositionFile.Encode(audioClipData ?? new QVAudioClipData()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[AudioManager] SaveClipPositions {e.Message}");
        }
    }
}
