/*
 * Exercises the local sign-in backend through the cloud fixture: who is signed in, how that
 * survives into a second backend over the same data folder, and when development accounts exist.
 * Sign-ins finish only as the fixture steps frames, so each test starts the task, runs frames
 * until it completes and then reads the result.
 */
using Kettlemoor.Engine;
using Kettlemoor.Services;

namespace Kettlemoor.Tests.Services;

[Collection(WorldCollection.Name)]
public sealed class LocalAuthBackendTests : IDisposable
{
    private readonly CloudFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void TheCurrentUserIsKeptPerDeviceAndEverySignInAndSignOutIsAnnounced()
    {
        var auth = fx.Backend.LocalAuth;
        int changes = 0;
        auth.StateChanged += (_, _) => changes++;

        var anonymous = auth.SignInAnonymouslyAsync();
        Assert.True(fx.Run(() => anonymous.IsCompleted));
        // A second backend over the same data path has only the stored file to learn the user
        // from, so a match shows the sign-in was saved.
        var again = fx.NewBackend().Auth.CurrentUser;

        Assert.Equal(28, CloudFixture.Done(anonymous).UserId.Length);
        Assert.True(CloudFolderDocumentStore.IsValidUserId(CloudFixture.Done(anonymous).UserId));
        Assert.Equal(CloudFixture.Done(anonymous), again);
        Assert.DoesNotContain("token", File.ReadAllText(Path.Combine(Application.PersistentDataPath, LocalAuthBackend.FileName)), StringComparison.OrdinalIgnoreCase);

        var google = auth.SignInWithCredentialAsync(new AuthCredential(SignInProvider.Google, "Cleo"));
        Assert.True(fx.Run(() => google.IsCompleted));
        auth.SignOut();

        // One change each for the anonymous sign-in, the Google sign-in and the sign-out.
        Assert.Equal(3, changes);
        Assert.Null(fx.NewBackend().Auth.CurrentUser);
        // The id depends on the provider as well as the name, and the next line shows that the
        // same pair gives the same id again.
        Assert.NotEqual(DevelopmentAccounts.UserId(SignInProvider.Google, "Cleo"), DevelopmentAccounts.UserId(SignInProvider.Facebook, "Cleo"));
        Assert.Equal(DevelopmentAccounts.UserId(SignInProvider.Google, "Cleo"), CloudFixture.Done(google).UserId);
    }

    /// <summary>
    /// A user id shaped like a path, broken JSON, and valid JSON of the wrong kind each end in no
    /// user and exactly one warning, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"UserId\":\"../../x\",\"IsAnonymous\":true}")]
    [InlineData("{broken")]
    [InlineData("[]")]
    public void AnUnusableStoredUserMeansNobodyIsSignedIn(string text)
    {
        File.WriteAllText(Path.Combine(Application.PersistentDataPath, LocalAuthBackend.FileName), text);
        using var log = new LogCapture();

        Assert.Null(fx.NewBackend().Auth.CurrentUser);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void BuildsForPlayersHaveNoDevelopmentAccounts()
    {
        // The fixture has already built its backend by now, so the flag has to be honoured at
        // sign-in, not only at construction.
        Application.IsDevelopmentBuild = false;
        var signIn = fx.Backend.Auth.SignInWithCredentialAsync(new AuthCredential(SignInProvider.Facebook, "Ada"));
        Assert.True(fx.Run(() => signIn.IsCompleted));

        Assert.True(signIn.IsFaulted);
        Assert.Empty(DevelopmentAccounts.For(SignInProvider.Facebook));
        Assert.Null(CloudFixture.Done(AccountChooser.Choose(SignInProvider.Google)));
    }
}
