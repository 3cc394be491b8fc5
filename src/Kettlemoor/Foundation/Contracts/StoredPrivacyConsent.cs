using Kettlemoor.Engine;

namespace Kettlemoor.Foundation;

/// <summary>The privacy notice counts as accepted once the stored setting "gdpr_accepted" is 1.</summary>
public sealed class StoredPrivacyConsent : IPrivacyConsent
{
    public bool GDPRAccepted => PlayerPrefs.GetInt(AppConstants.APP.GDPR_ACCEPTED, 0) == 1;
}
