using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The HUD's cash read-out and its animated groups, as the session start and its popups use them.</summary>
public interface IMainInterface
{
    /// <summary>Whether the card box-opening view is up; the welcome back waits for nobody and stays away then.</summary>
    bool IsBoxOpeningActive { get; }

    void SetTotalCash(double cashBalance);

    void SetCashPerSecond(double cash, RevenueUpdateReason updateReason);

    /// <summary>Shows the four HUD groups.</summary>
    void ShowAll();

    /// <summary>Hides the main buttons, the VIP buttons and the missions; the cash panel stays.</summary>
    void HideAll();

    void HideCashView();
}
