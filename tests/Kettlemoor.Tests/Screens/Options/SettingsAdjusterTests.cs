/*
 * Tests the components that tie sliders and switches to the stored sound volumes and to the
 * battery-save level. The controls are built directly on a bare canvas, without the options popup,
 * and use a real audio manager or battery controller. The volume tests go through PlayerPrefs both
 * ways: stored values set the control, and moving the control writes them back.
 */
using Kettlemoor.Audio;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Audio;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class SettingsAdjusterTests : IDisposable
{
    private readonly AudioFixture fx = new();
    private readonly Canvas canvas;

    public SettingsAdjusterTests()
    {
        // The audio side starts before a control is built, because the controls are handed its
        // manager as they are created.
        fx.Start();
        canvas = UiFactory.CreateCanvas("Options");
    }

    public void Dispose() => fx.Dispose();

    private Slider Slider<T>() where T : VolumeAdjuster, new()
    {
        var slider = UiFactory.CreateSlider(typeof(T).Name, canvas.transform);
        // The manager is assigned in the callback of AddComponent and not afterwards, so the
        // adjuster has it when it first reads the volume.
        slider.gameObject.AddComponent<T>(a => a.audio = fx.Manager);
        return slider;
    }

    [Fact]
    public void SlidersStartAtTheStoredVolumesAndStoreWhatTheyAreSetTo()
    {
        var music = Slider<MusicVolumeAdjuster>();
        var effects = Slider<SFXVolumeAdjuster>();
        var ambience = Slider<AmbienceVolumeAdjuster>();
        // With nothing stored by the test, music starts at 0.6 and the other two at full volume.
        Assert.Equal((0.6f, 1f, 1f), (music.value, effects.value, ambience.value));

        music.value = 0.3f;
        effects.value = 0f;
        ambience.value = 0.5f;

        Assert.Equal((0.3f, 0f, 0.5f), (PlayerPrefs.GetFloat(AudioManager.MusicKey), PlayerPrefs.GetFloat(AudioManager.SFXKey), PlayerPrefs.GetFloat(AudioManager.AmbienceKey)));
        Assert.True(fx.Manager.sfxMuted);
        // A second slider built now shows 0.3 and not 0.6, so it reads the stored value.
        Assert.Equal(0.3f, Slider<MusicVolumeAdjuster>().value);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.0001f, true)]
    [InlineData(0.00001f, false)]
    [InlineData(0f, false)]
    public void TheSoundSwitchIsOnAboveTheFloorAndStoresFullOrSilent(float stored, bool on)
    {
        PlayerPrefs.SetFloat(AudioManager.MasterKey, stored);
        var toggle = UiFactory.CreateToggle("Sound", canvas.transform, "Sound");
        toggle.gameObject.AddComponent<MasterVolumeToggle>(t => t.audio = fx.Manager);
        Assert.Equal(on, toggle.isOn);

        toggle.Press();
        // The switch does not bring back the earlier volume: from 0.00001 it goes to 1, and from
        // 0.0001 it goes to 0.
        Assert.Equal(on ? 0f : 1f, PlayerPrefs.GetFloat(AudioManager.MasterKey));
    }

    [Fact]
    public void AnInvertedBatteryAdjusterTurnsTheSliderAround()
    {
        var battery = new GameObject("Battery").AddComponent<BatterySaveLevelController>();
        battery.SetupApplicationOnAwake();
        var slider = UiFactory.CreateSlider("Battery", canvas.transform, 0f, 2f);
        var adjuster = slider.gameObject.AddComponent<QualitySettingsAdjuster>(a =>
        {
            a.treatAsInverted = true;
            a.battery = battery;
        });

        // Setup places the slider at 2 minus 0 and must leave the controller's level unchanged.
        adjuster.Setup(0);
        Assert.Equal(2f, slider.value);
        Assert.Equal(0, battery.BatterySaveLevel);

        // The slider value is cut to a whole number before it is turned around: 0.4 becomes 0 and
        // gives level 2, while 2.7 becomes 2 and gives level 0.
        adjuster.SetBatterySaveMode(0.4f);
        Assert.Equal(2, battery.BatterySaveLevel);
        adjuster.SetBatterySaveMode(2.7f);
        Assert.Equal(0, battery.BatterySaveLevel);

        adjuster.treatAsInverted = false;
        // Without inversion 1.9 gives level 1, which shows that the value is cut and not rounded.
        adjuster.SetBatterySaveMode(1.9f);
        Assert.Equal(1, battery.BatterySaveLevel);
    }

    [Fact]
    public void AListenerHidesItsObjectAboveItsLevel()
    {
        var battery = new GameObject("Battery").AddComponent<BatterySaveLevelController>();
        battery.SetupApplicationOnAwake();
        var plant = new GameObject("Plant");
        plant.AddComponent<QualitySettingsListener>(l =>
        {
            l.maxBatterySaveLevel = 1;
            l.battery = battery;
        });
        var shown = new List<bool>();
        // Starting at 2 hides the plant first, so the step to 0 proves that the listener still
        // reacts while its own object is inactive. Level 1 equals the limit and keeps it visible.
        foreach (var level in new[] { 2, 0, 1, 2 })
        {
            battery.BatterySaveLevel = level;
            shown.Add(plant.activeSelf);
        }

        Assert.Equal(new[] { false, true, true, false }, shown);
    }
}
