using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Screens;

/// <summary>
/// The account choice: social network or Google (Apple accounts are never offered here). A choice dismisses the
/// popup at once and signs in behind it; the play popup underneath stays until the sign-in gives a user.
/// </summary>
public sealed class PopupLogin : BasePopupView<NoAction>
{
    public Button? facebookLogin;
    public Button? appleLogin;
    public Button? googleLogin;

    public FirebaseService? Service { get; set; }

    /// <summary>The last sign-in started here, for whoever wants to wait for it.</summary>
    public Task? LastLogin { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        appleLogin?.gameObject.SetActive(false);
    }

    public void FacebookLogin() => Choose(SignInProvider.Facebook);

    public void GoogleLogin() => Choose(SignInProvider.Google);

    public void AppleLogin() => Choose(SignInProvider.Apple);

    public async Task Login(SignInProvider provider)
    {
        Log.Info($"[QV] Login provider: {provider}");
        try
        {
            var cloud = Service != null ? Service : FirebaseService.instance;
            if (cloud != null)
            {
                await cloud.SignIn(provider);
            }
        }
        catch (Exception e)
        {
            Log.Info($"[QV] Login Failed: {e.Message}");
        }
    }

    private void Choose(SignInProvider provider)
    {
        LastLogin = Login(provider);
        Dismiss(default);
    }
}
