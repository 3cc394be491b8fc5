/*
 * Builds the popup that asks how to carry out a prestige: starting anew, or paying gold to keep
 * the café. From top to bottom it holds a bean card, the total, the breakdown and the two buttons,
 * plus a close button. The breakdown labels go to PrestigeBonusBreakdownViewUI on the box, and
 * that component goes with the buttons, the price label and the card to PrestigeConfirmViewUI on
 * the root. The clicks are wired last, because they call methods of that view.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>The confirmation's panel: the breakdown over a bean card, "start anew" and the gold price of keeping the café.</summary>
public static class PrestigeConfirmPanel
{
    public const string ConfirmButtonName = "PrestigeResetButton";
    public const string WithoutResetButtonName = "PrestigeWithoutResetButton";

    public static readonly Prefab Prefab = new(Build, nameof(PrestigeConfirmViewUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PrestigeConfirmViewUI), new Vector2(940f, 1240f), out var root);
        // The card starts in the colour for rarity 1; the view also gets this image as
        // cardColorImage.
        var card = UiFactory.CreateImage("CardColor", box.transform, Kettlemoor.Meta.CardsViewConfig.Shipped.EvolutionRarityColor(1), cornerRadius: 24f);
        card.raycastTarget = false;
        card.outlineColor = Palette.Walnut;
        card.outlineWidth = 5f;
        card.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(220f, 280f), new Vector2(0.5f, 1f));
        var bean = UiFactory.CreateImage("Bean", card.transform, Color.White, "golden_bean");
        bean.raycastTarget = false;
        bean.rectTransform.Stretch(30f);

        // The blocks are stacked by fixed offsets from the top: card 60 to 340, this label 370 to
        // 670, breakdown 690 to 840. The buttons begin at 1240 - 220 = 1020, so a taller block has
        // to push the ones below it. Long texts shrink down to fontSizeMin within their rects.
        var main = UiFactory.CreateText("MainLabel", box.transform, string.Empty, 44f);
        main.enableWordWrapping = true;
        main.enableAutoSizing = true;
        main.fontSizeMin = 26f;
        main.fontSizeMax = 44f;
        main.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(820f, 300f), new Vector2(0.5f, 1f));
        var breakdown = UiFactory.CreateText("BreakdownLabel", box.transform, string.Empty, 34f, Palette.Walnut);
        breakdown.enableWordWrapping = true;
        breakdown.enableAutoSizing = true;
        breakdown.fontSizeMin = 22f;
        breakdown.fontSizeMax = 34f;
        breakdown.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -690f), new Vector2(820f, 150f), new Vector2(0.5f, 1f));
        var breakdownView = box.gameObject.AddComponent<PrestigeBonusBreakdownViewUI>(b =>
        {
            b.mainLabel = main;
            b.breakdownLabel = breakdown;
        });

        var confirm = UiFactory.CreateButton(ConfirmButtonName, box.transform, PrestigeRules.Format("prestige_confirm_reset"), UiFactory.ButtonColor, 44f);
        // The two buttons mirror each other at 215 either side of the centre; at 390 wide that
        // leaves a gap of 40 between them.
        confirm.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-215f, 70f), new Vector2(390f, 150f), new Vector2(0.5f, 0f));
        var keep = UiFactory.CreateButton(WithoutResetButtonName, box.transform, string.Empty, Palette.Sky, 44f);
        keep.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(215f, 70f), new Vector2(390f, 150f), new Vector2(0.5f, 0f));
        // The button's own label becomes the price, which is why it was created empty. It has to
        // be fetched before the caption below is added, or the search would have two texts to
        // choose from.
        var price = keep.GetComponentInChildren<Text>(includeInactive: true)!;
        price.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(360f, 70f), new Vector2(0.5f, 0f));
        var caption = UiFactory.CreateText("KeepCafe", keep.transform, PrestigeRules.Format("prestige_keep_cafe"), 32f, Color.White);
        caption.enableAutoSizing = true;
        caption.fontSizeMin = 18f;
        caption.fontSizeMax = 32f;
        // In the 150 high button the price fills 10 to 80 from the bottom and this caption 82 to
        // 138, so the two lines stay 2 units apart.
        caption.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(360f, 56f), new Vector2(0.5f, 1f));
        var quit = PopupPanels.CreateCloseButton(box.transform, "PrestigeConfirmCloseButton");

        var view = root.AddComponent<PrestigeConfirmViewUI>(v =>
        {
            v.confirmButton = confirm;
            v.confirmWithoutResetButton = keep;
            v.quitButton = quit;
            v.bonusBreakdownView = breakdownView;
            v.prestigeWithoutResetButtonLabel = price;
            v.cardColorImage = card;
        });
        // Wired here and not in the callback above, as view is assigned once AddComponent has
        // returned.
        confirm.onClick.AddListener(view.OnConfirmed);
        keep.onClick.AddListener(view.OnConfirmWithoutReset);
        quit.onClick.AddListener(view.OnCancelled);
        return root;
    }
}
