/*
 * Builds the labels, pictures, buttons, bars and counters of the VIP panels in code and supplies
 * the texts, colours and anchors they share. Label and Picture are the base pieces that the larger
 * ones are composed from, and callers keep the returned components to update them later. Texts
 * pass through a language lookup with a fallback, so a missing key still shows something. No VIP
 * state is held here: the service is looked up through the game controller at each use and is null
 * while any link of that chain is missing.
 */
using System.Globalization;
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.Backend;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>What the VIP screens share: the service, texts, and the small pieces their panels are made of.</summary>
public static class VipScreens
{
    public static readonly Color TicketColour = Color.FromBytes(214, 92, 140);
    public static readonly Color Ink = Palette.Espresso;
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so an offset from Top must be
    /// negative to move down into the panel.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The corporation's VIP model, read at each use (the corporation is replaced at a reset).</summary>
    public static VipService? Service => GameController.Instance?.CafeCorp?.VipService;

    /// <summary>A text of the language table, or <paramref name="fallback"/> when it lacks the key.</summary>
    public static string Text(string key, string fallback) => key.Localized() ?? fallback;

    /// <summary>
    /// The fallback is formatted just like a translated text, so it needs the same {0} placeholder
    /// to show the value.
    /// </summary>
    public static string Format(string key, string fallback, object value) =>
        string.Format(CultureInfo.InvariantCulture, Text(key, fallback), value);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"owned/required".</summary>
    public static string Fraction(int owned, int required) => Number(owned) + "/" + Number(required);

    /// <summary>
    /// A VIP without a translated name is shown by its raw id.
    /// </summary>
    public static string VipName(string vipId) => Text("name_" + vipId, vipId);

    /// <summary>
    /// The text may shrink from the given size down to the smallest font size to fit its box. The
    /// colour is nullable because an optional parameter cannot default to a static field; null
    /// means Ink.
    /// </summary>
    public static Text Label(string name, Component parent, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? colour = null, bool bold = false)
    {
        var label = PopupPanels.FittedText(name, parent.transform, text, size, UiFactory.SmallestFontSize, colour ?? Ink, bold);
        label.rectTransform.Place(anchor, position, box, new Vector2(0.5f, 0.5f));
        return label;
    }

    public static Image Picture(string name, Component parent, string? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? colour = null)
    {
        var image = UiFactory.CreateImage(name, parent.transform, colour ?? Color.White, sprite);
        image.raycastTarget = false;
        // Decided once from the sprite passed in: with a null sprite it stays off, even if the
        // caller sets a sprite later.
        image.preserveAspect = sprite != null;
        image.rectTransform.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        return image;
    }

    public static Button Button(string name, Component parent, string text, Color colour, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 44f)
    {
        var button = UiFactory.CreateButton(name, parent.transform, text, colour, fontSize);
        button.GetComponent<RectTransform>()!.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        // The lookup includes inactive children, so the text is found even under a hidden parent.
        // Its ink follows the button's colour to stay readable.
        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.color = UiFactory.InkFor(colour);
            label.ShrinkToFit();
        }

        return button;
    }

    /// <summary>A bar with its fill and a centred "x/y" label.</summary>
    public static (Image fill, Text label, Image back) ProgressBar(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 30f)
    {
        // A corner radius of half the height gives the bar round ends.
        var back = UiFactory.CreateImage(name, parent.transform, Color.FromBytes(92, 70, 52), cornerRadius: size.Y / 2f);
        back.raycastTarget = false;
        back.rectTransform.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        var fill = UiFactory.CreateImage("Fill", back.transform, Palette.Leaf, cornerRadius: size.Y / 2f);
        fill.raycastTarget = false;
        // A filled image shows part of its width according to its fill amount, which the caller
        // sets through the returned fill.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.rectTransform.Stretch(4f);
        // The label is 8 narrower than the bar, matching the inset of 4 on both sides of the fill.
        var label = Label("Amount", back.transform, string.Empty, fontSize, Middle, Vector2.Zero, new Vector2(size.X - 8f, size.Y), Color.White, bold: true);
        return (fill, label, back);
    }

    /// <summary>The ticket counter: an icon and the count, a receiver of flying ticket icons.</summary>
    public static DooberResourceView TicketCounter(Component parent, Vector2 anchor, Vector2 position, out Text label)
    {
        var pill = UiFactory.CreateImage("TicketContainer", parent.transform, Palette.Espresso, cornerRadius: 40f);
        pill.raycastTarget = false;
        pill.rectTransform.Place(anchor, position, new Vector2(260f, 90f), new Vector2(0.5f, 0.5f));
        // The icon is centred 52 from the pill's left edge and spans 17 to 87; the count, centred
        // at 170 and 150 wide, spans 95 to 245 of the 260, so the two do not touch.
        Picture("TicketIcon", pill.transform, "ticket", new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(70f, 70f));
        var count = Label("TicketsLabel", pill.transform, "0", 52f, new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(150f, 80f), Palette.Cream, bold: true);
        // A lambda cannot capture an out parameter, so the callback below uses the local count
        // instead.
        label = count;
        return pill.gameObject.AddComponent<DooberResourceView>(d =>
        {
            d.resourceLabel = count;
            d.useIntegers = true;
        });
    }

    /// <summary>A bobbing arrow pointing down at what to tap, hidden until a lesson shows it.</summary>
    public static GameObject Arrow(string name, Component parent, Vector2 anchor, Vector2 position, string sprite = "arrow_down")
    {
        var arrow = UiFactory.CreateImage(name, parent.transform, Color.FromBytes(0xFF, 0xC8, 0x2E), sprite);
        arrow.raycastTarget = false;
        arrow.outlineColor = Palette.Espresso;
        arrow.rectTransform.Place(anchor, position, new Vector2(100f, 100f), new Vector2(0.5f, 0.5f));
        arrow.gameObject.AddComponent<Kettlemoor.Tutorials.TutorialArrowBob>(b => b.amplitude = 14f);
        arrow.gameObject.SetActive(false);
        return arrow.gameObject;
    }

    /// <summary>Generosity hearts: lit up to the VIP's value, the rest faint.</summary>
    public static void ShowGenerosity(IReadOnlyList<Image> hearts, int lit)
    {
        for (int i = 0; i < hearts.Count; i++)
        {
            // With lit at 3 and five hearts, indices 0 to 2 are white and 3 and 4 faint. Zero or
            // less dims them all, and a value above the count lights them all.
            hearts[i].color = i < lit ? Color.White : Color.White.WithAlpha(0.3f);
        }
    }

    public static List<Image> Hearts(Component parent, Vector2 anchor, Vector2 position, float size, int count = 5)
    {
        var hearts = new List<Image>();
        for (int i = 0; i < count; i++)
        {
            // Centres the row on position.X with gaps of 6. Five hearts of size 50 sit at -112,
            // -56, 0, 56 and 112; an even count straddles the centre in half steps.
            var x = position.X + ((i - ((count - 1) / 2f)) * (size + 6f));
            var heart = Picture("Generosity" + Number(i), parent, "heart", anchor, new Vector2(x, position.Y), new Vector2(size, size));
            hearts.Add(heart);
        }

        return hearts;
    }
}
