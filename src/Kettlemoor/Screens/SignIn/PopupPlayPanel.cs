/*
 * Builds the play popup's panel and puts its PopupPlay view on the root. Play starts the view's
 * anonymous sign-in, and Cloud save opens the account choice over it. Neither click closes the
 * popup directly: the view's routines do so later.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The play popup's panel: a title, a line on what each choice means, Play and Cloud save.</summary>
public static class PopupPlayPanel
{
    public static readonly Prefab Prefab = new(Build, nameof(PopupPlay));

    private static GameObject Build()
    {
        var box = PopupPanels.CreatePanel(nameof(PopupPlay), new Vector2(900f, 860f), out var root);
        SignInPanels.Title(box.transform, ScreenTexts.Of("play_title", "Save your progress"));
        SignInPanels.Body(box.transform, ScreenTexts.Of("play_body", "Play right away on this device, or connect an account to keep your cafés in the cloud."), 170f, 280f);
        var view = root.AddComponent<PopupPlay>();
        // Play covers 230 to 360 from the bottom and Cloud save 70 to 200, so 30 stays free
        // between them.
        view.playButton = SignInPanels.WideButton(box.transform, "PlayButton", ScreenTexts.Of("play_button", "Play"), 230f);
        view.cloudSaveButton = SignInPanels.WideButton(box.transform, "CloudSaveButton", ScreenTexts.Of("cloud_save_button", "Cloud save"), 70f, Palette.Sky);
        view.playButton.onClick.AddListener(view.Play);
        view.cloudSaveButton.onClick.AddListener(view.CloudSave);
        return root;
    }
}
