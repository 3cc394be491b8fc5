/*
 * Follows the start popup through its two ways in, anonymous play and an account chosen through
 * the login and chooser popups. Each test starts the cloud service first, then shows the popup and
 * taps through it, running the cloud fixture until a sign-in has finished. The recorded provider
 * and result pairs, the user id and the closing sounds show what really happened.
 */
using Kettlemoor.Engine.Backend;
using Kettlemoor.Screens;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

[Collection(WorldCollection.Name)]
public sealed class PopupPlayTests : IDisposable
{
    private readonly OnlinePopupsFixture fx = new();

    public void Dispose() => fx.Dispose();

    private PopupPlay ShowPlay()
    {
        var popup = fx.Popup<PopupPlay>();
        PopupManager.Show<PopupPlay>();
        fx.World.StepSeconds(0.5);
        return popup;
    }

    /// <summary>
    /// The chooser must be registered before the login popup leads to it. The half second lets that
    /// popup finish opening.
    /// </summary>
    private void OpenAccountChoice(PopupPlay play)
    {
        OnlinePopups.RegisterAccountChooser();
        fx.Tap(play.cloudSaveButton!);
        fx.World.StepSeconds(0.5);
    }

    private int CloseSounds => fx.Steps.Count(s => s == "close sound");

    [Fact]
    public void PlaySignsInAnonymouslyAndTheRoutinesDismissOnce()
    {
        var service = fx.Cloud.StartService();
        var popup = ShowPlay();

        fx.Tap(popup.playButton!);
        // The second tap comes while the first sign-in is under way. It must start no other
        // sign-in and no second closing, which the single sound and the single record below
        // confirm.
        fx.Tap(popup.playButton!);
        Assert.True(fx.Cloud.Run(() => !popup.gameObject.activeSelf, 120));

        Assert.True(service.IsLoggedInAnonymously());
        Assert.True(service.canReadGameState);
        Assert.Equal(1, CloseSounds);
        Assert.Equal(new[] { "Anonymous:connected" }, fx.Cloud.CloudSaves);
    }

    [Fact]
    public void APlayerAnonymousFromAnEarlierRunIsLetThroughWithoutANewSignIn()
    {
        // Signs in directly on the backend before the service starts, so the service finds a user
        // already there. The unchanged id and the empty list of records then show that Play made
        // no new sign-in.
        var first = fx.Cloud.Backend.LocalAuth.SignInAnonymouslyAsync();
        Assert.True(fx.Cloud.Run(() => first.IsCompleted));
        var service = fx.Cloud.StartService();
        string id = service.GetUserId();
        var popup = ShowPlay();
        Assert.True(popup.IsBeingShown);

        fx.Tap(popup.playButton!);
        fx.World.StepSeconds(0.5);

        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(id, service.GetUserId());
        Assert.Empty(fx.Cloud.CloudSaves);
    }

    [Fact]
    public void CloudSaveOpensTheAccountChoiceAndAnAccountClosesBoth()
    {
        // Replacing the hook before the service starts sends Google sign-in to the chooser popup
        // instead of a platform dialog.
        fx.Cloud.Hooks = fx.Cloud.Hooks with { GoogleAccount = () => AccountChooser.Choose(SignInProvider.Google) };
        var service = fx.Cloud.StartService();
        var play = ShowPlay();

        OpenAccountChoice(play);
        var login = fx.Popup<PopupLogin>();
        Assert.False(login.appleLogin!.gameObject.activeSelf);
        fx.Tap(login.googleLogin!);
        fx.World.StepSeconds(0.5);
        var chooser = fx.Popup<AccountChooserPopup>();
        Assert.True(chooser.IsBeingShown);
        // The second account is picked, and the expected user id is derived from the provider and
        // that account's name, so choosing the wrong row would fail.
        fx.Tap(chooser.accountButtons[1]);
        // The play popup closes by itself once the account is connected; nothing here taps it
        // again.
        Assert.True(fx.Cloud.Run(() => !play.gameObject.activeSelf, 120));

        Assert.True(service.IsLoggedIn());
        Assert.Equal(DevelopmentAccounts.UserId(SignInProvider.Google, "Bram"), service.GetUserId());
        Assert.Equal(new[] { "Google:connected" }, fx.Cloud.CloudSaves);
    }

    [Fact]
    public void AClosedAccountChooserLeavesThePlayPopupWithBothChoices()
    {
        fx.Cloud.Hooks = fx.Cloud.Hooks with { FacebookLogin = FacebookService.Login };
        var service = fx.Cloud.StartService();
        var play = ShowPlay();
        OpenAccountChoice(play);
        fx.Tap(fx.Popup<PopupLogin>().facebookLogin!);
        fx.World.StepSeconds(0.5);

        // Escape reaches the chooser on top, which ends the login as failed. The play popup
        // underneath must survive, so that the player can still choose either way in.
        fx.World.PressKey(Key.Escape);
        fx.World.StepSeconds(1);

        Assert.True(play.IsBeingShown);
        Assert.False(service.IsLoggedIn());
        Assert.Equal(new[] { "Facebook:failed" }, fx.Cloud.CloudSaves);
    }
}
