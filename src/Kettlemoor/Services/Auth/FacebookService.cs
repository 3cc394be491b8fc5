using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// The social-network login. Our stand-in asks the account chooser; the "token" it hands back is the chosen
/// development account, which only lives in memory for the sign-in that follows. Every login is a fresh one.
/// </summary>
public static class FacebookService
{
    private static string? loggedIn;

    static FacebookService() => StaticReset.Register(() => loggedIn = null);

    public static async Task<string?> Login()
    {
        Log.Info($"[Facebook] Login: {(loggedIn != null ? "True" : "False")}");
        if (loggedIn != null)
        {
            Logout();
        }

        loggedIn = await AccountChooser.Choose(SignInProvider.Facebook);
        return loggedIn;
    }

    public static void Logout()
    {
        Log.Info("[Facebook] Log Out");
        loggedIn = null;
    }
}
