/*
 * Builds the object tree of the account-connected confirmation, a text and one button, and ties
 * that button to the PopupConnected view on the root.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The connected confirmation's panel: one line and Continue.</summary>
public static class PopupConnectedPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupConnected));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupConnected), new Vector2(860f, 540f), out var root);
        SignInPanels.Body(box.transform, ScreenTexts.Of("connected_body", "Your account is connected."), 110f, 180f);
        var view = root.AddComponent<PopupConnected>();
        view.continueButton = SignInPanels.WideButton(box.transform, "ContinueButton", ScreenTexts.Of("continue", "Continue"), 70f);
        // Continue is bound to the view added above and dismisses the popup; no close button is
        // created here.
        view.continueButton.onClick.AddListener(view.Continue);
        return root;
    }
}
