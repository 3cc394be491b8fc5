using Kettlemoor.Engine.UI;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>A confirmation that an account is connected, with one continue button.</summary>
public sealed class PopupConnected : BasePopupView<NoAction>
{
    public Button? continueButton;

    public void Continue() => Dismiss(default);
}
