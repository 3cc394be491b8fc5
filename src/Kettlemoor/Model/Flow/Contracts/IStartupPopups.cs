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
