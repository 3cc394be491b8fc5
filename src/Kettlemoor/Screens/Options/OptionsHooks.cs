using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Services;
using Kettlemoor.Shop;

namespace Kettlemoor.Screens;

/// <summary>
/// What the options popup needs of the game around it: the services, found in the world when the hooks are made
/// (with the popup, once the start-up has registered them), and the actions, with live defaults; tests give their own.
/// </summary>
public sealed record OptionsHooks
{
    public LocalizationManager? Localization { get; init; } = LocaManagerHelper.Manager;

    /// <summary>The language tables that ship; the list offers only these.</summary>
    public Func<IReadOnlyList<string>> ShippedLanguages { get; init; } = LocalizationManager.ShippedLanguages;

    /// <summary>Ends the café session, saves and reloads the café, so every text comes up in the new language.</summary>
    public Action SoftReset { get; init; } = () => GameController.Instance?.SoftReset();

    public Action<string> TrackChangeLanguage { get; init; } = language => OnlineServices.Events.TrackChangeLanguage(language);

    /// <summary>The cloud service: whether the player is signed in with an account (an anonymous player is not), and the id.</summary>
    public ICloudGameState Cloud { get; init; } = StartupGates.Cloud;

    public Action ShowPrivacyNotice { get; init; } = () => AppService.Instance?.ShowGDPRNotice();

    public Func<string> ForumUrl { get; init; } = () => GameSettings.Current.ForumUrl;

    /// <summary>
    /// The restore of store purchases is for the store's own devices; the desktop has none, so only development
    /// builds show it, to try the flow.
    /// </summary>
    public Func<bool> ShowsRestorePurchases { get; init; } = () => Application.IsDevelopmentBuild;

    public Action RestorePurchases { get; init; } = () => IAPService.RestoreWithTheService();

    public BatterySaveLevelController? Battery { get; init; } = Registry.Find<BatterySaveLevelController>();
}
