using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The VIP's arrival toast: a band near the top over a light backdrop, the portrait, its line and a close button.</summary>
public static class VipVisitingTabPanel
{
    public const string CloseButtonName = "VipToastCloseButton";

    public static readonly Prefab Prefab = new(Build, nameof(VipVisitingTab));

    public static void Register() => PopupsScene.Add<VipVisitingTab>(Prefab);

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(VipVisitingTab), new Vector2(960f, 320f), out var root);
        // The café stays in sight (the guest is seen walking in under the toast), and the band sits under the cash.
        if (root.GetComponent<Image>() is { } backdrop)
        {
            backdrop.color = Palette.Backdrop.WithAlpha(0.25f);
        }

        box.Place(VipScreens.Top, new Vector2(0f, -420f), new Vector2(960f, 320f), new Vector2(0.5f, 0.5f));
        var frame = UiFactory.CreateImage("PortraitFrame", box.transform, Palette.Cream, cornerRadius: 24f);
        frame.raycastTarget = false;
        frame.outlineColor = Palette.Walnut;
        frame.outlineWidth = 5f;
        frame.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(165f, 0f), new Vector2(240f, 240f), new Vector2(0.5f, 0.5f));
        var image = VipScreens.Picture("VipImage", frame, null, VipScreens.Middle, Vector2.Zero, new Vector2(210f, 210f));
        var line = VipScreens.Label("ToastLabel", box, string.Empty, 48f, new Vector2(0f, 0.5f), new Vector2(595f, 0f), new Vector2(560f, 230f), bold: true);
        line.enableWordWrapping = true;
        var close = PopupPanels.CreateCloseButton(box.transform, CloseButtonName);
        var view = root.AddComponent<VipVisitingTab>(v =>
        {
            v.vipImage = image;
            v.label = line;
        });
        view.CloseButtons.Add(close);
        return root;
    }
}
