/*
 * Builds the result popup's object tree in code and hands it to the popups scene as a prefab.
 * Register passes on the shared Prefab, whose builder is Build; Build adds the view to the panel's
 * root, then fills its fields as the labels, pictures and button are made. The texts, the main
 * picture and the card's visibility are left to the view's Configure.
 */
using System.Numerics;
using Kettlemoor.Art;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>The result popup's panel: title, picture (with the membership card over it), text, offer line and one button.</summary>
public static class PopupCollectPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupCollectViewUI));

    public static void Register() => PopupsScene.Add<PopupCollectViewUI>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupCollectViewUI), new Vector2(900f, 1180f), out var root);
        // Made before the content, because the Bind callbacks below write into this view.
        var view = root.AddComponent<PopupCollectViewUI>();
        view.happyCharacter = ShopArt.HappyCharacter;
        // Configure picks from these: the failure picture when the purchase failed, a card when
        // the product id names a membership.
        view.shopItemSprites = new SpriteCollection
        {
            sprites = { ShopArt.HappyCharacter, ShopArt.GoldPack(1), ShopArt.GoldPack(2), ShopArt.GoldPack(3), ShopArt.GoldPack(4) },
            fallback = ShopArt.HappyCharacter,
            failure = ShopArt.Failure,
            subscriptionGoldCard = ShopArt.GoldCard,
            subscriptionPlatinumCard = ShopArt.PlatinumCard,
        };
        // The rows and their three gaps take 90 + 340 + 240 + 80 + 48 = 798 of the panel's 1180,
        // leaving the bottom to the button, which reaches up to 70 + 130 = 200.
        new Stack
        {
            new Column(spacing: 16f, padding: new(60, 60, 40, 60), childAlign: TextAnchor.UpperCenter, fillWidth: true, fillHeight: true)
            {
                new Label { Name = "Title", FontSize = 56f, MinFontSize = 32f, Bold = true, FillWidth = true, Height = 90f, Bind = t => view.titleLabel = t },
                new Stack(width: 340f, height: 340f)
                {
                    new Picture { Name = "Image", Sprite = ShopArt.HappyCharacter, Width = 340f, Height = 340f, Bind = i => view.image = i },
                    new Picture
                    {
                        Name = "VipCard", Sprite = ShopArt.GoldCard, Width = 300f, Height = 300f, Align = TextAnchor.LowerRight, Offset = new Vector2(60f, -40f),
                        Bind = i => view.vipCard = i,
                    },
                },
                new Label { Name = "DialogText", FontSize = 46f, MinFontSize = 30f, Wrap = true, FillWidth = true, Height = 240f, Bind = t => view.dialogText = t },
                new Label { Name = "OfferText", FontSize = 42f, MinFontSize = 28f, Bold = true, Color = Palette.Walnut, FillWidth = true, Height = 80f, Bind = t => view.offerText = t },
            },
        }.Build(box.transform);
        var ok = UiFactory.CreateButton("OkButton", box.transform, "OK");
        ok.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(460f, 130f), new Vector2(0.5f, 0f));
        ok.onClick.AddListener(view.Continue);
        view.okButton = ok;
        // Configure replaces the "OK" through this label.
        view.buttonLabel = ok.GetComponentInChildren<Text>(includeInactive: true);
        return root;
    }
}
