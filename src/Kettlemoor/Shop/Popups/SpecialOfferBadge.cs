using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Services;

namespace Kettlemoor.Shop;

/// <summary>The golden week's badge on a card: shown while the golden week runs; the objects it lists show only outside it.</summary>
public sealed class SpecialOfferBadge : MonoBehaviour
{
    public Text? Label;
    public List<GameObject> ObjectsToHide = new();
    public Func<bool> isGoldenWeekActive = ConfigService.IsGoldenWeekActive;

    public void CheckIfActive()
    {
        var active = isGoldenWeekActive();
        gameObject.SetActive(active);
        foreach (var item in ObjectsToHide)
        {
            item?.SetActive(!active);
        }
    }
}
