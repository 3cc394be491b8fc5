/*
 * Builds the widget tree for VipCellDiscoveredPopup and registers it with PopupsScene under that
 * view type. Build creates the panel, hands the name, portrait and bar references to the view, and
 * leaves them empty for ShowVipDetailsPopup to fill.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The fragment-found panel: a title, the portrait, the name, the fragment bar and the continue button.</summary>
public static class VipCellDiscoveredPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(VipCellDiscoveredPopup));

    public static void Register() => PopupsScene.Add<VipCellDiscoveredPopup>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(VipCellDiscoveredPopup), new Vector2(800f, 1000f), out var root);
        VipScreens.Label("Title", box, VipScreens.Text("vip_fragment_found", "VIP piece found!"), 58f, VipScreens.Top, new Vector2(0f, -90f), new Vector2(700f, 100f), bold: true);
        var image = VipScreens.Picture("VipImage", box, null, VipScreens.Top, new Vector2(0f, -340f), new Vector2(340f, 340f));
        var name = VipScreens.Label("VipName", box, string.Empty, 50f, VipScreens.Top, new Vector2(0f, -570f), new Vector2(700f, 80f), bold: true);
        // One call makes the whole bar; its label and its fill are passed on separately, because
        // the view writes the count and the filled share independently.
        var bar = VipScreens.ProgressBar("FragmentProgress", box, VipScreens.Top, new Vector2(0f, -680f), new Vector2(520f, 80f), 46f);
        var next = VipScreens.Button("FragmentContinueButton", box, VipScreens.Text("vip_continue", "Continue"), Palette.Leaf, VipScreens.Bottom, new Vector2(0f, 110f), new Vector2(420f, 130f), 50f);
        var view = root.AddComponent<VipCellDiscoveredPopup>(v =>
        {
            v.vipNameLabel = name;
            v.fragmentsLabel = bar.label;
            v.fragmentProgressBar = bar.fill;
            v.vipImage = image;
        });
        // Continue has no listener of its own here: as one of the view's CloseButtons it simply
        // closes the popup.
        view.CloseButtons.Add(next);
        return root;
    }
}
