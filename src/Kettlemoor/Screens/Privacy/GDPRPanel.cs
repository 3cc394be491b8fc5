using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The privacy notice's panel: a title, the notice with its links, and Accept. No close button.</summary>
public static class GDPRPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(GDPRViewUI));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(GDPRViewUI), new Vector2(920f, 760f), out var root);
        SignInPanels.Title(box.transform, GameTexts.Title);
        var body = SignInPanels.Body(box.transform, string.Empty, 170f, 330f);
        body.raycastTarget = true;

        // Right under the title, not floating halfway down the box.
        body.verticalAlignment = VerticalAlignment.Top;
        var view = root.AddComponent<GDPRViewUI>();
        view.description = body;
        view.links = body.gameObject.AddComponent<TextLinks>();
        view.confirmButton = SignInPanels.WideButton(box.transform, "ConfirmButton", ScreenTexts.Of("gdpr_accept", "Accept"), 80f);
        view.confirmButton.onClick.AddListener(view.Confirm);
        view.links.onLinkClicked.AddListener(GDPRViewUI.OpenLink);
        return root;
    }
}
