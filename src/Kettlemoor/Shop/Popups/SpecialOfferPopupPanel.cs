/*
 * Builds the golden week popup as a prefab: a panel box with fixed texts, a picture and buttons,
 * and a SpecialOfferPopupUI view on the root. Register adds the prefab to the popup scene under
 * the view's type, the same type SpecialOfferSessionOffers asks PopupManager to show. Build only
 * makes objects and stores references on the view, which fills in the countdown and wires the shop
 * button itself when enabled.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>The special offer's panel: its title, a heap of gold, what the golden week gives, the countdown and the shop button.</summary>
public static class SpecialOfferPopupPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(SpecialOfferPopupUI));

    public static void Register() => PopupsScene.Add<SpecialOfferPopupUI>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(SpecialOfferPopupUI), new Vector2(880f, 1060f), out var root);
        var view = root.AddComponent<SpecialOfferPopupUI>();
        new Stack { PopupPanels.Title(ScreenTexts.Of("special_offer_title", "Golden week!")) }.Build(box.transform);
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));

        // The pieces hang from the box's top at fixed offsets, 20 units apart: picture 160 to 460,
        // text 480 to 660, timer 680 to 780. Making one taller means moving those below it.
        var picture = UiFactory.CreateImage("Picture", box.transform, Color.White, "gold_pack_4");
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(300f, 300f), new Vector2(0.5f, 1f));

        var text = UiFactory.CreateText("Text", box.transform, ScreenTexts.Of("special_offer_text", "Every pack in the shop comes with extra gold. The offer ends in"), 44f, Palette.Espresso).ShrinkToFit(30f);
        text.enableWordWrapping = true;
        text.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -480f), new Vector2(740f, 180f), new Vector2(0.5f, 1f));

        var timerBack = UiFactory.CreateImage("TimerBack", box.transform, Palette.Espresso, cornerRadius: 30f);
        timerBack.raycastTarget = false;
        timerBack.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -680f), new Vector2(460f, 100f), new Vector2(0.5f, 1f));
        // Empty until the view's OnEnable writes the countdown; each timer tick then rewrites it.
        view.TimerLabel = UiFactory.CreateText("TimerLabel", timerBack.transform, string.Empty, 56f, Color.White).ShrinkToFit(32f);
        view.TimerLabel.bold = true;
        view.TimerLabel.rectTransform.Stretch(10f);

        var shop = UiFactory.CreateButton("ShopButton", box.transform, ScreenTexts.Of("special_offer_shop", "To the shop"), Palette.Leaf, 48f);
        shop.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(460f, 130f), new Vector2(0.5f, 0f));
        // No listener is added here: the view adds OpenShop in OnEnable and removes it in
        // OnDisable.
        view.ShopButton = shop;
        return root;
    }
}
