using Kettlemoor.Engine;

namespace Kettlemoor.Shop;

/// <summary>A section of the shop: it decides by itself whether it shows, and makes its own cards.</summary>
public abstract class ShopVisibilityGroup : MonoBehaviour
{
    public abstract bool ShouldShow { get; }

    public abstract void UpdateItems();

    public void Show(bool show) => gameObject.SetActive(show);
}
