using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Tutorials;

/// <summary>
/// The speech bubble's panel: a see-through full-screen root (taps reach the café unless the blocker is up), the
/// three anchors, and the bubble itself with the café owner's portrait on its left, the typed text and OK.
/// </summary>
public static class TutorialPopupPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(TutorialPopup));

    public static readonly Vector2 BubbleSize = new(1020f, 430f);

    public static void Register() => PopupsScene.Add<TutorialPopup>(Prefab);

    private static GameObject Build()
    {
        var root = new GameObject(nameof(TutorialPopup));
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();

        // Invisible, but it takes every tap while a bubble waits for its OK.
        var blocker = UiFactory.CreateImage("TapBlocker", root.transform, new Color(0f, 0f, 0f, 0.001f));
        blocker.rectTransform.Stretch();

        var bottom = Anchor(root.transform, "BottomAnchor", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        var mapBottom = Anchor(root.transform, "MapBottomAnchor", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(0.5f, 0f));
        var top = Anchor(root.transform, "TopAnchor", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));

        var panel = UiFactory.CreateRect("Bubble", bottom.transform);
        panel.Stretch();
        var box = UiFactory.CreateImage("Box", panel.transform, Palette.Paper, cornerRadius: 44f);
        box.outlineColor = Palette.Walnut;
        box.outlineWidth = 6f;
        box.rectTransform.Stretch();

        // The owner who talks: a round portrait in the box's left margin.
        var portrait = UiFactory.CreateImage("Portrait", box.transform, Palette.Caramel, "circle");
        portrait.raycastTarget = false;
        portrait.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 20f), new Vector2(220f, 220f), new Vector2(0f, 0.5f));
        var person = UiFactory.CreateImage("Person", portrait.transform, Palette.Espresso, "person");
        person.raycastTarget = false;
        person.rectTransform.Stretch(30f);

        var label = UiFactory.CreateText("Label", box.transform, string.Empty, TutorialPopup.MaxFontSize, Palette.Espresso);
        label.enableWordWrapping = true;
        label.enableAutoSizing = true;
        label.fontSizeMin = 28f;
        label.fontSizeMax = TutorialPopup.MaxFontSize;
        label.richText = true;
        label.raycastTarget = false;
        label.alignment = HorizontalAlignment.Left;
        label.verticalAlignment = VerticalAlignment.Middle;
        var typeWriter = label.gameObject.AddComponent<TypeWriter>(t => t.config.typingSpeed = 0.03f);

        var ok = UiFactory.CreateButton("TutorialOkButton", box.transform, "OK");
        ok.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-36f, -34f), new Vector2(220f, 100f), new Vector2(1f, 0f));
        PanelAnimations.AddTo(root, panel.transform);

        // Points up at the HUD's cash per second, for the lesson about the income rate.
        var meter = UiFactory.CreateImage("MeterArrow", root.transform, Palette.Brick, "arrow_up");
        meter.raycastTarget = false;
        meter.rectTransform.Place(new Vector2(0f, 1f), new Vector2(230f, -262f), new Vector2(110f, 110f));
        meter.gameObject.AddComponent<TutorialArrowBob>(b => b.amplitude = 18f);
        meter.gameObject.SetActive(false);

        var view = root.AddComponent<TutorialPopup>();
        view.label = label;
        view.okButton = ok;
        view._typeWriter = typeWriter;
        view.panel = panel;
        view.bottomAnchor = bottom;
        view.mapBottomAnchor = mapBottom;
        view.topAnchor = top;
        view.tapBlocker = blocker.gameObject;
        view.meterArrow = meter.gameObject;
        view.CloseButtons.Add(ok);
        return root;
    }

    private static RectTransform Anchor(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        var rect = UiFactory.CreateRect(name, parent);
        rect.Place(anchor, position, BubbleSize, pivot);
        return rect;
    }
}
