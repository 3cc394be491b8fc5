using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The station popup's panel: the title with the tier badge, the level and its gain, the cup's value now and after,
/// the milestone bar, the barista's favourite coffee, the amount tabs, the upgrade and evolve buttons, and the two
/// arrows at the box's sides.
/// </summary>
public static class StationUpgradePanel
{
    /// <summary>The box's size and its gap to the screen's bottom edge, in canvas units.</summary>
    public const float BoxWidth = 1048f;

    public const float BoxHeight = 940f;

    public const float BoxBottom = 20f;

    private const float ValueTop = 180f;

    private const float ValueHeight = 160f;

    public static readonly Prefab Prefab = new(Build, nameof(StationUpgradeViewUI));

    public static void Register() => PopupsScene.Add<StationUpgradeViewUI>(Prefab);

    private static GameObject Build()
    {
        var boxRect = PopupPanels.CreatePanel(nameof(StationUpgradeViewUI), new Vector2(BoxWidth, BoxHeight), out var root);

        // The popup opens over the station's close-up: a low box across the bottom of the screen (over the HUD's
        // bottom buttons, which the backdrop shuts off anyway) leaves the station standing in the band between the
        // HUD and the box, and the backdrop still takes every tap but dims nothing.
        boxRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, BoxBottom), new Vector2(BoxWidth, BoxHeight), new Vector2(0.5f, 0f));
        root.GetComponent<Image>()!.color = Color.Clear;
        var box = boxRect.transform;
        var title = UpgradePanelParts.Line("Title", box, 20f, 52f, 520f);
        title.bold = true;
        var badge = UpgradePanelParts.Badge(box, new Vector2(0f, 1f), new Vector2(100f, -96f));
        var level = UpgradePanelParts.Line("Level", box, 104f, 42f, 520f);
        level.richText = true;

        // The cup: its picture, what it sells for now and what the purchase adds.
        var valuePanel = UiFactory.CreateImage("ValuePanel", box, Palette.Cream, cornerRadius: 30f);
        valuePanel.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -ValueTop), new Vector2(760f, ValueHeight), new Vector2(0.5f, 1f));
        var coffee = UiFactory.CreateImage("ActiveCoffee", valuePanel.transform, Color.White);
        coffee.raycastTarget = false;
        coffee.preserveAspect = true;
        coffee.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(130f, 130f), new Vector2(0f, 0.5f));
        var coffeeValue = UiFactory.CreateRect("CoffeeValue", valuePanel.transform).transform;
        coffeeValue.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(180f, 0f), new Vector2(560f, 150f), new Vector2(0f, 0.5f));
        var cupCaption = UiFactory.CreateText("CupCaption", coffeeValue, "order_value_label".Localized() ?? "A cup sells for", 32f, Palette.Walnut, HorizontalAlignment.Left);
        cupCaption.rectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, -4f), new Vector2(560f, 44f), new Vector2(0f, 1f));
        var orderValue = UpgradePanelParts.BoldFitted("OrderValue", coffeeValue, 60f, 36f, UiFactory.TextColor);
        orderValue.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, -14f), new Vector2(300f, 76f), new Vector2(0f, 0.5f));
        var after = UpgradePanelParts.BoldFitted("OrderValueAfterUpgrade", coffeeValue, 46f, 28f, Palette.Leaf);
        after.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(310f, -14f), new Vector2(250f, 76f), new Vector2(0f, 0.5f));

        // The next milestone and what it does to the cup's price.
        var milestone = UpgradePanelParts.Line("PricePerCupMult", box, 348f, 36f);
        var bar = UpgradePanelParts.MilestoneBar(box, 410f, 700f, out var barTrack);

        // The barista's favourite coffee, when a barista works here.
        var ability = UiFactory.CreateImage("BaristaAbility", box, Palette.Cream, cornerRadius: 26f);
        ability.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -466f), new Vector2(760f, 90f), new Vector2(0.5f, 1f));
        var abilityImage = UiFactory.CreateImage("Image", ability.transform, Color.White);
        abilityImage.raycastTarget = false;
        abilityImage.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(76f, 76f), new Vector2(0f, 0.5f));
        var abilityText = UiFactory.CreateText("Description", ability.transform, string.Empty, 34f, Palette.Walnut, HorizontalAlignment.Left);
        abilityText.enableWordWrapping = true;
        abilityText.enableAutoSizing = true;
        abilityText.fontSizeMin = 22f;
        abilityText.fontSizeMax = 34f;
        abilityText.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(112f, 0f), new Vector2(630f, 84f), new Vector2(0f, 0.5f));

        var toggles = UpgradePanelParts.AmountTabs(box, 568f);

        var upgrade = UpgradePanelParts.WideButton("UpgradeButton", box, 130f, UiFactory.ButtonColor, out var upgradeLabel, 116f);

        // Greyed and its price faded while the player cannot pay: read in full by the readability check.
        upgrade.gameObject.AddComponent<DimmedState>();
        var discount = BuildDiscount(upgrade, upgradeLabel);
        var upgradeArrow = TutorialArrow(upgrade.transform);
        var evolve = UpgradePanelParts.WideButton("EvolveButton", box, 22f, UpgradePanelParts.Evolve, out var evolveLabel, 96f);
        evolveLabel.fontSizeMax = 42f;
        var evolveArrow = TutorialArrow(evolve.transform);

        var close = PopupPanels.CreateCloseButton(box, "CloseButton");

        // The box reaches almost to the screen's sides: the close button moves in from the corner to stay whole.
        close.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-56f, -20f);
        var left = Arrow("ArrowLeft", box, StationRotationButtonViewUI.Direction.LEFT);
        var right = Arrow("ArrowRight", box, StationRotationButtonViewUI.Direction.RIGHT);

        var view = root.AddComponent<StationUpgradeViewUI>(v =>
        {
            v.titleLabel = title;
            v.levelLabel = level;
            v.upgradeButtonLabel = upgradeLabel;
            v.orderValueLabel = orderValue;
            v.orderValueLabelAfterUpgrade = after;
            v.pricePerCupMultLabel = milestone;
            v.evolveLabel = evolveLabel;
            v.baristaAbilityDescription = abilityText;
            v.activeCoffeeImage = coffee;
            v.progressBar = bar;
            v.baristaAbilityImage = abilityImage;
            v.baristaAbilityPanel = ability.gameObject;
            v.closeButton = close;
            v.upgradeButton = upgrade;
            v.evolveButton = evolve;
            v.arrowLeft = left.gameObject;
            v.arrowRight = right.gameObject;
            v.megaUpgradeBadge = badge;
            v.milestoneAnimation = barTrack;
            v.valuePanelAnimation = valuePanel.transform;
            v.coffeeValueAnimation = coffeeValue;
            v.evolveTutorialArrow = evolveArrow;
            v.upgradeTutorialArrow = upgradeArrow;
            v.toggles = toggles;
        });
        view.CloseButtons.Add(close);
        upgrade.onClick.AddListener(view.OnUpgradeButtonClicked);
        evolve.onClick.AddListener(view.OnEvolveButtonClicked);
        close.onClick.AddListener(view.Close);
        foreach (var toggle in toggles)
        {
            toggle.onValueChanged.AddListener(view.OnUpgradeToggleChange);
        }

        left.stationView = view;
        right.stationView = view;
        _ = discount;
        return root;
    }

    private static DiscountBonusUI BuildDiscount(Button upgrade, Text priceLabel)
    {
        var background = UiFactory.CreateImage("DiscountBackground", upgrade.transform, Color.FromBytes(40, 110, 40, 200), cornerRadius: 22f);
        background.raycastTarget = false;
        background.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(100f, 100f), new Vector2(1f, 0.5f));
        var card = UiFactory.CreateImage("CardImage", background.transform, Color.White, "rounded");
        card.raycastTarget = false;
        card.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(44f, 54f), new Vector2(0.5f, 1f));
        var percent = UiFactory.CreateText("Percentage", background.transform, string.Empty, 28f, Color.White);
        percent.bold = true;
        percent.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(96f, 38f), new Vector2(0.5f, 0f));
        return upgrade.gameObject.AddComponent<DiscountBonusUI>(d =>
        {
            d.background = background;
            d.cardImg = card;
            d.percentageLb = percent;
            d.upgradeTextRectTransform = priceLabel.rectTransform;
        });
    }

    private static StationRotationButtonViewUI Arrow(string name, Transform box, StationRotationButtonViewUI.Direction direction)
    {
        var left = direction == StationRotationButtonViewUI.Direction.LEFT;
        var button = UiFactory.CreateButton(name, box, string.Empty, Color.FromBytes(244, 168, 52));
        ((Image)button.targetGraphic!).cornerRadius = 50f;
        button.GetComponent<RectTransform>()!.Place(new Vector2(left ? 0f : 1f, 1f), new Vector2(left ? 24f : -24f, -(ValueTop + (ValueHeight / 2f))), new Vector2(96f, 130f), new Vector2(left ? 0f : 1f, 0.5f));
        var icon = UiFactory.CreateImage("Icon", button.transform, Color.White, left ? "arrow_left" : "arrow_right");
        icon.raycastTarget = false;
        icon.rectTransform.Stretch(16f);
        return button.gameObject.AddComponent<StationRotationButtonViewUI>(r => r.rotationDirection = direction);
    }

    /// <summary>
    /// The pointer a tutorial shows on a button; hidden otherwise. It sits in the button's right end and points at
    /// the label: the low panel leaves no room above a button without covering the control over it.
    /// </summary>
    public static GameObject TutorialArrow(Transform button)
    {
        var arrow = UiFactory.CreateImage("TutorialArrow", button, Color.White, "arrow_left");
        arrow.raycastTarget = false;
        arrow.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(72f, 72f), new Vector2(1f, 0.5f));
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }
}
