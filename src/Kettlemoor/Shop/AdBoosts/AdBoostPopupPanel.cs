/*
 * Builds the object tree of the campaign popup and wires its parts into the AdBoostPopupUI on its
 * root. Register hands the prefab to the popups scene, and Build makes the tree: the shared frame
 * yields box, root and view, then the bar and the two buttons are placed in the box and stored in
 * the view's fields. The view finds its controls only through these fields, so a part that is not
 * assigned here stays null there.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The campaign popup's panel: the title and megaphone, the description with the campaign's hours, the bar to 20
/// hours with its shadow and timer, and the watch button; the close button at the corner.
/// </summary>
public static class AdBoostPopupPanel
{
    public const string WatchButtonName = "AdBoostWatchButton";
    public const string CloseButtonName = "AdBoostCloseButton";

    public static readonly Prefab Prefab = new(Build, nameof(AdBoostPopupUI));

    public static void Register() => PopupsScene.Add<AdBoostPopupUI>(Prefab);

    private static GameObject Build()
    {
        // The description's text is created inside the frame, so it reaches the view through the
        // callback, while root and view come back as out parameters.
        var box = BoostPopupFrame.Panel<AdBoostPopupUI>(1120f, ScreenTexts.Of("advertize_campaign_title", "Advertising campaign"), "Megaphone", "cash",
            (v, t) => v.watchAdDescription = t, out var root, out var view);
        view.progressBar = BuildBar(box);
        view.videoButton = BoostPopupFrame.WatchButton(box, WatchButtonName, 80f, out view.videoButtonLabel);
        view.closeButton = BoostPopupFrame.CloseButton(box, CloseButtonName, view.CloseButtons);
        return root;
    }

    private static AdBoostBarViewUI BuildBar(RectTransform box)
    {
        var bar = UiFactory.CreateImage("CampaignBar", box.transform, Palette.Espresso, cornerRadius: 30f);
        bar.raycastTarget = false;
        var rect = bar.rectTransform;
        // Measured up from the panel's bottom edge, the bar covers 260 to 332. The watch button
        // ends at 80 + 140 = 220 and the timer starts at 340, so moving one means checking the
        // others.
        rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(720f, 72f), new Vector2(0.5f, 0f));
        // The shadow is created before the fill so that the fill lies over it.
        var shadow = Fill("Shadow", rect, Palette.Caramel);
        var fill = Fill("Fill", rect, Palette.Leaf);
        // The timer stands over the bar, on the panel: the fill and its shadow change colour under it.
        var timer = UiFactory.CreateText("Timer", box.transform, string.Empty, 42f, UiFactory.TextColor).ShrinkToFit();
        timer.bold = true;
        timer.raycastTarget = false;
        timer.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 340f), new Vector2(720f, 64f), new Vector2(0.5f, 0f));
        return bar.gameObject.AddComponent<AdBoostBarViewUI>(b =>
        {
            b.timerLabel = timer;
            b.fillBar = fill;
            b.shadowBar = shadow;
        });
    }

    private static SlicedImageFillbar Fill(string name, RectTransform bar, Color colour)
    {
        var holder = UiFactory.CreateRect(name + "Container", bar.transform);
        holder.Stretch(0f);
        var image = UiFactory.CreateImage(name, holder.transform, colour, cornerRadius: 24f);
        image.raycastTarget = false;
        image.rectTransform.anchorMin = Vector2.Zero;
        image.rectTransform.anchorMax = Vector2.One;
        // An inset of 6 on each side leaves a rim of the bar visible: a full fill in the 720 by 72
        // bar is 708 by 60.
        image.rectTransform.offsetMin = new Vector2(6f, 6f);
        image.rectTransform.offsetMax = new Vector2(-6f, -6f);
        return holder.gameObject.AddComponent<SlicedImageFillbar>(f =>
        {
            f.fillContainer = holder;
            f.fillBar = image.rectTransform;
        });
    }
}
