/*
 * Drives a real AudioManager on the headless host and reads the results from the recording
 * backend, the mixer levels and the stored settings. Each test makes an AudioFixture and usually
 * calls Start, which adds the manager and runs two frames. Host steps move fades and pitch changes
 * along, whereas the playing position moves when the test advances the recording backend. Mixer
 * levels are in decibels, while the settings hold volumes from 0 to 1.
 */
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using QuorvaneGames.Kettlemoor;

namespace Kettlemoor.Tests.Audio;

/// <summary>
/// The manager's instance, the registry and the stored settings are static, so these tests must not
/// run beside others that use the world.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class AudioManagerTests
{
    [Fact]
    public void EveryIdAndEveryAliasPlaysItsOwnSoundWithoutAMissingSoundLine()
    {
        using var audio = new AudioFixture();
        var manager = audio.Start();
        // Opened after the start, so that only lines written while playing count.
        using var log = new LogCapture();
        foreach (var id in AudioSFX.All)
        {
            manager.PlaySFX(id);
        }

        foreach (var (alias, id) in SoundBank.Aliases)
        {
            manager.PlaySFX(alias);
            // An alias must reach the backend as the id it stands for, not under its own name.
            Assert.Equal(id, audio.Audio.OneShots.Last());
        }

        manager.PlayCardBoxWiggle();
        manager.PlayCollectMoney();
        Assert.Empty(log.Warnings);
        // 53 ids, 13 aliases and three sounds from the two calls above: the wiggle makes one,
        // collecting money makes two. Adding a sound or an alias means changing these numbers.
        Assert.Equal(53 + 13 + 3, audio.Audio.OneShots.Count());
        Assert.Equal(AudioSFX.All, audio.Audio.OneShots.Take(53));
        Assert.Equal(new[] { AudioSFX.SND_SFX_cardbox_wiggle, AudioSFX.SND_SFX_CashRegister, AudioSFX.SND_SFX_Paper }, audio.Audio.OneShots.TakeLast(3));
        Assert.All(AudioSFX.All.Concat(SoundBank.JazzTracks).Concat(SoundBank.CrowdLoops), id => Assert.True(audio.Audio.ClipLength(id) > 0, id));

        // An unknown name is reported once, however often it is played.
        manager.PlaySFX("SND_NoSuchSound");
        manager.PlaySFX("SND_NoSuchSound");
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void AFirstStartStoresTheDefaultVolumesAndTheMixerHoldsTheirDecibels()
    {
        using var audio = new AudioFixture();
        var manager = audio.Start();

        Assert.Equal((1f, 0.6f, 1f, 1f), (PlayerPrefs.GetFloat("MasterVol"), PlayerPrefs.GetFloat("MusicVol"), PlayerPrefs.GetFloat("SFXVol"), PlayerPrefs.GetFloat("AmbienceVol")));
        // The manager's scale uses the natural logarithm: 20 * ln(0.6) = -10.22. The usual base 10
        // would give -4.44.
        Assert.Equal(-10.22f, audio.Level("MusicVol"), 2);
        Assert.Equal(0f, audio.Level("MasterVol"));
        // The backend turns decibels back with base 10: 10^(-10.22 / 20) = 0.31, so the volume
        // heard is lower than the stored 0.6.
        Assert.Equal(0.31f, audio.Music.Volume, 2);

        manager.SetSFXVolume(0f, save: false);
        // Zero has no logarithm; the level expected for it is 20 * ln(0.00001) = -230.26.
        Assert.Equal(-230.26f, audio.Level("SFXVol"), 2);
        manager.PlayTap();
        Assert.Empty(audio.Audio.OneShots);
        // The change was made without saving, so the stored volume is still the default.
        Assert.Equal(1f, AudioManager.GetSFXVolume());
        Assert.False(audio.Manager.masterMixer.SetFloat("NoSuchLevel", 0f));
    }

    [Fact]
    public void MusicAtExactlyZeroIsMutedAndPausedAndComesBackWhereItStoppedAtTheBoostPitch()
    {
        using var audio = new AudioFixture();
        var manager = audio.Start();
        manager.SetBackgroundMusicPitch(1.2f, lerp: true);
        audio.Host.StepSeconds(0.5);
        // Halfway through a change from 1 to 1.2 that takes about a second, hence close to 1.1.
        Assert.InRange(audio.Music.Pitch, 1.08f, 1.12f);
        audio.Host.StepSeconds(0.6);
        Assert.Equal(1.2f, audio.Music.Pitch, 3);
        audio.Audio.Advance(4f);

        // A very low volume still counts as playing; only exactly 0 mutes and pauses.
        manager.SetMusicVolume(0.05f, save: true);
        Assert.False(manager.musicMuted);
        manager.SetMusicVolume(0f, save: true);
        Assert.True(manager.musicMuted);
        Assert.True(manager.Playlists!.IsPaused);
        Assert.True(audio.Music.Paused);
        Assert.Equal(0f, audio.Music.Volume);

        // Puts the source's pitch back by hand, so that the check below proves that resuming sets
        // the boost pitch again.
        manager.Playlists.sources[0].pitch = 1f;
        manager.SetMusicVolume(0.3f, save: true);
        Assert.False(audio.Music.Paused);
        // Four seconds at pitch 1.2 move the clip 4.8 s on, and the pause has added nothing.
        Assert.Equal(4.8f, audio.Music.Position, 2);
        Assert.Equal(1.2f, audio.Music.Pitch, 3);
        Assert.True(audio.Music.Volume > 0f);
    }

    [Fact]
    public void TheMapHalvesTheCafeSoundsAndLeavesSilencedOnesSilent()
    {
        using var audio = new AudioFixture();
        var manager = audio.Start();
        manager.SetSFXVolume(0f, save: true);
        manager.MapActive();

        // Half of the default 0.6. The stored value checked further down stays 0.6, since the map
        // changes only the mixer.
        Assert.Equal(manager.ToDecibels(0.3f), audio.Level("MusicVol"), 3);
        Assert.Equal(-230.26f, audio.Level("SFXVol"), 2);
        Assert.Equal(0f, audio.Level("MapSFXVol"));
        Assert.Equal(0f, audio.Level("MapAmbienceVol"));
        Assert.Equal(manager.ToDecibels(0.5f), audio.Level("AmbienceVol"), 3);
        Assert.Equal(0.6f, AudioManager.GetMusicVolume());

        manager.MapInactive();
        // Leaving the map must not bring back sounds the player has silenced, on either the café's
        // or the map's level.
        Assert.Equal(-230.26f, audio.Level("SFXVol"), 2);
        Assert.Equal(-230.26f, audio.Level("MapSFXVol"), 2);
        Assert.Equal(manager.ToDecibels(0.6f), audio.Level("MusicVol"), 3);
        Assert.Equal(0f, AudioManager.GetSFXVolume());
    }

    [Fact]
    public void TheMasterFadesInAndAdsSilenceItWithoutTouchingThePlayersSwitch()
    {
        using var audio = new AudioFixture();
        var manager = audio.Start();
        manager.FadeInMasterVolume(2f);
        audio.Host.StepSeconds(1.0);
        // One second into a fade of two, the volume is about 0.5. The range allows for the length
        // of a frame.
        Assert.InRange(audio.Level("MasterVol"), manager.ToDecibels(0.45f), manager.ToDecibels(0.55f));
        audio.Host.StepSeconds(1.1);
        Assert.Equal(0f, audio.Level("MasterVol"));

        // An ad over a game at full volume: silent during it, full after it, and the stored switch untouched.
        manager.SetMasterVolumeForAds(false);
        // Rounded because a tuple is compared exactly, without a tolerance.
        Assert.Equal((-230.26f, 1f), (MathF.Round(audio.Level("MasterVol"), 2), PlayerPrefs.GetFloat("MasterVol")));
        manager.SetMasterVolumeForAds(true);
        Assert.Equal((0f, 1f), (audio.Level("MasterVol"), PlayerPrefs.GetFloat("MasterVol")));

        // The player switched the sound off: the game stays silent after the ad and after enabling again.
        manager.ToggleMasterVolume(false);
        manager.SetMasterVolumeForAds(false);
        manager.SetMasterVolumeForAds(true);
        // Switching the object off and on runs its enabling code again, which must respect the
        // stored switch as well.
        manager.gameObject.SetActive(false);
        manager.gameObject.SetActive(true);
        Assert.Equal((-230.26f, 0f), (MathF.Round(audio.Level("MasterVol"), 2), PlayerPrefs.GetFloat("MasterVol")));
    }

    [Fact]
    public void ASecondManagerDestroysItselfAndTheFirstKeepsTheSlots()
    {
        using var audio = new AudioFixture();
        var manager = audio.Start();
        using var log = new LogCapture();
        var copy = new GameObject("Copy").AddComponent<AudioManager>();
        // Destruction takes effect as the frame runs, so the step has to come before the checks.
        audio.Host.Step();

        // The variable still holds its reference; it is the engine's own comparison that treats a
        // destroyed component as null.
        Assert.True(copy == null);
        Assert.Same(manager, AudioManager.Instance);
        // The copy must not have replaced the first manager in the registry, or removed it while
        // being destroyed.
        Assert.Same(manager, Registry.Find<Kettlemoor.Ui.IInterfaceSounds>());
        Assert.Same(manager, Registry.Find<Kettlemoor.Model.IBoostMusic>());
        Assert.Contains(log.Lines, l => l.Message == "[AudioManager] Existing AudioManager found; destroying redundant copy.");
    }
}
