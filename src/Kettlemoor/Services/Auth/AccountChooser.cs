using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// Where a provider login asks the player which account to use. Development builds register the account chooser
/// popup here; without one, or in builds for players, a login gets no account (and always calls back).
/// </summary>
public static class AccountChooser
{
    private static Func<SignInProvider, Task<string?>>? chooser;

    static AccountChooser() => StaticReset.Register(() => chooser = null);

    public static void Register(Func<SignInProvider, Task<string?>> choose) => chooser = choose ?? throw new ArgumentNullException(nameof(choose));

    public static void Unregister(Func<SignInProvider, Task<string?>> choose)
    {
        if (ReferenceEquals(chooser, choose))
        {
            chooser = null;
        }
    }

    public static Task<string?> Choose(SignInProvider provider)
    {
        if (chooser == null || DevelopmentAccounts.For(provider).Count == 0)
        {
            return Task.FromResult<string?>(null);
        }

        return chooser(provider);
    }
}
