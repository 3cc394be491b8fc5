/*
 * Shows one barista in a popup and lets the player hire or level it with a single button.
 * Configure takes a card, shows the figure and then calls ShowLocked or ShowUnlocked by the
 * barista's level, which also decides what the button does. A click goes to the active café, after
 * which AfterClick plays the effect and configures the same card again, so the popup follows the
 * model. The figure stands on a stage of its own, filmed by a separate camera into a texture that
 * the popup displays; the stage is made on first use and kept until the popup is destroyed.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// A barista up close: the café's 3D figure of the barista (a bright silhouette while locked), the skill, the
/// bonus now and after the next level, and the one button that hires or levels the barista.
/// </summary>
public sealed class BaristaDetailedCardViewUI : BasePopupView<NoAction>
{
    /// <summary>The figure's material parameter: 1 a bright silhouette, 0 the plain figure.</summary>
    public const string HilightAmount = "_HilightAmount";

    /// <summary>The layer only the figure's camera draws.</summary>
    public const int FigureLayer = 9;

    // Far from every café and the map, so that no other camera ever sees the figure.
    private static readonly Vector3 StagePosition = new(0f, -500f, 4000f);

    public Button? closeButton;
    public Button? levelUpButton;
    public Text? levelUpButtonLabel;
    public Text? levelLabel;
    public Image? backgroundCardImage;
    public Text? nameLabel;
    public Text? skillDescription;
    public Image? skillImage;
    public RawImage? baristaMesh;
    public GameObject? buttonTutorialArrow;
    public RectTransform? unlockFX;
    public RectTransform? baristaUnlockAnimation;
    public Text? currentBonusLabel;
    public Text? afterUpgradeLabel;
    public GameObject? levelBadge;
    public GameObject? bonusHeader;
    public GameObject? currentBonusPanel;
    public GameObject? afterBonusPanel;

    public BaristasViewConfig baristasViewConfig = BaristasViewConfig.Shipped;
    public CoffeeViewConfig coffeeViewConfig = CoffeeViewConfig.Shipped;

    /// <summary>
    /// The card last passed to Configure. The barista is read through it on each refresh, and the
    /// show and click methods do nothing while it is null.
    /// </summary>
    public BaristaCardViewUI? card;

    /// <summary>
    /// Root of the figure and its camera, so destroying it removes both.
    /// </summary>
    private GameObject? stage;
    private GameObject? figure;
    /// <summary>
    /// The model last asked for, kept even if it could not be made; figure is then null, so the
    /// next request tries again.
    /// </summary>
    private string? figureModel;
    private Camera? figureCamera;
    private RenderTexture? figureTexture;

    public override bool AllowBackButton => true;

    /// <summary>How often the unlock effect was played.</summary>
    public int EffectPlays { get; private set; }

    /// <summary>The figure's materials, each with its highlight.</summary>
    public IEnumerable<Material> FigureMaterials =>
        figure == null ? Array.Empty<Material>() : figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.material);

    public string? FigureModel => figureModel;

    public void Configure(BaristaCardViewUI shownCard)
    {
        card = shownCard;
        var barista = shownCard.DisplayedBarista;
        SetText(nameLabel, BaristaCardViewUI.NameOf(baristasViewConfig, barista));
        // Comes before the locked or unlocked view, because the highlight set there is applied to
        // the materials of the figure present at that moment.
        ShowFigure(baristasViewConfig.MeshForBarista(barista.baristaId) ?? baristasViewConfig.defaultMesh);
        if (backgroundCardImage != null)
        {
            backgroundCardImage.color = baristasViewConfig.ColorForRarity(barista.config.rarity, 1);
        }

        // Level 0 means not hired yet; the first level turns the popup to its unlocked view.
        if (barista.level == 0)
        {
            ShowLocked();
        }
        else
        {
            ShowUnlocked();
        }
    }

    public void ShowLocked()
    {
        if (card == null)
        {
            return;
        }

        var barista = card.DisplayedBarista;
        SetParts(false);
        SetButton(BankedBeans() >= barista.UnlockCost(), PrestigeRules.Format("prestige_unlock_barista", MathExtra.ToIdleNumber(barista.UnlockCost(), 0)), OnUnlockClicked);
        SetText(levelLabel, "0");
        // The multiplier of 1 is not shown: a locked barista's description is the coffee's name
        // alone.
        ShowSkillDescription(true, barista.config.coffeeId, 1);
        SetHighlight(1f);
    }

    public void ShowUnlocked()
    {
        if (card == null)
        {
            return;
        }

        var barista = card.DisplayedBarista;
        SetParts(true);
        var price = barista.LevelUpPrice().price;
        SetButton(price <= BankedBeans(), PrestigeRules.Format("prestige_levelup_barista", MathExtra.ToIdleNumber(price, 0)), OnLevelUpClicked);
        SetText(levelLabel, barista.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(currentBonusLabel, BaristaCardViewUI.BonusText(Bonus(barista, -1)));
        // The left value passes -1 for the bonus as it stands, this one the level after: a barista
        // at level 3 is asked for level 4.
        SetText(afterUpgradeLabel, BaristaCardViewUI.BonusText(Bonus(barista, barista.level + 1)));
        ShowSkillDescription(false, barista.config.coffeeId, barista.CoffeeValueMultiplier(barista.config.coffeeId));
        SetHighlight(0f);
    }

    public void ShowSkillDescription(bool isLocked, string coffeeID, double baristaMultiplier)
    {
        skillDescription?.gameObject.SetActive(true);
        if (skillImage != null)
        {
            skillImage.gameObject.SetActive(true);
            skillImage.spriteName = coffeeViewConfig.SpriteForCoffee(coffeeID, 1);
        }

        var coffee = coffeeViewConfig.GetLocalizedNameForCoffee(coffeeID);
        SetText(skillDescription, isLocked ? coffee : PrestigeRules.Format("prestige_coffee_description", coffee, MathExtra.ToIdleNumber(baristaMultiplier, 0)));
    }

    public void OnUnlockClicked()
    {
        // Asks the button gate again at the moment of the click; without a button there is no
        // control to ask about and the call goes ahead.
        if (card != null && (levelUpButton == null || ButtonManager.IsAllowed(levelUpButton.gameObject)))
        {
            // Passes the card and not just the barista. Without an active café nothing is hired,
            // but AfterClick still runs.
            PrestigeHooks.Current.ActiveCafe()?.UnlockBarista(card);
            AfterClick();
        }
    }

    public void OnLevelUpClicked()
    {
        if (card != null && (levelUpButton == null || ButtonManager.IsAllowed(levelUpButton.gameObject)))
        {
            PrestigeHooks.Current.ActiveCafe()?.LevelUpBarista(card);
            AfterClick();
        }
    }

    protected override void BeforeShow()
    {
        baristaUnlockAnimation?.gameObject.SetActive(false);
        if (figureCamera != null)
        {
            // Switches the camera back on after OnDisable stopped it. Before the first Configure
            // there is no camera yet, hence the check.
            figureCamera.enabled = true;
        }
    }

    protected override void OnDisable()
    {
        // Puts the close button and the tutorial arrow back to their normal state for the next
        // opening; nothing else in this class changes them, so this covers changes made from
        // outside.
        closeButton?.gameObject.SetActive(true);
        buttonTutorialArrow?.SetActive(false);
        if (figureCamera != null)
        {
            // Nobody sees the figure while the popup is closed.
            figureCamera.enabled = false;
        }
    }

    protected override void Update()
    {
        if (figure != null)
        {
            // Sways the figure by up to 0.5 radians, about 29 degrees, to each side, once in 2π /
            // 0.8 or roughly 7.9 seconds. Unscaled time keeps it moving while the game's time
            // scale is zero.
            figure.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(Time.unscaledTime * 0.8f) * 0.5f);
        }
    }

    protected override void OnDestroy()
    {
        if (stage != null)
        {
            // The stage is not a child of the popup, so it would stay in the scene if it were not
            // destroyed here.
            Destroy(stage);
        }
    }

    private void AfterClick()
    {
        // Played even when the model refused: the player sees the barista as it stands.
        EffectPlays++;
        if (unlockFX != null)
        {
            unlockFX.gameObject.SetActive(true);
            // Stops a tween still running from an earlier click, so that the new one starts
            // cleanly from the small scale.
            unlockFX.transform.DOKill();
            unlockFX.transform.localScale = new Vector3(0.3f);
            unlockFX.transform.DOScale(1.4f, 0.5f).SetEase(Ease.OutBack);
            // Hides the star 0.1 seconds after its 0.5 second growth ends. The field is checked
            // again inside, because the popup may be gone by then.
            DOVirtual.DelayedCall(0.6f, () =>
            {
                if (unlockFX != null)
                {
                    unlockFX.gameObject.SetActive(false);
                }
            });
        }

        if (baristaUnlockAnimation != null)
        {
            baristaUnlockAnimation.gameObject.SetActive(true);
            baristaUnlockAnimation.transform.DOKill();
            baristaUnlockAnimation.transform.localScale = Vector3.One;
            // Two yoyo loops of 0.2 seconds grow the ring from 1 to 1.15 and back in 0.4 seconds,
            // before the call below hides it at 0.5.
            baristaUnlockAnimation.transform.DOScale(1.15f, 0.2f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
            DOVirtual.DelayedCall(0.5f, () =>
            {
                if (baristaUnlockAnimation != null)
                {
                    baristaUnlockAnimation.gameObject.SetActive(false);
                }
            });
        }

        if (card != null)
        {
            // Reads the barista anew: after a successful hire the level is above 0, so the popup
            // changes to the unlocked view and the button to levelling.
            Configure(card);
        }
    }

    private void ShowFigure(string? model)
    {
        EnsureStage();
        // The same model keeps its figure, so the refresh after each click does not rebuild it.
        if (figure != null && figureModel == model)
        {
            return;
        }

        if (figure != null)
        {
            Destroy(figure);
            // Cleared at once so that nothing goes on using the destroyed figure, even if the new
            // model cannot be made.
            figure = null;
        }

        figureModel = model;
        figure = ModelLibrary.Instantiate(model, stage!.transform);
        if (figure == null)
        {
            Log.Warning($"[BaristaDetail] No figure \"{model}\"; the barista is shown without one.");
            return;
        }

        // The camera draws only the figure's layer, so a part left on its own layer would be
        // missing from the picture.
        SetLayer(figure.transform);
        foreach (var renderer in figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            // Each figure gets its own materials: the highlight must not light the café's barista too.
            renderer.material = new Material(renderer.material);
        }
    }

    /// <summary>
    /// Creates the stage, camera and texture on the first call and returns at once on later ones.
    /// ShowFigure calls it first, since it needs the stage as the figure's parent.
    /// </summary>
    private void EnsureStage()
    {
        if (stage != null)
        {
            return;
        }

        stage = new GameObject("BaristaFigureStage");
        stage.transform.position = StagePosition;
        stage.layer = FigureLayer;
        var cameraObject = new GameObject("BaristaFigureCamera");
        cameraObject.transform.SetParent(stage.transform, false);
        // Stands 4.2 units from the figure and 1.05 above its base. Taken as a vertical angle, the
        // 30 degrees below cover about 2.25 units at that distance, so the view runs from just
        // under the feet to about 2.17.
        cameraObject.transform.localPosition = new Vector3(0f, 1.05f, -4.2f);
        cameraObject.layer = FigureLayer;
        figureCamera = cameraObject.AddComponent<Camera>();
        figureCamera.orthographic = false;
        figureCamera.fieldOfView = 30f;
        figureCamera.depth = 20f;
        // The mask has one bit per layer; 1 shifted by 9 selects layer 9 alone.
        figureCamera.cullingMask = 1 << FigureLayer;
        figureCamera.backgroundColor = Color.FromBytes(244, 232, 210);
        figureTexture ??= new RenderTexture(384, 448, "barista figure");
        // The camera draws into the texture instead of onto the screen, and the RawImage below
        // shows that same texture.
        figureCamera.targetTexture = figureTexture;
        if (baristaMesh != null)
        {
            baristaMesh.texture = figureTexture;
        }
    }

    /// <summary>
    /// Sets the layer on the object and then on its children, down through the whole tree.
    /// </summary>
    private static void SetLayer(Transform root)
    {
        root.gameObject.layer = FigureLayer;
        foreach (var child in root)
        {
            SetLayer(child);
        }
    }

    private void SetHighlight(float amount)
    {
        // Without a figure the sequence is empty and nothing happens.
        foreach (var material in FigureMaterials)
        {
            material.SetFloat(HilightAmount, amount);

            // The lit shader's own highlight draws it.
            material.SetFloat(Material.Highlight, amount);
        }
    }

    /// <summary>
    /// Switches the parts that make sense only for a hired barista: the level badge, the bonus
    /// header and both bonus panels.
    /// </summary>
    private void SetParts(bool unlocked)
    {
        levelBadge?.SetActive(unlocked);
        bonusHeader?.SetActive(unlocked);
        currentBonusPanel?.SetActive(unlocked);
        afterBonusPanel?.SetActive(unlocked);
    }

    private void SetButton(bool interactable, string label, Action onClick)
    {
        SetText(levelUpButtonLabel, label);
        if (levelUpButton != null)
        {
            levelUpButton.interactable = interactable;
            // Each refresh sets the handler anew. Without clearing, handlers would pile up, and
            // after a hire one click would run both the unlock and the level-up. Listeners added
            // elsewhere are removed as well.
            levelUpButton.onClick.RemoveAllListeners();
            levelUpButton.onClick.AddListener(onClick);
        }
    }

    /// <summary>
    /// Asks the café's prestige for the bonus at a level. Without an active café it falls back to a
    /// hundredth of the points spent for that level, but no less than the minimum.
    /// </summary>
    private static double Bonus(Barista barista, int level) =>
        PrestigeHooks.Current.ActiveCafe()?.cafePrestige.PrestigeBonusForBarista(barista, level)
        ?? Math.Max(CafePrestige.MIN_BARISTA_PRESTIGE_BONUS, barista.LevelUpPrice(level).spent / 100);

    /// <summary>
    /// Gives 0 without an active café, which disables the button for any price above zero.
    /// </summary>
    private static double BankedBeans() => PrestigeHooks.Current.ActiveCafe()?.cafePrestige.PrestigePoints ?? 0;

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
