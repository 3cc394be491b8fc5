namespace Kettlemoor.Foundation;

/// <summary>Whether the player has accepted the privacy notice; the app service answers it.</summary>
public interface IPrivacyConsent
{
    bool GDPRAccepted { get; }
}
