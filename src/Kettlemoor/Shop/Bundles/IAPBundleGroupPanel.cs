using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>The shop's bundle section under its heading; its cards come from the section itself.</summary>
public static class IAPBundleGroupPanel
{
    public const string Name = "DailyBundles";

    public static RectTransform Build(RectTransform content)
    {
        var section = UiFactory.CreateRect(Name, content.transform);
        var group = section.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 24f;
        group.padding = new RectOffset(10, 10, 10, 20);
        group.childControlWidth = true;
        group.childControlHeight = true;
        group.childForceExpandWidth = true;
        group.childForceExpandHeight = false;
        section.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var heading = UiFactory.CreateText("Heading", section.transform, ScreenTexts.Of("shop_daily_bundles", "Daily bundles"), 52f, Palette.Espresso).ShrinkToFit();
        heading.bold = true;
        heading.gameObject.AddComponent<LayoutElement>().preferredHeight = 80f;
        section.gameObject.AddComponent<IAPBundleGroup>(g => g.content = section.transform);
        return section;
    }
}
