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

/// <summary>The map button's badge: shown when the active café unlocks the next one, until the café scene is left.</summary>
public sealed class MapNotificationAlert : MonoBehaviour
{
    public GameObject? notificationGO;

    private Cafe? cafe;

    public void OnCafeUnlocked(string cafeId)
    {
        Log.Info($"[Map] {cafeId} is unlocked: the map button shows its badge.");
        if (notificationGO != null)
        {
            notificationGO.SetActive(true);
        }
    }

    protected override void Awake()
    {
        if (notificationGO != null)
        {
            notificationGO.SetActive(false);
        }

        cafe = GameController.Instance?.ActiveCafe;
        if (cafe != null)
        {
            cafe.OnCafeUnlocked += OnCafeUnlocked;
        }
    }

    protected override void OnDestroy()
    {
        if (cafe != null)
        {
            cafe.OnCafeUnlocked -= OnCafeUnlocked;
            cafe = null;
        }
    }
}
