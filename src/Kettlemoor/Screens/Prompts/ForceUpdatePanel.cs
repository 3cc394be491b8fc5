/*
 * Builds the forced-update popup as a prefab: a panel box, one line of text and an update button
 * wired to ForceUpdatePopupUI.UpdateApplication.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The forced update's panel: one line and Update. No close button.</summary>
public static class ForceUpdatePanel
{
    public static readonly Prefab Prefab = new(Build, nameof(ForceUpdatePopupUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(ForceUpdatePopupUI), new Vector2(860f, 560f), out var root);
        SignInPanels.Body(box.transform, ScreenTexts.Of("force_update_body", "A new version of Kettlemoor is out. Please update to go on brewing."), 90f, 240f);
        var view = root.AddComponent<ForceUpdatePopupUI>();
        view.updateButton = SignInPanels.WideButton(box.transform, "UpdateButton", ScreenTexts.Of("update", "Update"), 70f);
        // The tap opens the store page and does not dismiss the popup, so the player comes back to
        // the same panel.
        view.updateButton.onClick.AddListener(view.UpdateApplication);
        return root;
    }
}
