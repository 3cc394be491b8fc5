using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The HUD's map button: saves, clears the café's popups and close-up, then shows the map over the café.</summary>
public sealed class MapButtonView : MonoBehaviour
{
    public Button? button;

    public void OnMapButtonTap()
    {
        if (!ButtonManager.IsAllowed(gameObject))
        {
            return;
        }

        var controller = GameController.Instance;
        controller?.PersistData();
        PopupManager.DismissAll();
        StationCloseUp.ExitIfActive();
        MapSounds.PanelOpen();
        controller?.ShowMap();
    }

    protected override void Awake() => button?.onClick.AddListener(OnMapButtonTap);

    protected override void OnDestroy() => button?.onClick.RemoveListener(OnMapButtonTap);
}
