/*
 * Builds the message popup's panel and fills the view's fields for Configure. Both buttons only
 * close the popup, so they go into CloseButtons instead of being bound here.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>The message popup's panel: an illustration, the message and one OK button.</summary>
public static class GenericPopupPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(GenericPopupViewUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(GenericPopupViewUI), new Vector2(900f, 1080f), out var root);
        var illustration = UiFactory.CreateImage("Illustration", box.transform, Color.FromBytes(120, 84, 52), "coffee");
        illustration.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(260f, 260f), new Vector2(0.5f, 1f));
        // The picture ends 70 + 260 = 330 below the top edge, so text starting at 360 stays clear
        // of it.
        var dialog = PopupPanels.DialogText(box.transform, top: 360f, bottom: 240f);
        var yes = UiFactory.CreateButton("YesButton", box.transform, "OK");
        yes.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(400f, 130f), new Vector2(0.5f, 0f));
        var view = root.AddComponent<GenericPopupViewUI>();
        view.dialogText = dialog;
        view.yesText = yes.GetComponentInChildren<Text>(includeInactive: true);
        view.illustration = illustration.gameObject;
        // The base wires this list once, at the first Show; a button added after that would get no
        // listener.
        view.CloseButtons.Add(yes);
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }
}
