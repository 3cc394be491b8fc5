/*
 * Sets up a headless world in which the options popup can be opened and tapped while its outside
 * effects are only counted or listed. The constructor starts the world, puts the language tables
 * in force, registers the panels, loads the scene and then connects the popup to the hooks. Tests
 * call Open before Tap, and change LoggedIn or UserId to steer the cloud the popup reads. Dispose
 * must run after each test to end the world and remove the tables.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// The popups scene with the options and the online panels, over a content folder with an English and a German
/// table; the options talk to recording hooks and a battery-save controller of their own.
/// </summary>
public sealed class OptionsFixture : IDisposable
{
    private readonly LocaFixture loca = new(
        ("English", "{\"cloud_logout\":\"Log out\",\"disconnected\":\"Not connected\"}"),
        ("German", "{\"cloud_logout\":\"Abmelden\",\"disconnected\":\"Nicht verbunden\"}"));

    public OptionsFixture()
    {
        World = HeadlessHost.Start();
        // Comes before the LocalizationManager is built, so that it finds these two tables.
        loca.Use();
        Application.LinkOpener = url =>
        {
            OpenedLinks.Add(url);
            // Reports the link as opened, so the caller follows its success path although no
            // browser starts.
            return true;
        };
        Localization = new LocalizationManager("English");
        Battery = new GameObject("Battery").AddComponent<BatterySaveLevelController>();
        Battery.SetupApplicationOnAwake();
        // Panels are registered before the scene loads, so that the popup exists once the frame
        // below has run.
        OptionsPanel.Register();
        OnlinePopups.RegisterPanels();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        World.Step();
        // Single throws unless exactly one options popup was found, so a faulty setup stops here
        // and not in a later assertion.
        Popup = PopupManager.GetPopups<OptionsPopupUI>().Single();
        Popup.Hooks = new OptionsHooks
        {
            Localization = Localization,
            SoftReset = () => Resets++,
            TrackChangeLanguage = Tracked.Add,
            Cloud = cloud,
            ShowPrivacyNotice = () => PrivacyNotices++,
            Battery = Battery,
        };
        // The adjuster holds its own battery reference beside the one in the hooks; both must
        // point to the same controller.
        Popup.batteryAdjuster!.battery = Battery;
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so the cloud already exists when the
    /// hooks take it.
    /// </summary>
    private readonly SignInCloud cloud = new();

    public HeadlessHost World { get; }

    public LocalizationManager Localization { get; }

    public BatterySaveLevelController Battery { get; }

    public OptionsPopupUI Popup { get; }

    public List<string> Tracked { get; } = new();

    public List<string> OpenedLinks { get; } = new();

    public int Resets { get; private set; }

    public int PrivacyNotices { get; private set; }

    public bool LoggedIn
    {
        get => cloud.LoggedIn;
        set => cloud.LoggedIn = value;
    }

    public string UserId
    {
        get => cloud.UserId;
        set => cloud.UserId = value;
    }

    public void Open()
    {
        PopupManager.Show<OptionsPopupUI>();
        // Thirty frames let the popup finish opening, so that taps hit the controls where they
        // come to rest.
        World.Step(30);
    }

    public void Tap(Component control)
    {
        // Taps the middle of the control on screen, so a covered or misplaced control is noticed,
        // which a direct Press would miss.
        World.Tap(control.GetComponent<RectTransform>()!.ScreenRect.Center);
        World.Step();
    }

    public void Dispose()
    {
        // The world ends first, while the tables it works with are still there.
        World.Dispose();
        loca.Dispose();
    }
}

/// <summary>A cloud whose sign-in and id the test sets.</summary>
internal sealed class SignInCloud : ICloudGameState
{
    public bool LoggedIn { get; set; }

    public string UserId { get; set; } = string.Empty;

    public bool canReadGameState { get; set; }

    public bool isSyncingToCloud => false;

    public CloudGameDocument? firebaseUserState => null;

    public bool IsReady() => true;

    public bool IsLoggedIn() => LoggedIn;

    public void TriggerReadGameState()
    {
    }

    public void WriteGameState()
    {
    }

    public string GetUserId() => UserId;
}
