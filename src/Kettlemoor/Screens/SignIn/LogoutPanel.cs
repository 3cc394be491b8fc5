/*
 * Builds the logout confirmation's object tree and binds its button to LogoutPopup.Logout, while
 * the close button is only registered with the view.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The logout confirmation's panel: the question, Log out and the close button.</summary>
public static class LogoutPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(LogoutPopup));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(LogoutPopup), new Vector2(860f, 620f), out var root);
        SignInPanels.Body(box.transform, ScreenTexts.Of("logout_body", "Log out of your account? Your cafés stay on this device."), 110f, 240f);
        var view = root.AddComponent<LogoutPopup>();
        view.logoutButton = SignInPanels.WideButton(box.transform, "LogoutButton", ScreenTexts.Of("logout_button", "Log out"), 70f, Palette.Brick);
        // The listener is bound to this very view, so the component has to be added first; a click
        // logs out and then dismisses the popup.
        view.logoutButton.onClick.AddListener(view.Logout);
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }
}
