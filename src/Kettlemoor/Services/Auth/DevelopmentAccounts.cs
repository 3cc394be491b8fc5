using System.Security.Cryptography;
using System.Text;
using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>
/// The accounts the development account chooser offers in place of a real social-network or Google login. Each
/// provider and name maps to the same id on every machine, so two data folders can play one account. Builds for
/// players have no accounts at all.
/// </summary>
public static class DevelopmentAccounts
{
    public static readonly IReadOnlyList<string> Names = new[] { "Ada", "Bram", "Cleo" };

    public static IReadOnlyList<string> For(SignInProvider provider) =>
        Application.IsDevelopmentBuild && provider is SignInProvider.Facebook or SignInProvider.Google ? Names : Array.Empty<string>();

    public static string ProviderId(SignInProvider provider) => provider switch
    {
        SignInProvider.Facebook => "facebook.com",
        SignInProvider.Google => "google.com",
        SignInProvider.Apple => "apple.com",
        _ => "firebase",
    };

    /// <summary>A stable 28-character id for an account: its provider and name hashed, in the id alphabet.</summary>
    public static string UserId(SignInProvider provider, string accountName)
    {
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes($"{ProviderId(provider)}:{accountName}"));
        var id = new StringBuilder(LocalAuthBackend.UserIdLength);
        foreach (byte b in digest)
        {
            if (id.Length == LocalAuthBackend.UserIdLength)
            {
                break;
            }

            id.Append(LocalAuthBackend.IdAlphabet[b % LocalAuthBackend.IdAlphabet.Length]);
        }

        return id.ToString();
    }
}
