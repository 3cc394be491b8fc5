using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The device-or-cloud choice, both saves side by side. The cloud side starts selected; a tap on the unselected side
/// selects it, a tap on the selected one (reading "confirm") decides: true keeps the cloud save. Either decision
/// closes the save conflict first. There is no other way out: no close button, and the back key does nothing.
/// Unreadable texts of the cloud document show as "no data", never as a failure to open.
/// </summary>
public sealed class PopupCloudDataConflict : BasePopupView<bool>
{
    public Button? cloudDataButton;
    public Button? localDataButton;
    public SavePanel? localPanel;
    public SavePanel? cloudPanel;

    private bool built;

    /// <summary>The cloud document to show; the running cloud service's unless a test gives one.</summary>
    public FirebaseUserState? CloudDocument { get; set; }

    protected override void BeforeShow()
    {
        if (built)
        {
            return;
        }

        built = true;
        var document = CloudDocument ?? FirebaseService.instance?.firebaseUserState;
        ApplicationPersistedData? cloudRecord = null;
        if (document != null && !string.IsNullOrEmpty(document.AppDataJson) && !RecordJson.TryFromJson(document.AppDataJson, out cloudRecord, out string? error))
        {
            Log.Warning($"[CloudConflict] The cloud app text is not an app save ({Log.Quote(error)}); its gold shows as 0.");
            cloudRecord = null;
        }

        string? CloudCafe(string id) => document?.CafeDictJsons != null && document.CafeDictJsons.TryGetValue(id, out var text) ? text : null;
        localPanel?.Initialize(DataPersistencyManager.LoadApplicationData(), ScreenTexts.Of("conflict_on_device", "On this device"), false, CloudCafe);
        cloudPanel?.Initialize(cloudRecord, ScreenTexts.Of("conflict_on_server", "In the cloud"), true, CloudCafe);
        SelectCloud();
    }

    protected override void OnDestroy()
    {
        cloudDataButton?.onClick.RemoveAllListeners();
        localDataButton?.onClick.RemoveAllListeners();
    }

    public void SelectCloud()
    {
        cloudPanel?.SetSelected(true);
        localPanel?.SetSelected(false);
        Rewire(cloudDataButton, UseCloudData);
        Rewire(localDataButton, SelectLocal);
    }

    public void SelectLocal()
    {
        localPanel?.SetSelected(true);
        cloudPanel?.SetSelected(false);
        Rewire(localDataButton, UseLocalData);
        Rewire(cloudDataButton, SelectCloud);
    }

    public void UseCloudData()
    {
        DataPersistencyManager.ConflictState = DataPersistencyManager.DataConflictState.None;
        Dismiss(true);
    }

    public void UseLocalData()
    {
        DataPersistencyManager.ConflictState = DataPersistencyManager.DataConflictState.None;
        Dismiss(false);
    }

    private static void Rewire(Button? button, Action action)
    {
        if (button == null)
        {
            return;
        }

        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
