/*
 * Builds the widget tree for VipDetailsPopup and registers it with PopupsScene under that view
 * type. Build creates the panel and passes the view its labels, portrait and hearts; all but the
 * fixed generosity heading are filled when a card opens the popup.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The VIP details' panel: the portrait, the name, the fragments and the generosity hearts.</summary>
public static class VipDetailsPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(VipDetailsPopup));

    public static void Register() => PopupsScene.Add<VipDetailsPopup>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(VipDetailsPopup), new Vector2(760f, 900f), out var root);
        var image = VipScreens.Picture("VipImage", box, null, VipScreens.Top, new Vector2(0f, -250f), new Vector2(340f, 340f));
        var name = VipScreens.Label("VipName", box, string.Empty, 56f, VipScreens.Top, new Vector2(0f, -480f), new Vector2(640f, 90f), bold: true);
        var fragments = VipScreens.Label("Fragments", box, string.Empty, 44f, VipScreens.Top, new Vector2(0f, -570f), new Vector2(640f, 70f));
        VipScreens.Label("GenerosityTitle", box, VipScreens.Text("vip_generosity", "Generosity"), 36f, VipScreens.Top, new Vector2(0f, -650f), new Vector2(640f, 60f));
        // The hearts are kept as a list because the view passes them together to ShowGenerosity,
        // which sets them for the VIP's value.
        var hearts = VipScreens.Hearts(box, VipScreens.Top, new Vector2(0f, -730f), 70f);
        var close = PopupPanels.CreateCloseButton(box.transform, "DetailsCloseButton");
        var view = root.AddComponent<VipDetailsPopup>(v =>
        {
            v.vipNameLabel = name;
            v.fragmentsLabel = fragments;
            v.vipImage = image;
            v.generosityImages = hearts;
        });
        // The close button needs no listener here, as the view handles its CloseButtons.
        view.CloseButtons.Add(close);
        return root;
    }
}
