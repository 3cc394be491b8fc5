using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>The popups the start-up and the scene flow may have to show before the café.</summary>
public interface IStartupPopups
{
    /// <summary>The privacy notice; accepting it gives the consent the start-up waits for.</summary>
    void ShowGDPRNotice();

    /// <summary>The sign-in offer; it sets <see cref="ICloudGameState.canReadGameState"/> once the player signed in or chose to play anonymously.</summary>
    void ShowPlayPopup(ICloudGameState cloud);

    /// <summary>Device or cloud save; ends the conflict state and reports the choice (true: the cloud).</summary>
    void ShowCloudDataConflict(Action<bool> chooseCloud);

    /// <summary>The update the stores demand; the game goes no further behind it.</summary>
    void ShowForceUpdate();

    /// <summary>Whether the grand-opening popup is up (a prestige celebration waits for it to close).</summary>
    bool IsGrandOpeningShown();

    void ShowPrestigeCelebration(double prestigePointsEarned);
}

/// <summary>
/// The start-up popups while none of them is built: the play offer plays anonymously at once and a conflict
/// keeps the device's save. The privacy notice lets this run pass without storing the consent, so the real
/// notice still appears once it exists.
/// </summary>
public sealed class NeutralStartupPopups : IStartupPopups
{
    public void ShowGDPRNotice() => Registry.Register<IPrivacyConsent>(new ConsentForThisRun());

    public void ShowPlayPopup(ICloudGameState cloud) => cloud.canReadGameState = true;

    public void ShowCloudDataConflict(Action<bool> chooseCloud)
    {
        DataPersistencyManager.ConflictState = DataPersistencyManager.DataConflictState.None;
        chooseCloud(false);
    }

    public void ShowForceUpdate()
    {
    }

    public bool IsGrandOpeningShown() => false;

    public void ShowPrestigeCelebration(double prestigePointsEarned)
    {
    }
}

/// <summary>Consent that holds until the app closes and is never stored.</summary>
public sealed class ConsentForThisRun : IPrivacyConsent
{
    public bool GDPRAccepted => true;
}
