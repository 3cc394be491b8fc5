/*
 * Builds the yes/no dialog's panel in code and offers it through a Prefab. Build makes the box,
 * places the badge, question and buttons in it, then adds the view to the root and fills the
 * fields that its Configure writes to. The three buttons answer through DismissOn, so CloseButtons
 * stays empty and the button gate in OnCloseButton is not consulted here.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>The yes/no dialog's panel: a badge on the box's upper edge, the question, Yes and No, and the close button.</summary>
public static class GenericConfirmPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(GenericConfirmViewUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(GenericConfirmViewUI), new Vector2(820f, 620f), out var root);

        // The illustration sits as a badge on the box's upper edge, so the dialog keeps its size either way.
        var illustration = UiFactory.CreateImage("Illustration", box.transform, Color.FromBytes(238, 170, 60), "circle");
        illustration.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(200f, 200f), new Vector2(0.5f, 0.5f));
        var bell = UiFactory.CreateImage("Icon", illustration.transform, Color.White, "exclamation");
        bell.raycastTarget = false;
        bell.rectTransform.Stretch(40f);
        // The insets clear the neighbours by 20 units: the badge reaches 100 down into the box,
        // and the buttons end 70 + 130 = 200 above its lower edge.
        var dialog = PopupPanels.DialogText(box.transform, top: 120f, bottom: 220f);
        var confirm = UiFactory.CreateButton("ConfirmButton", box.transform, "Yes");
        // Centred 200 to either side and 340 wide, the two buttons leave 60 units between them.
        confirm.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(200f, 70f), new Vector2(340f, 130f), new Vector2(0.5f, 0f));
        var cancel = UiFactory.CreateButton("CancelButton", box.transform, "No", Palette.Brick);
        cancel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-200f, 70f), new Vector2(340f, 130f), new Vector2(0.5f, 0f));
        var quit = PopupPanels.CreateCloseButton(box.transform);
        var view = root.AddComponent<GenericConfirmViewUI>();
        view.confirmButton = confirm;
        view.cancelButton = cancel;
        view.quitButton = quit;
        view.dialogText = dialog;
        view.yesText = confirm.GetComponentInChildren<Text>(includeInactive: true);
        view.noText = cancel.GetComponentInChildren<Text>(includeInactive: true);
        view.illustration = illustration.gameObject;
        view.DismissOn(confirm, true);
        view.DismissOn(cancel, false);
        view.DismissOn(quit, false);
        return root;
    }
}
