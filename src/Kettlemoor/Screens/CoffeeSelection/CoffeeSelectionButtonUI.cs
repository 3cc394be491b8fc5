using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>One coffee of the coffee choice: picture, name, stars, a mark when the station brews it, locked when not bought.</summary>
public sealed class CoffeeSelectionButtonUI : MonoBehaviour
{
    public Button? button;
    public Image? coffeeImage;
    public Image? buttonImage;
    public Text? coffeeName;
    public List<Image> stars = new();
    public string starSprite = "star";
    public string emptyStarSprite = "star_empty";
    public GameObject? lockedPanel;
    public GameObject? selectedGraphic;
    public CoffeeViewConfig coffeeViewConfig = CoffeeViewConfig.Shipped;

    private bool responds;

    public string CoffeeId { get; private set; } = string.Empty;

    public Action<CoffeeSelectionButtonUI>? OnClick { get; set; }

    /// <summary>Whether a tap does anything: an unlocked coffee the station does not brew yet.</summary>
    public bool AcceptsTaps => responds && button != null && button.interactable;

    public void ShowWithCoffee(Coffee? coffee, bool selected)
    {
        CoffeeId = coffee?.coffeeId ?? string.Empty;
        if (coffeeImage != null)
        {
            coffeeImage.sprite = IconAtlas.Get(coffeeViewConfig.SpriteForCoffee(CoffeeId, 1));
        }

        if (coffeeName != null)
        {
            coffeeName.text = coffeeViewConfig.GetLocalizedNameForCoffee(CoffeeId);
        }

        if (button != null)
        {
            button.interactable = !selected;
        }

        selectedGraphic?.SetActive(selected);
        if (buttonImage != null && coffeeViewConfig.TryGetCoffeeItemConfig(CoffeeId, out var item))
        {
            buttonImage.color = item!.GetColor();
        }

        // A coffee without a saved entry (an older save) shows locked like one not bought.
        var unlocked = coffee is { isUnlocked: true };
        responds = unlocked;
        lockedPanel?.SetActive(!unlocked);
        var level = coffee?.level ?? 0;
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].sprite = IconAtlas.Get(i < level ? starSprite : emptyStarSprite);
        }
    }

    protected override void Awake() => button?.onClick.AddListener(Tapped);

    protected override void OnDestroy() => button?.onClick.RemoveListener(Tapped);

    private void Tapped()
    {
        if (!responds || button == null || !ButtonManager.IsAllowed(button.gameObject))
        {
            return;
        }

        OnClick?.Invoke(this);
    }
}
