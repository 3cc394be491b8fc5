/*
 * Builds the widgets of the coffee choice in code and registers them as the prefab of
 * CoffeeSelectionViewUI. Build lays out a full set of buttons through CoffeeButton, hands them to
 * the view and then points each button's click at the view's Choose. The view later hides the
 * buttons it has no coffee for and resizes the panel with PanelSize, so the height formula and the
 * button positions must use the same constants.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The coffee choice's panel: a button per coffee of the largest menu, two to a row.</summary>
public static class CoffeeSelectionPanel
{
    /// <summary>
    /// The view walks its buttons, so this is also the most coffees it can show. Rows and starting
    /// height follow from the number when it is raised.
    /// </summary>
    public const int Buttons = 8;

    public static readonly Prefab Prefab = new(Build, nameof(CoffeeSelectionViewUI));

    private const float PanelWidth = 920f;
    /// <summary>
    /// Shared by PanelHeight and Build. A row step of 290 leaves 20 between buttons 270 high.
    /// </summary>
    private const float ButtonsTop = 150f;
    private const float RowStep = 290f;

    public static void Register() => PopupsScene.Add<CoffeeSelectionViewUI>(Prefab);

    /// <summary>The panel's height for <paramref name="coffees"/> coffees in rows of two, so a short menu leaves no empty rows.</summary>
    public static float PanelHeight(int coffees) => ButtonsTop + (Math.Max(1, (coffees + 1) / 2) * RowStep) + 50f;

    public static Vector2 PanelSize(int coffees) => new(PanelWidth, PanelHeight(coffees));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(CoffeeSelectionViewUI), new Vector2(PanelWidth, PanelHeight(Buttons)), out var root);
        var close = PopupPanels.CreateCloseButton(box.transform, "CloseButton");
        var title = UiFactory.CreateText("Title", box.transform, "coffee_selection_title".Localized() ?? "Choose a coffee", 54f);
        title.bold = true;
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(700f, 80f), new Vector2(0.5f, 0.5f));

        var buttons = new List<CoffeeSelectionButtonUI>();
        for (var i = 0; i < Buttons; i++)
        {
            // Even indexes go left and odd ones right, and the integer division gives the row:
            // button 3 lands at x 215, y -150 - 290 = -440.
            var x = i % 2 == 0 ? -215f : 215f;
            var y = -ButtonsTop - ((i / 2) * RowStep);
            buttons.Add(CoffeeButton(box.transform, i, new Vector2(x, y)));
        }

        var arrow = UiFactory.CreateImage("TutorialArrow", box.transform, Palette.Chosen, "arrow_down");
        // The coffee-swap lesson always asks for the second coffee: the pointer stands over that button.
        arrow.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(215f, -130f), new Vector2(70f, 70f), new Vector2(0.5f, 0.5f));
        arrow.gameObject.SetActive(false);

        var view = root.AddComponent<CoffeeSelectionViewUI>(v =>
        {
            v.CloseButtons.Add(close);
            v.closeButton = close;
            v.selectionButtons = buttons;
            v.tutorialArrow = arrow.gameObject;
            v.panel = box;
        });
        // The clicks are connected last, since the view needs the finished buttons and each button
        // needs the view's method.
        foreach (var button in buttons)
        {
            button.OnClick = view.Choose;
        }

        return root;
    }

    private static CoffeeSelectionButtonUI CoffeeButton(Transform box, int index, Vector2 top)
    {
        var button = UiFactory.CreateButton("CoffeeButton_" + index, box, string.Empty, Palette.Cream);
        var rt = button.GetComponent<RectTransform>()!;
        rt.Place(new Vector2(0.5f, 1f), top, new Vector2(410f, 270f), new Vector2(0.5f, 1f));
        // The button's own label is switched off, because the coffee's name gets a separate fitted
        // text below.
        button.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.SetActive(false);
        // The face is kept as buttonImage, which ShowWithCoffee tints in the coffee's colour; the
        // cast requires the button's target graphic to be an Image.
        var face = (Image)button.targetGraphic!;
        face.cornerRadius = 22f;

        var selected = UiFactory.CreateImage("Selected", button.transform, Palette.Chosen, cornerRadius: 26f);
        selected.raycastTarget = false;
        selected.outlineColor = Palette.Walnut;
        selected.outlineWidth = 8f;
        selected.rectTransform.Stretch(-8f);
        // The marker becomes the first child, so the picture, name, stars and lock added
        // afterwards come after it and are not covered by it.
        selected.transform.SetSiblingIndex(0);

        var picture = UiFactory.CreateImage("CoffeeImage", button.transform, Color.White);
        picture.raycastTarget = false;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(110f, 110f), new Vector2(0.5f, 0.5f));
        var name = PopupPanels.FittedText("CoffeeName", button.transform, string.Empty, 36f, 20f, UiFactory.TextColor);
        name.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(380f, 50f), new Vector2(0.5f, 0f));
        var stars = new List<Image>();
        // Five stars, 50 apart from -100 to 100, are centred under the name. ShowWithCoffee fills
        // those whose index is below the level, so level 3 fills the first three.
        for (var s = 0; s < 5; s++)
        {
            var star = UiFactory.CreateImage("Star_" + s, button.transform, Color.White, "star_empty");
            star.raycastTarget = false;
            star.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-100f + (s * 50f), 28f), new Vector2(42f, 42f), new Vector2(0.5f, 0.5f));
            stars.Add(star);
        }

        var locked = UiFactory.CreateImage("LockedPanel", button.transform, new Color(0.18f, 0.14f, 0.12f, 0.62f), cornerRadius: 22f);
        // The lock panel lets taps through to the button; a locked coffee is refused by the
        // button's own responds check, not by this cover.
        locked.raycastTarget = false;
        locked.rectTransform.Stretch();
        var padlock = UiFactory.CreateImage("Lock", locked.transform, Color.White, "lock");
        padlock.raycastTarget = false;
        // The padlock covers the picture, so the name below it still reads.
        padlock.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -75f), new Vector2(90f, 90f), new Vector2(0.5f, 0.5f));

        // The component's Awake attaches its tap handler to b.button and skips a null one, so the
        // fields are filled in this callback and not after AddComponent returns.
        return button.gameObject.AddComponent<CoffeeSelectionButtonUI>(b =>
        {
            b.button = button;
            b.buttonImage = face;
            b.coffeeImage = picture;
            b.coffeeName = name;
            b.stars = stars;
            b.lockedPanel = locked.gameObject;
            b.selectedGraphic = selected.gameObject;
        });
    }
}
