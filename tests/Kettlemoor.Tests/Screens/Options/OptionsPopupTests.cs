/*
 * Checks the options popup from the user's side: language choice, sign-in button, links, further
 * popups and the battery slider. Most tests open it through the fixture, tap a control and then
 * read the recorded effects and the stored preferences. The language list and the forum address
 * are also tested directly through static methods, without opening anything.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>
/// The tests of this collection must not overlap, because the fixture replaces the static link
/// opener and the tests write to the shared PlayerPrefs.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class OptionsPopupTests : IDisposable
{
    private readonly OptionsFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData("English", 0)]
    [InlineData("German", 1)]
    [InlineData("Klingon", 0)]
    [InlineData(null, 0)]
    public void ASavedLanguageMapsToItsListPositionAndAnyOtherToEnglish(string? saved, int position)
    {
        // German is passed first on purpose: the result puts English first, so the order comes
        // from the known languages and not from the input.
        var listed = OptionsPopupUI.ListedLanguages(new[] { "German", "English" });

        Assert.Equal(new[] { "English", "German" }, listed);
        // An unknown name and null both give position 0, which is English.
        Assert.Equal(position, OptionsPopupUI.PositionOf(saved, listed));
    }

    [Fact]
    public void TheShippedTableOrderIsTheKnownOrderWithOnlyEnglishToday()
    {
        Assert.Equal(new[] { "English", "German" }, OptionsPopupUI.ListedLanguages(LocalizationManager.ShippedLanguages()));
        // A table whose language is not among the known ones is left out of the list.
        Assert.Equal(new[] { "English" }, OptionsPopupUI.ListedLanguages(new[] { "English", "Elvish" }));
    }

    [Fact]
    public void OpeningShowsTheSavedLanguageWithoutStoringReportingOrReloading()
    {
        // The preference has to be stored before opening, because the popup picks its entry from
        // it while it opens.
        PlayerPrefs.SetString(AppConstants.PREFS.LANGUAGE_SAVED_LOCALE, "German");
        fx.Open();

        Assert.Equal("German", fx.Popup.dropdown!.captionText!.text);
        // The flag is on once the popup is open, so the zero resets below cannot be explained by
        // reloading being switched off.
        Assert.True(fx.Popup.resetOnChange);
        Assert.Empty(fx.Tracked);
        Assert.Equal(0, fx.Resets);

        // Choosing the language already shown changes nothing either.
        fx.Tap(fx.Popup.dropdown);
        fx.Tap(fx.Popup.dropdown.Items[1]);
        Assert.Empty(fx.Tracked);
        Assert.Equal(0, fx.Resets);
    }

    [Fact]
    public void ChoosingAnotherLanguageStoresItReportsItAndReloadsTheCafeOnce()
    {
        fx.Open();
        fx.Tap(fx.Popup.dropdown!);
        fx.Tap(fx.Popup.dropdown!.Items[1]);
        // The extra frames would bring out a second, delayed reload, which the count of 1 below
        // excludes.
        fx.World.Step(5);

        Assert.Equal("German", PlayerPrefs.GetString(AppConstants.PREFS.LANGUAGE_SAVED_LOCALE));
        Assert.Equal("German", fx.Localization.activeLanguage);
        Assert.Equal("Abmelden", fx.Localization.GetLocalizedValue("cloud_logout"));
        Assert.Equal(new[] { "German" }, fx.Tracked);
        Assert.Equal(1, fx.Resets);
    }

    [Fact]
    public void TheSignInButtonFollowsTheLoginStateAndOffersTheLogout()
    {
        // A player who is not logged in still has an id, so the id is shown while the button stays
        // disabled.
        fx.UserId = "anon0123456789abcdefghijklmnop";
        fx.Open();
        Assert.False(fx.Popup.loginButton!.interactable);
        Assert.Equal("Not connected", fx.Popup.loginButtonLabel!.text);
        Assert.Equal("Player id: anon0123456789abcdefghijklmnop", fx.Popup.playerIdText!.text);

        fx.LoggedIn = true;
        fx.UserId = "ada";
        // One frame is enough: the open popup picks up the new login state without being opened
        // again.
        fx.World.Step();
        Assert.True(fx.Popup.loginButton.interactable);
        Assert.Equal("Log out", fx.Popup.loginButtonLabel.text);
        Assert.Equal("Player id: ada", fx.Popup.playerIdText.text);

        fx.Tap(fx.Popup.loginButton);
        Assert.NotNull(PopupManager.GetActivePopupOfType<LogoutPopup>());
        // The logout question opens on top of the options, unlike the rating popup, which replaces
        // them.
        Assert.True(fx.Popup.IsBeingShown);
    }

    [Fact]
    public void TheButtonsOpenTheirPagesAndPopups()
    {
        fx.Open();
        fx.Tap(fx.Popup.redditButton!);
        fx.Tap(fx.Popup.privacySettingsButton!);
        // Two buttons were tapped but one link was recorded, since the privacy button goes through
        // its hook instead of opening a page.
        Assert.Equal(new[] { GameSettings.DEFAULT_FORUM_URL }, fx.OpenedLinks);
        Assert.Equal(1, fx.PrivacyNotices);

        fx.Tap(fx.Popup.rateUsButton!);
        fx.World.Step(30);
        Assert.NotNull(PopupManager.GetActivePopupOfType<RateUsViewUI>());
        Assert.False(fx.Popup.IsBeingShown);
    }

    [Theory]
    [InlineData("{\"forum_url\":\"https://players.example/kettlemoor\"}", "https://players.example/kettlemoor")]
    [InlineData("{\"forum_url\":\"mailto:forum@kettlemoor.example\"}", GameSettings.DEFAULT_FORUM_URL)]
    [InlineData("{\"forum_url\":\"file:///etc/passwd\"}", GameSettings.DEFAULT_FORUM_URL)]
    [InlineData("{}", GameSettings.DEFAULT_FORUM_URL)]
    public void OnlyAnHttpForumAddressIsTakenFromTheSettings(string settings, string expected) =>
        Assert.Equal(expected, GameSettings.Parse(settings).ForumUrl);

    [Fact]
    public void TheBatterySliderShowsTheLevelInvertedAndSetsIt()
    {
        fx.Battery.BatterySaveLevel = 2;
        fx.Open();
        var adjuster = fx.Popup.batteryAdjuster!;
        // The slider runs against the level: with a top value of 2, level 2 sits at 0 and level 0
        // sits at 2.
        Assert.Equal(0f, adjuster.slider!.value);
        Assert.Equal("Strong saving", adjuster.levelLabel!.text);

        // Setting the value acts like dragging: it changes the controller, the stored preference
        // and the label together.
        adjuster.slider.value = 2f;
        Assert.Equal(0, fx.Battery.BatterySaveLevel);
        Assert.Equal(0, PlayerPrefs.GetInt("pp_battery"));
        Assert.Equal("Full quality", adjuster.levelLabel.text);
    }
}
