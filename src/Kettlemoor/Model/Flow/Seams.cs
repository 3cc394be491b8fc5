using Kettlemoor.Foundation;
using Kettlemoor.Ui;

namespace Kettlemoor.Model;

/// <summary>
/// Every process-wide slot that the start-up fills, in one list, so that what the game controller hands to the
/// rest of the game reads in one place. Each slot keeps its own <c>Register</c>/<c>Unregister</c> pair (checked by
/// reference, reset between tests); this class only calls them together. A provider left null leaves its slot
/// as it is, so a scene may fill its own slot later (the café scene registers its close-up).
/// </summary>
public static class Seams
{
    /// <summary>Registers every given provider.</summary>
    public static void Attach(SeamProviders providers)
    {
        ArgumentNullException.ThrowIfNull(providers);
        if (providers.Controller != null) ActiveGameController.Register(providers.Controller);
        if (providers.Localization != null) LocaManagerHelper.Register(providers.Localization);
        if (providers.ActiveCafe != null) CurrencyConvertManager.Register(providers.ActiveCafe);
        if (providers.Sounds != null) InterfaceSounds.Register(providers.Sounds);
        if (providers.Music != null) BoostMusic.Register(providers.Music);
        if (providers.CloseUp != null) StationCloseUp.Register(providers.CloseUp);
        if (providers.Consent != null) StartupGates.RegisterConsent(providers.Consent);
        if (providers.Cloud != null) StartupGates.RegisterCloud(providers.Cloud);
        if (providers.CloudAppDataJson != null) DataPersistencyManager.RegisterCloudAppDataJson(providers.CloudAppDataJson);
    }

    /// <summary>Unregisters every given provider; a slot that someone else has filled since stays filled.</summary>
    public static void Detach(SeamProviders providers)
    {
        ArgumentNullException.ThrowIfNull(providers);
        if (providers.CloudAppDataJson != null) DataPersistencyManager.UnregisterCloudAppDataJson(providers.CloudAppDataJson);
        if (providers.Cloud != null) StartupGates.UnregisterCloud(providers.Cloud);
        if (providers.Consent != null) StartupGates.UnregisterConsent(providers.Consent);
        if (providers.CloseUp != null) StationCloseUp.Unregister(providers.CloseUp);
        if (providers.Music != null) BoostMusic.Unregister(providers.Music);
        if (providers.Sounds != null) InterfaceSounds.Unregister(providers.Sounds);
        if (providers.ActiveCafe != null) CurrencyConvertManager.Unregister(providers.ActiveCafe);
        if (providers.Localization != null) LocaManagerHelper.Unregister(providers.Localization);
        if (providers.Controller != null) ActiveGameController.Unregister(providers.Controller);
    }
}
