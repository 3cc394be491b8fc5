using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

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
