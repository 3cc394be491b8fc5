using Kettlemoor.Foundation;
using Kettlemoor.Services;
using Kettlemoor.Ui;

namespace Kettlemoor.Model;

/// <summary>What one owner (the game controller, a scene) puts into the process-wide slots; see <see cref="Seams"/>.</summary>
public sealed record SeamProviders
{
    /// <summary><see cref="ActiveGameController"/>: saves, sessions and resets reach the controller through it.</summary>
    public IGameController? Controller { get; init; }

    /// <summary><see cref="LocaManagerHelper"/>: every interface text is looked up through it.</summary>
    public Func<LocalizationManager?>? Localization { get; init; }

    /// <summary><see cref="CurrencyConvertManager"/>: rewards in gold, hours or multipliers are priced at this café's income.</summary>
    public Func<Cafe?>? ActiveCafe { get; init; }

    /// <summary><see cref="InterfaceSounds"/>: the popups' open and close sounds.</summary>
    public IInterfaceSounds? Sounds { get; init; }

    /// <summary><see cref="BoostMusic"/>: the speed-up boost's music pitch.</summary>
    public IBoostMusic? Music { get; init; }

    /// <summary><see cref="StationCloseUp"/>: the café camera's close-up, left before a popup opens.</summary>
    public IStationCloseUp? CloseUp { get; init; }

    /// <summary><see cref="StartupGates.Consent"/>: the privacy notice the first loading screen waits on.</summary>
    public IPrivacyConsent? Consent { get; init; }

    /// <summary><see cref="StartupGates.Cloud"/>: the cloud save the first loading screen waits on.</summary>
    public ICloudGameState? Cloud { get; init; }

    /// <summary><see cref="DataPersistencyManager.CloudAppDataJson"/>: the app text of the cloud document read at start-up.</summary>
    public Func<string?>? CloudAppDataJson { get; init; }
}
