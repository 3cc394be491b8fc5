/*
 * Builds the account choice's panel and joins it to its view. The buttons go in the box, while the
 * PopupLogin view goes on the root that is returned. Each button is kept in a field of the view
 * and its click runs the view's method for that provider.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The account choice's panel: one button per provider (Apple's is built and then hidden) and the close button.</summary>
public static class PopupLoginPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupLogin));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupLogin), new Vector2(900f, 760f), out var root);
        SignInPanels.Title(box.transform, ScreenTexts.Of("login_title", "Connect an account"));
        var view = root.AddComponent<PopupLogin>();
        // Lower edges at 400, 240 and 80 with buttons 130 high leave gaps of 30.
        view.facebookLogin = SignInPanels.WideButton(box.transform, "FacebookButton", ScreenTexts.Of("login_facebook", "Social network"), 400f, Palette.Sky);
        view.googleLogin = SignInPanels.WideButton(box.transform, "GoogleButton", ScreenTexts.Of("login_google", "Google"), 240f, Palette.Sky);
        view.appleLogin = SignInPanels.WideButton(box.transform, "AppleButton", ScreenTexts.Of("login_apple", "Apple"), 80f, Palette.Espresso);
        view.facebookLogin.onClick.AddListener(view.FacebookLogin);
        view.googleLogin.onClick.AddListener(view.GoogleLogin);
        view.appleLogin.onClick.AddListener(view.AppleLogin);
        view.CloseButtons.Add(PopupPanels.CreateCloseButton(box.transform));
        return root;
    }
}
