using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>
/// The panels of the shared popups, drawn with the interface toolkit: a dimmed backdrop that takes every tap,
/// a rounded box that grows in when the panel opens, and the popup's texts and buttons. Each panel is a prefab
/// built inactive, so that the popup manager can configure it before it is activated and copy it when a class
/// allows several instances.
/// </summary>
public static class PopupPanels
{
    public static readonly Color Backdrop = new(0.08f, 0.05f, 0.03f, 0.62f);
    public static readonly Color BoxColor = Color.FromBytes(250, 244, 232);
    public static readonly Color BoxOutline = Color.FromBytes(120, 84, 52);
    public static readonly Color CancelColor = Color.FromBytes(204, 92, 70);

    public static readonly Prefab GenericConfirm = new(BuildGenericConfirm, nameof(GenericConfirmViewUI));
    public static readonly Prefab GenericPopup = new(BuildGenericPopup, nameof(GenericPopupViewUI));
    public static readonly Prefab OnHold = new(BuildOnHold, nameof(OnHoldPopupUI));

    /// <summary>A full-screen inactive panel root with its backdrop and box; the box is returned for the content.</summary>
    public static RectTransform CreatePanel(string name, Vector2 boxSize, out GameObject root)
    {
        root = new GameObject(name);
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Image>().color = Backdrop;
        var box = UiFactory.CreateImage("Box", root.transform, BoxColor, cornerRadius: 44f);
        box.outlineColor = BoxOutline;
        box.outlineWidth = 6f;
        box.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, boxSize);
        PanelAnimations.AddTo(root, box.transform);
        return box.rectTransform;
    }

    /// <summary>A round close button in the box's upper right corner.</summary>
    public static Button CreateCloseButton(Transform box, string name = "QuitButton")
    {
        var button = UiFactory.CreateButton(name, box, string.Empty, CancelColor);
        ((Image)button.targetGraphic!).cornerRadius = 50f;
        button.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(100f, 100f), new Vector2(0.5f, 0.5f));
        var cross = UiFactory.CreateImage("Cross", button.transform, Color.White, "close");
        cross.raycastTarget = false;
        cross.rectTransform.Stretch(22f);
        return button;
    }

    private static GameObject BuildGenericConfirm()
    {
        var box = CreatePanel(nameof(GenericConfirmViewUI), new Vector2(820f, 620f), out var root);

        // The illustration sits as a badge on the box's upper edge, so the dialog keeps its size either way.
        var illustration = UiFactory.CreateImage("Illustration", box.transform, Color.FromBytes(238, 170, 60), "circle");
        illustration.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(200f, 200f), new Vector2(0.5f, 0.5f));
        var bell = UiFactory.CreateImage("Icon", illustration.transform, Color.White, "exclamation");
        bell.raycastTarget = false;
        bell.rectTransform.Stretch(40f);
        var dialog = DialogText(box.transform, top: 120f, bottom: 220f);
        var confirm = UiFactory.CreateButton("ConfirmButton", box.transform, "Yes");
        confirm.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(200f, 70f), new Vector2(340f, 130f), new Vector2(0.5f, 0f));
        var cancel = UiFactory.CreateButton("CancelButton", box.transform, "No", CancelColor);
        cancel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(-200f, 70f), new Vector2(340f, 130f), new Vector2(0.5f, 0f));
        var quit = CreateCloseButton(box.transform);
        var view = root.AddComponent<GenericConfirmViewUI>();
        view.confirmButton = confirm;
        view.cancelButton = cancel;
        view.quitButton = quit;
        view.dialogText = dialog;
        view.yesText = confirm.GetComponentInChildren<Text>(includeInactive: true);
        view.noText = cancel.GetComponentInChildren<Text>(includeInactive: true);
        view.illustration = illustration.gameObject;
        return root;
    }

    private static GameObject BuildGenericPopup()
    {
        var box = CreatePanel(nameof(GenericPopupViewUI), new Vector2(900f, 1080f), out var root);
        var illustration = UiFactory.CreateImage("Illustration", box.transform, Color.FromBytes(120, 84, 52), "coffee");
        illustration.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(260f, 260f), new Vector2(0.5f, 1f));
        var dialog = DialogText(box.transform, top: 360f, bottom: 240f);
        var yes = UiFactory.CreateButton("YesButton", box.transform, "OK");
        yes.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(400f, 130f), new Vector2(0.5f, 0f));
        var view = root.AddComponent<GenericPopupViewUI>();
        view.dialogText = dialog;
        view.yesText = yes.GetComponentInChildren<Text>(includeInactive: true);
        view.illustration = illustration.gameObject;
        view.CloseButtons.Add(yes);
        view.CloseButtons.Add(CreateCloseButton(box.transform));
        return root;
    }

    private static GameObject BuildOnHold()
    {
        var box = CreatePanel(nameof(OnHoldPopupUI), new Vector2(820f, 560f), out var root);
        var open = UiFactory.CreateButton("OpenButton", box.transform, string.Empty);
        open.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 140f));
        var view = root.AddComponent<OnHoldPopupUI>();
        view.openButton = open;
        view.buttonLabel = open.GetComponentInChildren<Text>(includeInactive: true);
        view.CloseButtons.Add(CreateCloseButton(box.transform));
        return root;
    }

    private static Text DialogText(Transform box, float top, float bottom)
    {
        var text = UiFactory.CreateText("DialogText", box, string.Empty, 50f);
        text.enableWordWrapping = true;
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = Vector2.One;
        text.rectTransform.offsetMin = new Vector2(60f, bottom);
        text.rectTransform.offsetMax = new Vector2(-60f, -top);
        return text;
    }
}
