using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>A confirmation that an account is connected, with one continue button.</summary>
public sealed class PopupConnected : BasePopupView<NoAction>
{
    public Button? continueButton;

    private bool wired;

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            continueButton?.onClick.AddListener(Continue);
        }
    }

    protected override void OnDestroy() => continueButton?.onClick.RemoveListener(Continue);

    public void Continue() => Dismiss(default);
}
