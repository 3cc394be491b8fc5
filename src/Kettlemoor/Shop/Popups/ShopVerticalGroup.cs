using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>The shop's vertical list: its store sections show online outside the regional variant, its ads sections in it.</summary>
public sealed class ShopVerticalGroup : MonoBehaviour
{
    public List<GameObject> verticalIAPGroups = new();
    public List<GameObject> verticalAdsGroups = new();

    protected override void OnEnable()
    {
        var store = !ChinaHelper.IsChina && AppService.IsInternetReachable;
        foreach (var group in verticalIAPGroups)
        {
            group?.SetActive(store);
        }

        foreach (var group in verticalAdsGroups)
        {
            group?.SetActive(ChinaHelper.IsChina);
        }
    }
}
