using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The stamp card button of the membership screen: opens the card and closes the screen it sits on (the popup it
/// belongs to, <see cref="memberPopupViewUI"/>, force-dismissed).
/// </summary>
public sealed class OpenStampCardPopup : MonoBehaviour
{
    public Button? button;

    /// <summary>The membership popup the button sits on.</summary>
    public IPopup? memberPopupViewUI;

    public void OpenPopup()
    {
        PopupManager.ShowWithConfiguration<StampCardPopupViewUI>(p => p.Configure());
        memberPopupViewUI?.ForceDismiss();
    }

    protected override void Awake() => button?.onClick.AddListener(OpenPopup);
}
