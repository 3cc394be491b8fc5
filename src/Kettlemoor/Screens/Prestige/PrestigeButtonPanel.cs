/*
 * Builds the HUD's prestige button in code: a bean counter on top, the multiplier below, a badge
 * at the corner and a tutorial arrow to the left. Each part is created under the button and then
 * handed to the component that drives it. PrestigeButtonView is added last, since it needs the
 * button, the counter and the arrow. The parent and the final position are the caller's business.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;
using Color = Kettlemoor.Engine.Color;

namespace Kettlemoor.Screens;

/// <summary>The HUD's prestige button: the bean counter, the multiplier under it and the badge, built for the HUD to place.</summary>
public static class PrestigeButtonPanel
{
    public const string ButtonName = "PrestigeButton";

    /// <summary>
    /// The fixed sizes inside Build are fitted to this: the counter takes 14 + 242 of the 270 width
    /// and leaves 14 on the right. A change here means changing those too.
    /// </summary>
    public static readonly Vector2 Size = new(270f, 150f);

    /// <summary>A golden button of <see cref="Size"/> under the parent; place it with its rect.</summary>
    public static PrestigeButtonView Build(Transform parent)
    {
        var button = UiFactory.CreateButton(ButtonName, parent, string.Empty, Color.FromBytes(236, 178, 46));
        var image = button.GetComponent<Image>()!;
        image.cornerRadius = 40f;
        image.outlineColor = Palette.Cream;
        image.outlineWidth = 6f;
        var rect = button.GetComponent<RectTransform>()!;
        rect.sizeDelta = Size;
        var counter = UiFactory.CreateRect("BeanCounter", button.transform);
        counter.Place(new Vector2(0f, 1f), new Vector2(14f, -12f), new Vector2(242f, 80f), new Vector2(0f, 1f));
        var bean = UiFactory.CreateImage("BeanIcon", counter.transform, Color.White, "golden_bean");
        bean.raycastTarget = false;
        bean.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(76f, 76f), new Vector2(0f, 0.5f));
        // The button's own label becomes the bean number. It is fetched before the multiplier text
        // is created, so the search cannot pick that one up instead.
        var beans = button.GetComponentInChildren<Text>(includeInactive: true)!;
        beans.transform.SetParent(counter.transform, false);
        beans.alignment = HorizontalAlignment.Left;
        // The number starts 10 units after the 76 wide bean and ends at 86 + 156 = 242, the
        // counter's full width.
        beans.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(86f, 0f), new Vector2(156f, 76f), new Vector2(0f, 0.5f));
        var counterView = beans.gameObject.AddComponent<DooberResourceView>(d => d.resourceLabel = beans);
        var multiplier = UiFactory.CreateText("PrestigeMultiplier", button.transform, "x1", 38f, Palette.Espresso);
        multiplier.bold = true;
        multiplier.enableAutoSizing = true;
        multiplier.fontSizeMin = 18f;
        multiplier.fontSizeMax = 38f;
        multiplier.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(240f, 52f), new Vector2(0.5f, 0f));
        button.gameObject.AddComponent<PrestigeMultiplierUI>(m => m.prestigeLabelMultiplier = multiplier);
        var badge = UiFactory.CreateImage("PrestigeBadge", button.transform, Palette.Brick, "exclamation", cornerRadius: 26f);
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(56f, 56f));
        badge.gameObject.SetActive(false);
        // The alert sits on the button and not on the badge, because the badge starts inactive
        // while the button stays active.
        button.gameObject.AddComponent<PrestigeNotificationAlert>(a => a.notificationImage = badge.gameObject);

        // Left of the button, pointing at it; hidden until a lesson shows it.
        var arrow = UiFactory.CreateImage("PrestigeTutorialArrow", button.transform, Palette.Brick, "arrow_right");
        arrow.raycastTarget = false;
        // With the pivot on its right edge, the arrow ends 16 units left of the button, more than
        // the bob's amplitude of 12.
        arrow.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-16f, 0f), new Vector2(96f, 96f), new Vector2(1f, 0.5f));
        arrow.gameObject.AddComponent<Kettlemoor.Tutorials.TutorialArrowBob>(b =>
        {
            b.amplitude = 12f;
            b.axis = Vector3.UnitX;
        });
        arrow.gameObject.SetActive(false);
        // The fields are set in the callback because the view's Awake hooks the click to button
        // and its OnEnable refreshes through beanCounterView; without them the click would stay
        // unhooked.
        return button.gameObject.AddComponent<PrestigeButtonView>(v =>
        {
            v.button = button;
            v.beansLabel = beans;
            v.beanCounter = counter;
            v.beanCounterView = counterView;
            v.tutorialArrow = arrow.gameObject;
        });
    }
}
