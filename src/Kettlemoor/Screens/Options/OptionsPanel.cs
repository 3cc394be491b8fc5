using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The options' panel: the three volume sliders and the sound switch, the battery-save slider with its level,
/// the language list, the account button with the player id, and the buttons for rating, the forum, the privacy
/// notice and (development builds) the restore of purchases.
/// </summary>
public static class OptionsPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(OptionsPopupUI));

    private const float BoxWidth = 980f;
    private const float LabelWidth = 330f;
    private const float ControlLeft = 400f;
    private const float ControlWidth = 520f;

    public static void Register() => PopupsScene.AddPanel(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(OptionsPopupUI), new Vector2(BoxWidth, 1460f), out var root);
        var title = UiFactory.CreateText("Title", box.transform, ScreenTexts.Of("options_title", "Options"), 64f);
        title.bold = true;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 100f), new Vector2(0.5f, 1f));
        var view = root.AddComponent<OptionsPopupUI>();
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));

        float y = -170f;
        VolumeRow<MusicVolumeAdjuster>(box, "Music", ScreenTexts.Of("options_music", "Music"), y);
        VolumeRow<SFXVolumeAdjuster>(box, "Effects", ScreenTexts.Of("options_effects", "Effects"), y -= 110f);
        VolumeRow<AmbienceVolumeAdjuster>(box, "Ambience", ScreenTexts.Of("options_ambience", "Ambience"), y -= 110f);

        var sound = UiFactory.CreateToggle("SoundToggle", box.transform, ScreenTexts.Of("options_sound", "Sound on"));
        sound.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(ControlLeft, y -= 110f), new Vector2(ControlWidth, 90f), new Vector2(0f, 0.5f));
        Label(box, "SoundLabel", ScreenTexts.Of("options_sound_label", "Sound"), y);
        sound.gameObject.AddComponent<MasterVolumeToggle>(t => t.toggle = sound);

        var battery = UiFactory.CreateSlider("BatterySlider", box.transform, 0f, QualitySettingsAdjuster.MaxLevel, 0f, Palette.Walnut);
        battery.wholeNumbers = true;
        battery.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(ControlLeft, y -= 120f), new Vector2(ControlWidth, 80f), new Vector2(0f, 0.5f));
        Label(box, "BatteryLabel", ScreenTexts.Of("options_battery", "Picture"), y);
        var level = UiFactory.CreateText("BatteryLevel", box.transform, string.Empty, 36f);
        level.rectTransform.Place(new Vector2(0f, 1f), new Vector2(ControlLeft, y - 70f), new Vector2(ControlWidth, 50f), new Vector2(0f, 0.5f));
        view.batteryAdjuster = battery.gameObject.AddComponent<QualitySettingsAdjuster>(a =>
        {
            a.slider = battery;
            a.treatAsInverted = true;
            a.levelLabel = level;
        });

        var language = UiFactory.CreateDropdown("LanguageDropdown", box.transform, Array.Empty<string>());
        language.listParent = root.GetComponent<RectTransform>();
        language.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(ControlLeft, y -= 170f), new Vector2(ControlWidth, 96f), new Vector2(0f, 0.5f));
        Label(box, "LanguageLabel", ScreenTexts.Of("options_language", "Language"), y);
        view.dropdown = language;

        var login = UiFactory.CreateButton("LoginButton", box.transform, string.Empty, Palette.Walnut);
        login.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, y -= 140f), new Vector2(640f, 110f), new Vector2(0.5f, 0.5f));
        view.loginButton = login;
        view.loginButtonLabel = login.GetComponentInChildren<Text>(includeInactive: true);
        var playerId = UiFactory.CreateText("PlayerId", box.transform, string.Empty, 32f);
        playerId.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, y -= 90f), new Vector2(900f, 50f), new Vector2(0.5f, 0.5f));
        view.playerIdText = playerId;

        view.rateUsButton = HalfButton(box, "RateUsButton", ScreenTexts.Of("options_rate_us", "Rate us"), left: true, y -= 110f);
        view.redditButton = HalfButton(box, "ForumButton", ScreenTexts.Of("options_forum", "Forum"), left: false, y);
        view.privacySettingsButton = HalfButton(box, "PrivacyButton", ScreenTexts.Of("options_privacy", "Privacy"), left: true, y -= 140f, Palette.Walnut);

        // The restore panel is its own object, so hiding it leaves the privacy button where it is.
        var restore = UiFactory.CreateRect("RestoreSubscriptionsPanel", box.transform);
        restore.Stretch();
        view.restorePurchasesButton = HalfButton(restore, "RestorePurchasesButton", ScreenTexts.Of("options_restore", "Restore purchases"), left: false, y, Palette.Walnut);
        view.restoreSubscriptionsPanel = restore.gameObject;
        return root;
    }

    private static void VolumeRow<T>(RectTransform box, string name, string label, float y)
        where T : VolumeAdjuster, new()
    {
        var slider = UiFactory.CreateSlider(name + "Slider", box.transform, 0f, 1f, 0f);
        slider.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(ControlLeft, y), new Vector2(ControlWidth, 80f), new Vector2(0f, 0.5f));
        slider.gameObject.AddComponent<T>(a => a.slider = slider);
        Label(box, name + "Label", label, y);
    }

    private static void Label(RectTransform box, string name, string text, float y)
    {
        var label = UiFactory.CreateText(name, box.transform, text, 44f, alignment: HorizontalAlignment.Left);
        label.enableAutoSizing = true;
        label.fontSizeMin = 20f;
        label.fontSizeMax = 44f;
        label.rectTransform.Place(new Vector2(0f, 1f), new Vector2(60f, y), new Vector2(LabelWidth, 90f), new Vector2(0f, 0.5f));
    }

    private static Button HalfButton(RectTransform parent, string name, string label, bool left, float y, Color? color = null)
    {
        var button = UiFactory.CreateButton(name, parent.transform, label, color, 40f);
        float x = left ? 60f : (BoxWidth / 2f) + 15f;
        button.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(x, y), new Vector2((BoxWidth / 2f) - 75f, 110f), new Vector2(0f, 0.5f));
        return button;
    }
}
