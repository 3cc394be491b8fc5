using Kettlemoor.Engine;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's no-internet panel: every 0.4 s it shows exactly while the internet cannot be reached, and a change of
/// the connection refreshes the shop.
/// </summary>
public sealed class ShopInternetNotAvilable : MonoBehaviour
{
    public enum ConnectionStatus
    {
        Connected = 0,
        Disconnected = 1,
    }

    public PopupShop? shop;
    public GameObject? parentPanel;
    public float refreshInterval = 0.4f;

    private ConnectionStatus previous = ConnectionStatus.Connected;
    private float nextCheck;

    protected override void Update()
    {
        if (Time.unscaledTime < nextCheck)
        {
            return;
        }

        nextCheck = Time.unscaledTime + refreshInterval;
        var reachable = AppService.IsInternetReachable;
        parentPanel?.SetActive(!reachable);
        var current = reachable ? ConnectionStatus.Connected : ConnectionStatus.Disconnected;
        if (current != previous)
        {
            shop?.Refresh();
        }

        previous = current;
    }
}
