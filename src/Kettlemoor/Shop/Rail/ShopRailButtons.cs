/*
 * Builds the shop's three left-rail buttons as ready objects under the given rail. Each public
 * method calls Build for the common look, then adds the LeftButton component that decides when the
 * button shows and what a tap does, handing it the parts it changes later. The membership button
 * also gets an alert badge, which a separate marker component switches on and off.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The shop's buttons on the HUD's left rail: the starter pack's gift box, the golden manager and the membership's
/// medal (with its alert while a daily collect waits), each with its word under it.
/// </summary>
public static class ShopRailButtons
{
    public const string StarterPackName = "StarterPackLeftButton";
    public const string GoldenManagerName = "GoldenManagerLeftButton";
    public const string SubscriptionName = "SubscriptionLeftButton";

    /// <summary>
    /// The buttons stand narrower than the rail, clear of the manager's level beside the safe, which the rail
    /// reaches at its third button.
    /// </summary>
    public static readonly Vector2 Size = new(124f, 150f);

    private static readonly Color StarterRed = Color.FromBytes(168, 54, 40);
    private static readonly Color MembershipPurple = Color.FromBytes(96, 62, 140);

    public static StarterPackLeftButton StarterPack(Transform rail)
    {
        var (button, _) = Build(StarterPackName, rail, "starter_pack_1", ScreenTexts.Of("starter_pack_button", "Starter"), StarterRed);
        return button.gameObject.AddComponent<StarterPackLeftButton>(b => b.button = button);
    }

    public static GoldenManagerLeftButton GoldenManager(Transform rail)
    {
        // The word set here is only the first one: the component receives the label because its
        // CanShow rewrites the text, choosing between the subscription and the one-time product.
        var (button, label) = Build(GoldenManagerName, rail, "golden_manager", ScreenTexts.Of("iap_manager_button_desc", "Golden manager"), Palette.Gold);
        return button.gameObject.AddComponent<GoldenManagerLeftButton>(b =>
        {
            b.button = button;
            b.ButtonText = label;
        });
    }

    public static SubscriptionLeftButton Subscription(Transform rail)
    {
        // The basic medal matches the tier the component reports until it finds the subscription
        // service; after that it swaps the sprite on this same image.
        var (button, _) = Build(SubscriptionName, rail, "membership_basic", ScreenTexts.Of("membership_button", "Member"), MembershipPurple);
        // Relies on Build naming the picture "Icon"; renaming it there makes this lookup fail.
        var medal = button.transform.Find("Icon")!.GetComponent<Image>();
        // The radius of 22 is half the badge's side of 44, which makes it round.
        var alert = UiFactory.CreateImage("Alert", button.transform, Palette.Brick, cornerRadius: 22f);
        alert.raycastTarget = false;
        alert.outlineColor = Color.White;
        alert.outlineWidth = 4f;
        // Pinned by its own top right corner to the button's, and pushed 8 outwards both ways, so
        // the badge overhangs the edge.
        alert.rectTransform.Place(new Vector2(1f, 1f), new Vector2(8f, 8f), new Vector2(44f, 44f), new Vector2(1f, 1f));
        var mark = UiFactory.CreateImage("Mark", alert.transform, Color.White, "exclamation");
        mark.raycastTarget = false;
        mark.rectTransform.Stretch(8f);
        // Hidden until the marker has read the stocks in its Start. The marker sits on the button
        // and not on the badge, so switching the badge off does not switch off the marker.
        alert.gameObject.SetActive(false);
        button.gameObject.AddComponent<SubscriptionNotificationMarker>(m => m.subscriptionAlert = alert.gameObject);
        return button.gameObject.AddComponent<SubscriptionLeftButton>(b =>
        {
            b.button = button;
            b.currentMembershipImage = medal;
        });
    }

    internal static (Button Button, Text Label) Build(string name, Transform rail, string icon, string word, Color paint)
    {
        // The factory's own text stays empty because the word gets a separate label below the
        // icon. The cast that follows needs the button's target graphic to be an Image.
        var button = UiFactory.CreateButton(name, rail, string.Empty, paint);
        ((Image)button.targetGraphic!).cornerRadius = 36f;
        button.GetComponent<RectTransform>()!.sizeDelta = Size;
        var picture = UiFactory.CreateImage("Icon", button.transform, Color.White, icon);
        // The picture lets taps through to the button beneath it.
        picture.raycastTarget = false;
        picture.preserveAspect = true;
        picture.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(76f, 76f), new Vector2(0.5f, 1f));
        var label = UiFactory.CreateText("Label", button.transform, word, 24f, UiFactory.InkFor(paint)).ShrinkToFit(24f);
        label.bold = true;
        label.enableWordWrapping = true;
        // The icon takes 4 to 80 from the top, and the label 2 to 70 from the bottom. In a height
        // of 150 they meet exactly at 80, so enlarging either one makes them overlap.
        label.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 2f), new Vector2(Size.X - 6f, 68f), new Vector2(0.5f, 0f));
        return (button, label);
    }
}
