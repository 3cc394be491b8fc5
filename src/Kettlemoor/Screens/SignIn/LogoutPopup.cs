using Kettlemoor.Engine.UI;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The logout confirmation of a player signed in with an account; the close button keeps them signed in.</summary>
public sealed class LogoutPopup : BasePopupView<NoAction>
{
    public Button? logoutButton;

    public FirebaseService? Service { get; set; }

    public void Logout()
    {
        (Service != null ? Service : FirebaseService.instance)?.Logout();
        Dismiss(default);
    }
}
