using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Services;
using Kettlemoor.Shop;

namespace Kettlemoor.Screens;

/// <summary>What the options popup needs of the game around it, with live defaults; tests give their own.</summary>
public sealed record OptionsHooks
{
    public Func<LocalizationManager?> Localization { get; init; } = () => GameController.Instance?.LocaManager;

    /// <summary>The language tables that ship; the list offers only these.</summary>
    public Func<IReadOnlyList<string>> ShippedLanguages { get; init; } = LocalizationManager.ShippedLanguages;

    /// <summary>Ends the café session, saves and reloads the café, so every text comes up in the new language.</summary>
    public Action SoftReset { get; init; } = () => GameController.Instance?.SoftReset();

    public Action<string> TrackChangeLanguage { get; init; } = language => OnlineServices.Events.TrackChangeLanguage(language);

    /// <summary>Signed in with an account (an anonymous player is not).</summary>
    public Func<bool> IsLoggedIn { get; init; } = () => FirebaseService.instance?.IsLoggedIn() ?? false;

    public Func<string> UserId { get; init; } = () => FirebaseService.instance?.GetUserId() ?? string.Empty;

    public Action ShowPrivacyNotice { get; init; } = () => AppService.Instance?.ShowGDPRNotice();

    public Func<string> ForumUrl { get; init; } = () => GameSettings.Current.ForumUrl;

    /// <summary>
    /// The restore of store purchases is for the store's own devices; the desktop has none, so only development
    /// builds show it, to try the flow.
    /// </summary>
    public Func<bool> ShowsRestorePurchases { get; init; } = () => Application.IsDevelopmentBuild;

    public Action RestorePurchases { get; init; } = NeutralPurchaseRestore.RestorePurchases;

    public Func<BatterySaveLevelController?> Battery { get; init; } = () => GameController.Instance?.batteryController;
}
