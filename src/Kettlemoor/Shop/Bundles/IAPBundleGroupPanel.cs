using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;

namespace Kettlemoor.Shop;

/// <summary>The shop's bundle section under its heading; its cards come from the section itself.</summary>
public static class IAPBundleGroupPanel
{
    public const string Name = "DailyBundles";

    public static RectTransform Build(RectTransform content)
    {
        var section = ShopCardParts.Section(Name, content, ScreenTexts.Of("shop_daily_bundles", "Daily bundles"), spacing: 24f);
        section.gameObject.AddComponent<IAPBundleGroup>(g => g.content = section.transform);
        return section;
    }
}
