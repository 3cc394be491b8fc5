/*
 * Builds the button's objects, a picture at the top and a countdown pill at the bottom, and then
 * adds the BundleLeftButton that keeps both up to date. The starting picture and the empty
 * countdown stay until that component has found the bundle service.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>The daily bundle's rail button (<see cref="BundleLeftButton"/>): today's bundle picture over its countdown.</summary>
public static class BundleLeftButtonPanel
{
    public const string Name = "BundleLeftButton";

    /// <summary>
    /// Width and height alike; the pill's 116 leaves 4 free at each side.
    /// </summary>
    public const float Size = 124f;

    public static BundleLeftButton Build(Transform rail)
    {
        var button = UiFactory.CreateButton(Name, rail, string.Empty, Palette.Caramel);
        ((Image)button.targetGraphic!).cornerRadius = 32f;
        // Narrower than the time machine's: below it the rail passes the manager's level over the café's safe.
        button.GetComponent<RectTransform>()!.sizeDelta = new Vector2(Size, Size);

        var picture = UiFactory.CreateImage("BundleImage", button.transform, Color.White, "bundle_1");
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(84f, 84f), new Vector2(0.5f, 1f));

        var pill = UiFactory.CreateImage("TimerBackground", button.transform, Palette.Espresso, cornerRadius: 20f);
        pill.raycastTarget = false;
        // The pill covers 79 to 119 below the button's top edge while the picture reaches down to
        // 88, so they overlap by 9; the pill is created after the picture to lie over it.
        pill.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 5f), new Vector2(116f, 40f), new Vector2(0.5f, 0f));
        var timer = UiFactory.CreateText("Timer", pill.transform, string.Empty, 30f, Color.White).ShrinkToFit();
        timer.bold = true;
        timer.rectTransform.Stretch(4f);

        // BundleLeftButton skips a picture or countdown that is null, so a reference forgotten
        // here raises no error: that part just keeps its starting look.
        return button.gameObject.AddComponent<BundleLeftButton>(b =>
        {
            b.button = button;
            b.bundleImage = picture;
            b.timerLabel = timer;
        });
    }
}
