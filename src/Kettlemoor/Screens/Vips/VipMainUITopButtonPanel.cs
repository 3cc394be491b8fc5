/*
 * Builds the HUD's VIP button in code and returns its view. Build makes a placed holder, puts the
 * round button with its star, label and ticket badge inside, then adds the two components that
 * drive them. The ticket counter must exist before the VipMainUITopButton view, which takes it as
 * a field, and the click is wired last because it needs the view.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The HUD's VIP button in the VIP group: on the left under the rail's last place, above the lessons' bubble and
/// clear of the prestige button and the back wall's boards; a star and a ticket badge.
/// </summary>
public static class VipMainUITopButtonPanel
{
    public const string ButtonName = "VipButton";

    public static VipMainUITopButton Build(Transform group)
    {
        var holder = UiFactory.CreateRect("VipMainUITopButton", group);
        holder.Place(new Vector2(0f, 1f), new Vector2(24f, -1195f), new Vector2(150f, 150f), new Vector2(0f, 1f));
        var button = UiFactory.CreateButton(ButtonName, holder.transform, string.Empty, Color.FromBytes(120, 56, 120));
        var face = (Image)button.targetGraphic!;
        // Half of the holder's 150 side, so the stretched square face is drawn as a circle.
        face.cornerRadius = 75f;
        face.outlineColor = Palette.Gold;
        face.outlineWidth = 6f;
        button.GetComponent<RectTransform>()!.Stretch();
        var star = UiFactory.CreateImage("Star", button.transform, Palette.Gold, "star");
        // The star lies over the button and must not catch the taps meant for it; the badge below
        // does the same.
        star.raycastTarget = false;
        star.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 12f), new Vector2(86f, 86f), new Vector2(0.5f, 0.5f));
        var vip = UiFactory.CreateText("VipLabel", button.transform, "VIP", 34f, Color.White);
        vip.bold = true;
        vip.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(120f, 44f), new Vector2(0.5f, 0.5f));
        var badge = UiFactory.CreateImage("HasTicketBadge", button.transform, VipScreens.TicketColour, cornerRadius: 26f);
        badge.raycastTarget = false;
        badge.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(74f, 52f), new Vector2(0.5f, 0.5f));
        var count = UiFactory.CreateText("Tickets", badge.transform, "0", 34f, Color.White);
        count.bold = true;
        count.ShrinkToFit();
        count.rectTransform.Stretch(4f);
        var counter = badge.gameObject.AddComponent<DooberResourceView>(d =>
        {
            d.resourceLabel = count;
            d.useIntegers = true;
        });
        // The view sits on the holder, not on the button: its Update switches the button's object
        // off and on, and would be switched off along with it if it lived there.
        var view = holder.gameObject.AddComponent<VipMainUITopButton>(v =>
        {
            v.button = button;
            v.hasTicketBadge = badge.gameObject;
            v.ticketCounter = counter;
        });
        button.onClick.AddListener(view.OpenVipPopup);
        return view;
    }
}
