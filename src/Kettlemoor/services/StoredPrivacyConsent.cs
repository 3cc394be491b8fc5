using Kettlemoor.Engine;

namespace Kettlemoor.Services;

/// <summary>The privacy notice counts as accepted once the stored setting "gdpr_accepted" is 1.</summary>
public sealed class StoredPrivacyConsent : IPrivacyConsent
{
    public const string GdprAcceptedKey = "gdpr_accepted";

    public bool GDPRAccepted => PlayerPrefs.GetInt(GdprAcceptedKey, 0) == 1;
}
