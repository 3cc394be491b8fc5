using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The chrome every popup panel shares, drawn with the interface toolkit: a dimmed backdrop that takes every tap,
/// a rounded box that grows in when the panel opens, the close button and the dialog text. Each popup's own panel
/// builder sits beside its view (<see cref="GenericConfirmPanel"/> is the example) and builds its panel inactive,
/// so that the popup manager can configure it before it is activated and copy it when a class allows several.
/// </summary>
public static class PopupPanels
{
    /// <summary>A full-screen inactive panel root with its backdrop and box; the box is returned for the content.</summary>
    public static RectTransform CreatePanel(string name, Vector2 boxSize, out GameObject root)
    {
        root = new GameObject(name);
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().color = Palette.Backdrop;
        var box = UiFactory.CreateImage("Box", root.transform, Palette.Paper, cornerRadius: 44f);
        box.outlineColor = Palette.Walnut;
        box.outlineWidth = 6f;
        box.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, boxSize);
        PanelAnimations.AddTo(root, box.transform);
        return box.rectTransform;
    }

    /// <summary>The popup's title along the top of its box, for the box's <see cref="Stack"/>.</summary>
    public static Label Title(string text) => new(text)
    {
        Name = "Title",
        FontSize = 64f,
        Bold = true,
        Align = TextAnchor.UpperCenter,
        Offset = new Vector2(0f, -40f),
        Width = 700f,
        Height = 100f,
    };

    /// <summary>A round close button in the box's upper right corner.</summary>
    public static Button CreateCloseButton(Transform box, string name = "QuitButton")
    {
        var button = UiFactory.CreateButton(name, box, string.Empty, Palette.Brick);
        ((Image)button.targetGraphic!).cornerRadius = 50f;
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(100f, 100f), new Vector2(0.5f, 0.5f));
        var cross = UiFactory.CreateImage("Cross", button.transform, Color.White, "close");
        cross.raycastTarget = false;
        cross.rectTransform.Stretch(22f);
        return button;
    }

    /// <summary>The wrapped dialog text filling the box between a top and a bottom margin.</summary>
    public static Text DialogText(Transform box, float top, float bottom)
    {
        var text = UiFactory.CreateText("DialogText", box, string.Empty, 50f).ShrinkToFit(32f);
        text.enableWordWrapping = true;
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = Vector2.One;
        text.rectTransform.offsetMin = new Vector2(60f, bottom);
        text.rectTransform.offsetMax = new Vector2(-60f, -top);
        return text;
    }

    /// <summary>
    /// A bold label that shrinks its font between <paramref name="minSize"/> and <paramref name="maxSize"/> to fit its
    /// rect, never under the smallest readable size.
    /// </summary>
    public static Text FittedText(string name, Transform parent, string text, float maxSize, float minSize, Color colour, bool bold = true)
    {
        var label = UiFactory.CreateText(name, parent, text, maxSize, colour);
        label.bold = bold;
        label.enableAutoSizing = true;
        label.fontSizeMin = Math.Min(maxSize, Math.Max(minSize, UiFactory.SmallestFontSize));
        label.fontSizeMax = maxSize;
        return label;
    }
}
