using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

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
