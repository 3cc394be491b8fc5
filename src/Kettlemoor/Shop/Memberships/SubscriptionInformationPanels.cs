/*
 * Builds the widget trees of the two subscription popups and registers each under its view's type.
 * Register pairs every prefab with a view, and the prefab's builder creates the panel, puts the
 * view component on the root and describes the content as nested layout objects. Building that
 * tree runs the Bind callbacks, which store the created labels, images and buttons in the view's
 * fields. The badges take a detour through a holder, since both builders share the helper that
 * makes them, and are copied to the view only after the build.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The panels of the two subscription information popups: the membership's (title, card, bonuses on the tier's
/// coloured field, badges, price button, trial terms, fine print, legal links) and the golden manager's (title,
/// his picture and effects, badges, price button, trial terms, fine print, legal links).
/// </summary>
public static class SubscriptionInformationPanels
{
    /// <summary>
    /// Both panels carry these same three names because their buttons come from shared helpers, so
    /// a lookup by name has to start inside one panel.
    /// </summary>
    public const string PurchaseButtonName = "SubscribeButton";
    public const string TermsButtonName = "TermsButton";
    public const string PrivacyButtonName = "PrivacyButton";

    /// <summary>
    /// The prefab receives the build method itself rather than a finished panel. Its name is the
    /// view type's, the same one the builder gives its panel, and nameof keeps the two equal
    /// through a rename.
    /// </summary>
    public static readonly Prefab MembershipPrefab = new(BuildMembership, nameof(IAPSubscriptionInformationPopupViewUI));
    public static readonly Prefab GoldenManagerPrefab = new(BuildGoldenManager, nameof(IAPSubscriptionGoldManagerInformationPopupViewUI));

    /// <summary>
    /// Static fields are set in the order they are written, so this colour is assigned after both
    /// prefabs are constructed; the builders read it through Link and need it set before they run.
    /// </summary>
    private static readonly Color LinkPaint = Color.FromBytes(120, 110, 100);

    /// <summary>
    /// Each type argument has to be the component that the prefab's builder adds to its root: a
    /// Prefab carries no view type, so a mismatched pair would still compile.
    /// </summary>
    public static void Register()
    {
        PopupsScene.Add<IAPSubscriptionInformationPopupViewUI>(MembershipPrefab);
        PopupsScene.Add<IAPSubscriptionGoldManagerInformationPopupViewUI>(GoldenManagerPrefab);
    }

    /// <summary>
    /// The column's fixed heights add up to 1240, its seven gaps of 14 to 98 and its vertical
    /// padding to 80: 1418 of the panel's 1640. Check this sum when adding a row or making one
    /// taller.
    /// </summary>
    private static GameObject BuildMembership()
    {
        var box = PopupPanels.CreatePanel(nameof(IAPSubscriptionInformationPopupViewUI), new Vector2(920f, 1640f), out var root);
        // The view has to exist before the tree is built, because the Bind callbacks below write
        // into its fields.
        var view = root.AddComponent<IAPSubscriptionInformationPopupViewUI>();
        var badges = new BadgeHolder();
        new Stack
        {
            new Column(spacing: 14f, padding: new(50, 50, 40, 40), childAlign: TextAnchor.UpperCenter, fillWidth: true, fillHeight: true)
            {
                new Label(ScreenTexts.Of("subscription_gold", "Gold membership")) { Name = "Title", FontSize = 60f, MinFontSize = 36f, Bold = true, Width = 700f, Height = 90f, Bind = t => view.titleLabel = t },
                new Picture { Name = "VipCard", Sprite = "shop_card_gold", Width = 300f, Height = 200f, Bind = i => view.vipCardImage = i },
                Badges(badges),
                new Stack(name: "ScrollField", height: 270f, fillWidth: true)
                {
                    new Picture { Name = "Field", Color = IAPSubscriptionInformationPopupViewUI.ScrollFieldGoldColor, CornerRadius = 24f, FillWidth = true, FillHeight = true, Bind = i => view.scrollFieldImage = i },
                    new Column(spacing: 6f, padding: new(30, 30, 16, 16), childAlign: TextAnchor.MiddleLeft, fillWidth: true, fillHeight: true)
                    {
                        Bonus("IncomeBonus", t => view.incomeBonusLabel = t),
                        Bonus("PrestigeBonus", t => view.prestigeBonusLabel = t),
                        Bonus("BoxesBonus", t => view.boxesBonusLabel = t),
                        Bonus("ExtraGold", t => view.extraGoldLabel = t),
                    },
                },
                new Label(string.Empty) { Name = "FreeTrialDescription", FontSize = 34f, MinFontSize = 26f, Wrap = true, FillWidth = true, Height = 100f, Bind = t => view.freeSubsDescLabel = t },
                PriceButton(b => view.purchaseButton = b, t => view.priceLabel = t),
                new Label(string.Empty) { Name = "FinePrint", FontSize = 26f, MinFontSize = 24f, Wrap = true, FillWidth = true, Height = 300f, Color = Palette.Espresso, Bind = t => view.finePrint = t },
                Links(b => view.tosButton = b, b => view.ppButton = b),
            },
        }.Build(box.transform);
        // Only after Build does the holder have its ribbons. Any earlier, HideBoth would silently
        // do nothing and the view would be handed null badges.
        badges.HideBoth();
        view.badge_free_trial = badges.FreeTrial;
        view.badge_cancel_anytime = badges.CancelAnytime;
        // Parented to the box beside the stack, so the column's layout neither moves it nor
        // reserves room for it.
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }

    /// <summary>
    /// Follows the same steps as the membership panel, with nine rows that take 1210 + 112 + 80 =
    /// 1402 of 1560. The boost header is bound as a game object, so the view can show or hide it
    /// whole, while the manager's picture is not bound at all.
    /// </summary>
    private static GameObject BuildGoldenManager()
    {
        var box = PopupPanels.CreatePanel(nameof(IAPSubscriptionGoldManagerInformationPopupViewUI), new Vector2(920f, 1560f), out var root);
        var view = root.AddComponent<IAPSubscriptionGoldManagerInformationPopupViewUI>();
        var badges = new BadgeHolder();
        new Stack
        {
            new Column(spacing: 14f, padding: new(50, 50, 40, 40), childAlign: TextAnchor.UpperCenter, fillWidth: true, fillHeight: true, name: "Content")
            {
                new Label(ScreenTexts.Of("iap_manager_header", "Golden manager")) { Name = "Title", FontSize = 60f, MinFontSize = 36f, Bold = true, Width = 700f, Height = 90f, Bind = t => view.titleLabel = t },
                new Picture { Name = "GoldenManager", Sprite = "golden_manager", Width = 260f, Height = 260f },
                new Label(ScreenTexts.Of("iap_manager_sub_subtitle", "Weekly subscription"))
                {
                    Name = "BoostHeader", FontSize = 38f, MinFontSize = 28f, Bold = true, Width = 700f, Height = 60f, Bind = t => view.boost_header = t.gameObject,
                },
                Badges(badges),
                new Label(string.Empty) { Name = "BoostValues", FontSize = 36f, MinFontSize = 26f, Wrap = true, FillWidth = true, Height = 120f, Color = Palette.Espresso, Bind = t => view.boostValuesLabel = t },
                new Label(string.Empty) { Name = "FreeTrialDescription", FontSize = 34f, MinFontSize = 26f, Wrap = true, FillWidth = true, Height = 100f, Bind = t => view.freeSubsDescLabel = t },
                PriceButton(b => view.purchaseButton = b, t => view.priceLabel = t),
                new Label(string.Empty) { Name = "FinePrint", FontSize = 26f, MinFontSize = 24f, Wrap = true, FillWidth = true, Height = 300f, Color = Palette.Espresso, Bind = t => view.finePrint = t },
                Links(b => view.tosButton = b, b => view.ppButton = b),
            },
        }.Build(box.transform);
        // As in the membership panel, this has to follow Build, which fills the holder, and come
        // before the badges are handed over.
        badges.HideBoth();
        view.badge_free_trial = badges.FreeTrial;
        view.badge_cancel_anytime = badges.CancelAnytime;
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }

    /// <summary>
    /// One line of the coloured field. Four of them fill it almost exactly: 4 × 54, three gaps of 6
    /// and 32 of padding make 266 of 270, so a fifth line needs a taller field.
    /// </summary>
    private static Label Bonus(string name, Action<Text> bind) =>
        new(string.Empty) { Name = name, FontSize = 36f, MinFontSize = 26f, TextAlign = HorizontalAlignment.Left, FillWidth = true, Height = 54f, Color = Palette.Espresso, Bind = bind };

    /// <summary>
    /// The caption starts empty and is handed over separately from the button, so the view can
    /// write the price without searching for the label.
    /// </summary>
    private static TextButton PriceButton(Action<Button> bindButton, Action<Text> bindLabel) =>
        new(string.Empty)
        {
            Name = PurchaseButtonName,
            Color = MembershipCardTemplates.PriceGreen,
            FontSize = 48f,
            Width = 560f,
            Height = 130f,
            Bind = b =>
            {
                bindButton(b);
                // Inactive children are searched too, so the label is found even if the panel is
                // built while hidden. The button must have a Text child, or the next line throws.
                var label = b.GetComponentInChildren<Text>(includeInactive: true)!;
                label.color = UiFactory.InkFor(MembershipCardTemplates.PriceGreen);
                bindLabel(label);
            },
        };

    /// <summary>
    /// Two links of 340 and the gap of 30 take 710 of the 820 left between the panel's side
    /// paddings.
    /// </summary>
    private static Row Links(Action<Button> terms, Action<Button> privacy) =>
        new(spacing: 30f, childAlign: TextAnchor.MiddleCenter, name: "Links", fillWidth: true, height: 90f)
        {
            Link(TermsButtonName, ScreenTexts.Of("subscription_terms", "Terms of use"), terms),
            Link(PrivacyButtonName, ScreenTexts.Of("subscription_privacy", "Privacy policy"), privacy),
        };

    /// <summary>
    /// The caption is final here, so only the button is handed to the view; its ink is derived from
    /// the paint and follows a change of LinkPaint.
    /// </summary>
    private static TextButton Link(string name, string text, Action<Button> bind) =>
        new(text)
        {
            Name = name,
            Color = LinkPaint,
            FontSize = 32f,
            Width = 340f,
            Height = 86f,
            Bind = b =>
            {
                b.GetComponentInChildren<Text>(includeInactive: true)!.color = UiFactory.InkFor(LinkPaint);
                bind(b);
            },
        };

    // The two ribbons; the holder gets them when the panel is built.
    private static Row Badges(BadgeHolder holder) =>
        new(spacing: 30f, childAlign: TextAnchor.MiddleCenter, name: "Badges", fillWidth: true, height: 60f)
        {
            Ribbon("FreeTrialBadge", ScreenTexts.Of("subscription_badge_free_trial", "Free trial"), g => holder.FreeTrial = g),
            Ribbon("CancelAnytimeBadge", ScreenTexts.Of("subscription_badge_cancel_anytime", "Cancel anytime"), g => holder.CancelAnytime = g),
        };

    /// <summary>
    /// Binds the picture's parent, which is the ribbon's own stack, so that hiding the badge hides
    /// paint and text together. The picture must therefore stay a direct child of the stack.
    /// </summary>
    private static Stack Ribbon(string name, string text, Action<GameObject> bind) =>
        new(name: name, width: 300f, height: 56f)
        {
            new Picture { Name = "Paint", Color = MembershipCardTemplates.BadgeRed, CornerRadius = 18f, FillWidth = true, FillHeight = true, Bind = i => bind(i.transform.parent!.gameObject) },
            new Label(text) { Name = "Label", FontSize = 32f, MinFontSize = 24f, Bold = true, Color = Color.White, FillWidth = true, FillHeight = true },
        };

    // The badges stay hidden until a free-trial branch shows them.
    private sealed class BadgeHolder
    {
        public GameObject? FreeTrial { get; set; }

        public GameObject? CancelAnytime { get; set; }

        public void HideBoth()
        {
            FreeTrial?.SetActive(false);
            CancelAnytime?.SetActive(false);
        }
    }
}
