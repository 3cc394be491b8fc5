using Kettlemoor.Engine.UI;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>The logout confirmation of a player signed in with an account; the close button keeps them signed in.</summary>
public sealed class LogoutPopup : BasePopupView<NoAction>
{
    public Button? logoutButton;

    private bool wired;

    public FirebaseService? Service { get; set; }

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            logoutButton?.onClick.AddListener(Logout);
        }
    }

    protected override void OnDestroy() => logoutButton?.onClick.RemoveListener(Logout);

    public void Logout()
    {
        (Service != null ? Service : FirebaseService.instance)?.Logout();
        Dismiss(default);
    }
}
