using System.Numerics;
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The options' panel: the three volume sliders and the sound switch, the battery-save slider with its level,
/// the language list, the account button with the player id, the buttons for rating, the forum, the privacy
/// notice and (development builds) the restore of purchases, then the cheat panel's rows (the notifications and
/// lesson switches, the version label and, in development builds, the developers' area), all in one scroll. The language list, the account button and the
/// restore are bound here; the popup binds the others when it starts and while it is enabled.
/// </summary>
public static class OptionsPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(OptionsPopupUI));

    private const float BoxWidth = 980f;
    private const float LabelWidth = 330f;
    private const float ControlWidth = 520f;
    private const float HalfWidth = (BoxWidth / 2f) - 75f;

    public static void Register() => PopupsScene.Add<OptionsPopupUI>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(OptionsPopupUI), new Vector2(BoxWidth, 1460f), out var root);
        var view = root.AddComponent<OptionsPopupUI>();
        Slider? battery = null;
        Text? level = null;
        var cheats = root.AddComponent<CheatPanel>();
        var lessons = root.AddComponent<CheatPanelTutorials>();
        new Stack
        {
            PopupPanels.Title(ScreenTexts.Of("options_title", "Options")),
        }.Build(box.transform);

        // The settings scroll under the title: the developers' rows make the list longer than the box.
        cheats.scroll = VerticalScroll.Create("OptionsScroll", box.transform, top: 125f, bottom: 30f, content:
            new Column(padding: new(0, 0, 0, 20), spacing: 20f)
            {
                VolumeRow<MusicVolumeAdjuster>("Music", ScreenTexts.Of("options_music", "Music")),
                VolumeRow<SFXVolumeAdjuster>("Effects", ScreenTexts.Of("options_effects", "Effects")),
                VolumeRow<AmbienceVolumeAdjuster>("Ambience", ScreenTexts.Of("options_ambience", "Ambience")),
                SettingRow("Sound", ScreenTexts.Of("options_sound_label", "Sound"), 90f,
                    new ToggleField(ScreenTexts.Of("options_sound", "Sound on"))
                    {
                        Name = "SoundToggle", Width = ControlWidth, Height = 90f,
                        Bind = t => t.gameObject.AddComponent<MasterVolumeToggle>(m => m.toggle = t),
                    }),
                new Row(height: 150f, padding: new(60, 0, 10, 0), spacing: 10f)
                {
                    SettingLabel("Battery", ScreenTexts.Of("options_battery", "Picture")),
                    // The slider shows its level's name under it; the adjuster takes both once they are built.
                    new Column(width: ControlWidth, padding: new(0, 0, 5, 0), spacing: 5f, bind: _ =>
                        view.batteryAdjuster = battery!.gameObject.AddComponent<QualitySettingsAdjuster>(a =>
                        {
                            a.slider = battery;
                            a.treatAsInverted = true;
                            a.levelLabel = level;
                        }))
                    {
                        new SliderField
                        {
                            Name = "BatterySlider", Max = QualitySettingsAdjuster.MaxLevel, WholeNumbers = true, Fill = Palette.Walnut,
                            Height = 80f, FillWidth = true, Bind = s => battery = s,
                        },
                        new Label { Name = "BatteryLevel", FontSize = 36f, Height = 50f, FillWidth = true, Bind = t => level = t },
                    },
                },
                SettingRow("Language", ScreenTexts.Of("options_language", "Language"), 110f,
                    new DropdownField
                    {
                        Name = "LanguageDropdown", Width = ControlWidth, Height = 96f, OnChange = view.OnLanguageValueChanged,
                        Bind = d =>
                        {
                            d.listParent = root.GetComponent<RectTransform>();
                            view.dropdown = d;
                        },
                    }),
                new Column(height: 180f, padding: new(0, 0, 10, 0), spacing: 10f, childAlign: TextAnchor.UpperCenter)
                {
                    new TextButton
                    {
                        Name = "LoginButton", Color = Palette.Walnut, Width = 640f, Height = 110f, OnClick = view.OnLoginButton,
                        Bind = b =>
                        {
                            view.loginButton = b;
                            view.loginButtonLabel = b.GetComponentInChildren<Text>(includeInactive: true);
                        },
                    },
                    new Label { Name = "PlayerId", FontSize = 32f, Width = 900f, Height = 50f, Bind = t => view.playerIdText = t },
                },
                ButtonRow(130f,
                    HalfButton("RateUsButton", ScreenTexts.Of("options_rate_us", "Rate us"), b => view.rateUsButton = b),
                    HalfButton("ForumButton", ScreenTexts.Of("options_forum", "Forum"), b => view.redditButton = b)),
                ButtonRow(110f,
                    HalfButton("PrivacyButton", ScreenTexts.Of("options_privacy", "Privacy"), b => view.privacySettingsButton = b, Palette.Walnut),

                    // The restore sits in a panel of its own, so hiding it leaves the privacy button where it is.
                    new Stack("RestoreSubscriptionsPanel", HalfWidth, 110f, bind: r => view.restoreSubscriptionsPanel = r.gameObject)
                    {
                        HalfButton("RestorePurchasesButton", ScreenTexts.Of("options_restore", "Restore purchases"), b => view.restorePurchasesButton = b, Palette.Walnut, view.OnRestorePurchaseButtonClick),
                    }),
                CheatPanelLayout.Rows(cheats, lessons),
            });
        cheats.batterySaveLevelAdjuster = view.batteryAdjuster;
        CheatPanelLayout.BuildLessonList(box, lessons);
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }

    private static Row VolumeRow<T>(string name, string label)
        where T : VolumeAdjuster, new() =>
        SettingRow(name, label, 90f, new SliderField
        {
            Name = name + "Slider",
            Width = ControlWidth,
            Height = 80f,
            Bind = s => s.gameObject.AddComponent<T>(a => a.slider = s),
        });

    /// <summary>A setting's row: its label on the left, its control to the right, both centred on the row.</summary>
    private static Row SettingRow(string name, string label, float height, UiNode control) => new(10f, new(60, 0, 0, 0), TextAnchor.MiddleLeft, height: height)
    {
        SettingLabel(name, label),
        control,
    };

    private static Label SettingLabel(string name, string text) => new(text)
    {
        Name = name + "Label",
        FontSize = 44f,
        MinFontSize = 20f,
        TextAlign = HorizontalAlignment.Left,
        Width = LabelWidth,
        Height = 90f,
    };

    private static Row ButtonRow(float height, UiNode left, UiNode right) => new(30f, new(60, 0, 0, 0), TextAnchor.MiddleLeft, height: height)
    {
        left,
        right,
    };

    private static TextButton HalfButton(string name, string label, Action<Button> bind, Color? color = null, Action? onClick = null) => new(label)
    {
        Name = name,
        Color = color,
        FontSize = 40f,
        Width = HalfWidth,
        Height = 110f,
        OnClick = onClick,
        Bind = bind,
    };
}
