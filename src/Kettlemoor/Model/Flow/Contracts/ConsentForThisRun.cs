using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>Consent that holds until the app closes and is never stored.</summary>
public sealed class ConsentForThisRun : IPrivacyConsent
{
    public bool GDPRAccepted => true;
}
