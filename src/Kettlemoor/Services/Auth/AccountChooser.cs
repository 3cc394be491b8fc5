using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// Where a provider login asks the player which account to use. Development builds register the account chooser
/// popup here; without one, or in builds for players, a login gets no account (and always calls back).
/// </summary>
public static class AccountChooser
{
    /// <summary>Asks the player which account of a provider to use; the world's, when a build registers one.</summary>
    public delegate Task<string?> Chooser(SignInProvider provider);

    public static Task<string?> Choose(SignInProvider provider)
    {
        var chooser = Registry.Find<Chooser>();
        if (chooser == null || DevelopmentAccounts.For(provider).Count == 0)
        {
            return Task.FromResult<string?>(null);
        }

        return chooser(provider);
    }
}
