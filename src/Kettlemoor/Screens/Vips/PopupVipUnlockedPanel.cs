/*
 * Builds the widget tree for PopupVipUnlocked and registers it with PopupsScene under that view
 * type. Build creates the panel, lays out its widgets and hands the references to the view. The
 * portrait and both name labels start empty, since ShowWithVip fills them for each VIP.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The VIP-unlocked panel: a title, the portrait on its set's card, the name and set, and continue.</summary>
public static class PopupVipUnlockedPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupVipUnlocked));

    public static void Register() => PopupsScene.Add<PopupVipUnlocked>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupVipUnlocked), new Vector2(820f, 1120f), out var root);
        VipScreens.Label("Title", box, VipScreens.Text("vip_unlocked", "VIP unlocked!"), 64f, VipScreens.Top, new Vector2(0f, -90f), new Vector2(720f, 100f), bold: true);
        var card = UiFactory.CreateImage("Background", box.transform, Palette.Cream, cornerRadius: 30f);
        // The view sets only the outline's colour, so the width has to be given here for the frame
        // to show.
        card.outlineWidth = 8f;
        card.raycastTarget = false;
        card.rectTransform.Place(VipScreens.Top, new Vector2(0f, -420f), new Vector2(460f, 500f), new Vector2(0.5f, 0.5f));
        var image = VipScreens.Picture("VipImage", card, null, VipScreens.Middle, new Vector2(0f, 20f), new Vector2(380f, 380f));
        var name = VipScreens.Label("VipName", box, string.Empty, 56f, VipScreens.Top, new Vector2(0f, -740f), new Vector2(720f, 90f), bold: true);
        var set = VipScreens.Label("CollectionLabel", box, string.Empty, 40f, VipScreens.Top, new Vector2(0f, -830f), new Vector2(720f, 70f));
        var next = VipScreens.Button("UnlockedContinueButton", box, VipScreens.Text("vip_continue", "Continue"), Palette.Leaf, VipScreens.Bottom, new Vector2(0f, 110f), new Vector2(420f, 130f), 50f);
        var view = root.AddComponent<PopupVipUnlocked>(v =>
        {
            v.vipImage = image;
            v.bgImage = card;
            // One image serves as both background and frame: the view writes color through bgImage
            // and outlineColor through frameImage, so neither overwrites the other.
            v.frameImage = card;
            v.collectionLabel = set;
            v.vipLabel = name;
            v.closeButton = next;
        });
        // Wired after AddComponent because the listener needs the finished view.
        next.onClick.AddListener(view.Continue);
        return root;
    }
}
