/*
 * Builds the newspaper popup's object tree and wires it to PopupVipNewspaper. The printed matter
 * hangs under one page image, while the button hangs under the panel beside it, so the view can
 * spin the page and leave the button still. Register adds the prefab that wraps Build to
 * PopupsScene.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The newspaper's panel: a front page with the masthead, the headline, a guest's picture and the story, and its button.</summary>
public static class PopupVipNewspaperPanel
{
    private static readonly Color Newsprint = Color.FromBytes(244, 240, 228);
    private static readonly Color Print = Color.FromBytes(34, 30, 28);

    public static readonly Prefab Prefab = new(Build, nameof(PopupVipNewspaper));

    public static void Register() => PopupsScene.Add<PopupVipNewspaper>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupVipNewspaper), new Vector2(940f, 1300f), out var root);
        var page = UiFactory.CreateImage("Newspaper", box.transform, Newsprint, cornerRadius: 8f);
        page.outlineColor = Print;
        page.outlineWidth = 4f;
        // The page and the rule are decoration, so they take no part in catching taps.
        page.raycastTarget = false;
        // Centred 560 below the top with a height of 1040, the page runs from 40 to 1080 and
        // leaves 220 of the panel's 1300 for the button. The middle pivot makes it spin about its
        // own centre.
        page.rectTransform.Place(VipScreens.Top, new Vector2(0f, -560f), new Vector2(840f, 1040f), new Vector2(0.5f, 0.5f));
        VipScreens.Label("Masthead", page, "THE KETTLEMOOR COURIER", 50f, VipScreens.Top, new Vector2(0f, -70f), new Vector2(780f, 80f), Print, bold: true);
        var rule = UiFactory.CreateImage("Rule", page.transform, Print);
        rule.raycastTarget = false;
        rule.rectTransform.Place(VipScreens.Top, new Vector2(0f, -125f), new Vector2(780f, 6f), new Vector2(0.5f, 0.5f));
        var headline = VipScreens.Label("Headline", page, VipScreens.Text("vip_newspaper_headline", "VIPs COME TO TOWN"), 76f, VipScreens.Top, new Vector2(0f, -215f), new Vector2(780f, 130f), Print, bold: true);
        // The headline is localized and may run longer than one line, so it wraps; the masthead is
        // a fixed text.
        headline.enableWordWrapping = true;
        // Picture and story share the height -500 and stand side by side, so resizing one means
        // checking the other.
        VipScreens.Picture("Guest", page, "vip_2", VipScreens.Top, new Vector2(-200f, -500f), new Vector2(340f, 340f));
        var story = VipScreens.Label("Story", page, VipScreens.Text("vip_newspaper_text", "Famous guests are looking for the best coffee in the land."), 38f, VipScreens.Top, new Vector2(190f, -500f), new Vector2(400f, 380f), Print);
        story.enableWordWrapping = true;
        story.alignment = HorizontalAlignment.Left;
        VipScreens.Picture("Star", page, "star", VipScreens.Top, new Vector2(0f, -820f), new Vector2(110f, 110f), Palette.Gold);
        var button = VipScreens.Button("NewspaperButton", box, VipScreens.Text("vip_newspaper_button", "Read on"), Palette.Leaf, VipScreens.Bottom, new Vector2(0f, 95f), new Vector2(460f, 130f), 52f);
        var view = root.AddComponent<PopupVipNewspaper>(v =>
        {
            v.button = button;
            // The view scales and turns this transform, and all that is parented to the page moves
            // with it.
            v.newsPaperAnimation = page.rectTransform;
        });
        button.onClick.AddListener(view.OnClick);
        return root;
    }
}
