/*
 * Builds the object tree of the box-opening screen in code and hands its parts to a
 * BoxOpeningViewUI, which plays the sequence. Creation order is also stacking order: box, cards
 * layer, tap area, prompt, each over the one before. The view later moves the tap area behind the
 * cards and back, so these four have to stay siblings under the same screen. Offsets are measured
 * from the screen's centre.
 */
using System.Numerics;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>
/// The box-opening screen, on a canvas of its own over the popups (under the flying icons): the box with its lid
/// and confetti low on the screen, three card places in a row, the prompt under them and the full-screen tap area.
/// Built inactive; the HUD root holds it.
/// </summary>
public static class BoxOpeningPanel
{
    public const int SortingOrder = 105;
    public const string TapAreaName = "BoxOpeningTapArea";
    public const string PromptName = "BoxOpeningPrompt";
    public const float CardSpacing = 340f;

    public static BoxOpeningViewUI Build()
    {
        var canvas = UiFactory.CreateCanvas("BoxOpeningCanvas", SortingOrder);
        var screen = UiFactory.CreateRect("BoxOpeningView", canvas.transform);
        screen.Stretch();
        // Switched off before the children and components are added, so nothing shows or starts
        // until the fields below are filled and the screen is activated.
        screen.gameObject.SetActive(false);

        var boxRoot = UiFactory.CreateRect("CardBox", screen.transform);
        boxRoot.Stretch();
        var box = UiFactory.CreateRect("Box", boxRoot.transform);
        box.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(380f, 380f));
        var body = UiFactory.CreateImage("BoxPicture", box.transform, Color.White, "card_box");
        // The pictures let taps through; only the tap area and, later, the cards are meant to
        // receive them.
        body.raycastTarget = false;
        body.rectTransform.Stretch();
        var lid = UiFactory.CreateImage("Lid", box.transform, Color.Clear);
        lid.raycastTarget = false;
        lid.rectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 40f), new Vector2(0.5f, 1f));
        var confettiRoot = UiFactory.CreateRect("Confetti", box.transform);
        confettiRoot.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(10f, 10f));
        var confetti = confettiRoot.gameObject.AddComponent<ConfettiBurstUI>();
        var boxView = boxRoot.gameObject.AddComponent<CardBoxViewUI>(b =>
        {
            b.box = box;
            b.lid = lid;
            b.confetti = confetti;
        });

        var cards = UiFactory.CreateRect("Cards", screen.transform);
        cards.Stretch();
        var placeholders = new List<RectTransform>();
        // The view spawns at most one card for each place, so this count limits how many cards a
        // box can show.
        for (var i = 0; i < 3; i++)
        {
            var place = UiFactory.CreateRect("CardPlaceholder" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), cards.transform);
            // Centres the row on the middle card: x is -340, 0 and 340 for i = 0, 1 and 2.
            place.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * CardSpacing, 200f), CardViewPanel.Size);
            placeholders.Add(place);
        }

        var spawn = UiFactory.CreateRect("SpawnPosition", cards.transform);
        // Same anchor and offset as the box, so the cards seem to come out of it. Move both
        // together.
        spawn.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(10f, 10f));

        // Fully transparent, yet still a raycast target, which is what lets the button on it catch
        // taps anywhere.
        var tapArea = UiFactory.CreateImage(TapAreaName, screen.transform, Color.Clear);
        tapArea.rectTransform.Stretch();
        var tap = tapArea.gameObject.AddComponent<Button>(b => b.targetGraphic = tapArea);

        var promptBack = UiFactory.CreateImage(PromptName, screen.transform, Palette.Espresso, cornerRadius: 40f);
        promptBack.raycastTarget = false;
        promptBack.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -660f), new Vector2(900f, 110f));
        var prompt = UiFactory.CreateText("Label", promptBack.transform, string.Empty, 52f, Palette.Cream);
        prompt.bold = true;
        prompt.ShrinkToFit();
        prompt.rectTransform.Stretch(12f);
        // Hides the backing with its label inside; the view toggles this object, not the text
        // alone.
        promptBack.gameObject.SetActive(false);

        return screen.gameObject.AddComponent<BoxOpeningViewUI>(v =>
        {
            // A factory and not a ready card, because the cards are destroyed after each opening.
            v.cardTemplate = parent => CardViewPanel.Build(parent, "BoxCard");
            v.boxView = boxView;
            v.spawnPosition = spawn;
            v.cardPlaceholders = placeholders;
            v.prompt = prompt;
            v.promptPanel = promptBack.gameObject;
            v.fullScreenButton = tap;
            v.cardsLayer = cards;
        });
    }
}
