using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>The daily bundle's rail button (<see cref="BundleLeftButton"/>): today's bundle picture over its countdown.</summary>
public static class BundleLeftButtonPanel
{
    public const string Name = "BundleLeftButton";

    public static BundleLeftButton Build(Transform rail)
    {
        var button = UiFactory.CreateButton(Name, rail, string.Empty, Palette.Caramel);
        ((Image)button.targetGraphic!).cornerRadius = 36f;
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(150f, 150f);

        var picture = UiFactory.CreateImage("BundleImage", button.transform, Color.White, "bundle_1");
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(100f, 100f), new Vector2(0.5f, 1f));

        var pill = UiFactory.CreateImage("TimerBackground", button.transform, Palette.Espresso, cornerRadius: 20f);
        pill.raycastTarget = false;
        pill.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(140f, 44f), new Vector2(0.5f, 0f));
        var timer = UiFactory.CreateText("Timer", pill.transform, string.Empty, 32f, Color.White).ShrinkToFit();
        timer.bold = true;
        timer.rectTransform.Stretch(4f);

        return button.gameObject.AddComponent<BundleLeftButton>(b =>
        {
            b.button = button;
            b.bundleImage = picture;
            b.timerLabel = timer;
        });
    }
}
