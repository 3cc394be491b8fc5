using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The membership section and its card template ("membership_card"): a wide card with the tier's card picture,
/// name and four bonus lines, the weekly price on its button, and the free-trial ribbon on its top edge.
/// </summary>
public static class MembershipCardTemplates
{
    public const string MembershipCard = "membership_card";
    public const float CardHeight = 400f;

    public static readonly Color PriceGreen = ShopCardParts.PriceGreen;
    public static readonly Color BadgeRed = ShopCardParts.BadgeRed;
    private static readonly Color MemberPaper = Color.FromBytes(255, 248, 228);

    /// <summary>A new card of the named template; null, with an error line, for a name there is no template of.</summary>
    public static IAPSubscriptionProductView? Create(string? name, Transform parent)
    {
        if (name != MembershipCard)
        {
            Log.Error($"[Shop] There is no membership card template {Log.Quote(name)}; the membership gets no card.");
            return null;
        }

        return BuildMembershipCard(parent);
    }

    /// <summary>The membership section at the end of the shop's list: its heading over its cards.</summary>
    public static RectTransform Section(RectTransform content)
    {
        var section = ShopCardParts.Section("Memberships", content, ScreenTexts.Of("shop_memberships", "Memberships"), spacing: 30f);
        section.gameObject.AddComponent<IAPSubscriptionGroup>(g => g.content = section.transform);
        return section;
    }

    private static IAPSubscriptionProductView BuildMembershipCard(Transform parent)
    {
        var background = ShopCardParts.Card("MembershipCard", parent, MemberPaper, Palette.Gold, 5f, CardHeight);
        var self = background.gameObject.AddComponent<Button>();
        self.targetGraphic = background;

        var picture = ShopCardParts.Picture("CardImage", background.transform, "shop_card_gold", new Vector2(0f, 1f), new Vector2(24f, -90f), new Vector2(200f, 150f), new Vector2(0f, 1f));

        var title = Line("Title", background.transform, 46f, top: 30f, height: 64f, left: 30f, right: 30f);
        title.bold = true;
        var income = Line("IncomeBonus", background.transform, 34f, top: 110f, height: 50f);
        var prestige = Line("PrestigeBonus", background.transform, 34f, top: 166f, height: 50f);
        var boxes = Line("BoxesBonus", background.transform, 34f, top: 222f, height: 50f);
        var gold = Line("ExtraGold", background.transform, 34f, top: 278f, height: 50f);

        var buy = UiFactory.CreateButton("BuyButton", background.transform, string.Empty, PriceGreen, 36f);
        buy.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(250f, 110f), new Vector2(1f, 0f));
        var price = buy.GetComponentInChildren<Text>(includeInactive: true)!;
        price.enableWordWrapping = true;
        price.color = UiFactory.InkFor(PriceGreen);

        var badge = Badge("FreeTrialBadge", background.transform, ScreenTexts.Of("subscription_badge_free_trial", "Free trial"), new Vector2(1f, 1f), new Vector2(-20f, 22f));
        badge.SetActive(false);

        return background.gameObject.AddComponent<IAPSubscriptionProductView>(v =>
        {
            v.buyButtonSelf = self;
            v.buyButton = buy;
            v.cardImage = picture;
            v.titleLabel = title;
            v.incomeBonusLabel = income;
            v.prestigeBonusLabel = prestige;
            v.boxesBonusLabel = boxes;
            v.extraGoldLabel = gold;
            v.priceLabel = price;
            v.freeTrialBadge = badge;
        });
    }

    // A left-aligned text from the card's top edge, right of the picture unless told.
    private static Text Line(string name, Transform card, float size, float top, float height, float left = 250f, float right = 24f)
    {
        return ShopCardParts.TopText(name, card, size, Palette.Espresso, HorizontalAlignment.Left, top, height, left, right);
    }

    /// <summary>A small red ribbon sticking out over a card's edge.</summary>
    public static GameObject Badge(string name, Transform card, string label, Vector2 corner, Vector2 offset, float width = 240f)
    {
        return ShopCardParts.Ribbon(name, card, label, BadgeRed, corner, offset, new Vector2(width, 56f), corner).gameObject;
    }
}
