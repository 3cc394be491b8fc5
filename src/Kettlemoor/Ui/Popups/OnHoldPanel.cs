/*
 * Builds the on-hold popup's panel: a button bound to the view's OpenInfo, and a close button that
 * the base wires at the first Show.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;

namespace Kettlemoor.Ui;

/// <summary>The on-hold popup's panel: one button that opens what the player was waiting for.</summary>
public static class OnHoldPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(OnHoldPopupUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(OnHoldPopupUI), new Vector2(820f, 560f), out var root);
        var open = UiFactory.CreateButton("OpenButton", box.transform, string.Empty);
        open.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 140f));
        var view = root.AddComponent<OnHoldPopupUI>();
        view.openButton = open;
        // A click here does not dismiss the popup; since the view leaves the back key off, the
        // player closes it with the close button.
        open.onClick.AddListener(view.OpenInfo);
        view.buttonLabel = open.GetComponentInChildren<Text>(includeInactive: true);
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }
}
