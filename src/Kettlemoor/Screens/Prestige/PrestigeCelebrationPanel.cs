/*
 * Builds the full-screen celebration shown after a prestige: a backdrop on the root and, in a
 * separate content rect, the title, the bean and the number. The view receives the bean and the
 * number label; it animates the first and writes the second in Configure, while the title is fixed
 * when the panel is built.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>The celebration's panel: a title, the big bean the icons leave from and the number of beans.</summary>
public static class PrestigeCelebrationPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PrestigeCelebrationViewUI));

    private static GameObject Build()
    {
        var root = new GameObject(nameof(PrestigeCelebrationViewUI));
        // Inactive before any component is added, so nothing wakes half built; the root is also
        // returned inactive.
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().color = Palette.Backdrop;
        var content = UiFactory.CreateRect("Content", root.transform);
        content.Stretch();
        var title = UiFactory.CreateText("Title", content.transform, PrestigeRules.Format("prestige_celebration_title"), 76f, Color.White);
        title.bold = true;
        title.enableAutoSizing = true;
        title.fontSizeMin = 36f;
        title.fontSizeMax = 76f;
        title.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 420f), new Vector2(960f, 140f));
        // This rect has two uses in the view: its scale is animated for the bounce, and the flying
        // icons are spawned from its transform.
        var bean = UiFactory.CreateImage("DooberOrigin", content.transform, Color.White, "golden_bean");
        bean.raycastTarget = false;
        bean.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(380f, 380f));
        // Empty until Configure writes the count, for example "x" followed by the formatted beans.
        var amount = UiFactory.CreateText("GoldenBeans", content.transform, string.Empty, 120f, Color.FromBytes(255, 214, 90));
        amount.bold = true;
        amount.enableAutoSizing = true;
        amount.fontSizeMin = 50f;
        amount.fontSizeMax = 120f;
        amount.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -230f), new Vector2(900f, 170f));
        // The animation gets the content apart from the root, which carries the backdrop.
        PanelAnimations.AddTo(root, content.transform);
        root.AddComponent<PrestigeCelebrationViewUI>(v =>
        {
            v.dooberOrigin = bean.rectTransform;
            v.goldenBeansLabel = amount;
        });
        return root;
    }
}
