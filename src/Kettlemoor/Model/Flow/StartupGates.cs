using Kettlemoor.Engine;
using Kettlemoor.Services;

namespace Kettlemoor.Model;

/// <summary>
/// Where the first loading screen asks about consent and the cloud. The start-up puts the app service and the
/// cloud service here once they exist; until then the consent is the stored setting and there is no cloud.
/// </summary>
public static class StartupGates
{
    static StartupGates() => StaticReset.Register(Restore);

    public static IPrivacyConsent Consent { get; private set; } = new StoredPrivacyConsent();

    public static ICloudGameState Cloud { get; private set; } = new NoCloudService();

    public static void RegisterConsent(IPrivacyConsent consent) => Consent = consent ?? throw new ArgumentNullException(nameof(consent));

    /// <summary>Back to the stored setting, only when <paramref name="consent"/> is the registered one.</summary>
    public static void UnregisterConsent(IPrivacyConsent consent)
    {
        if (ReferenceEquals(Consent, consent))
        {
            Consent = new StoredPrivacyConsent();
        }
    }

    public static void RegisterCloud(ICloudGameState cloud) => Cloud = cloud ?? throw new ArgumentNullException(nameof(cloud));

    /// <summary>Back to no cloud, only when <paramref name="cloud"/> is the registered one.</summary>
    public static void UnregisterCloud(ICloudGameState cloud)
    {
        if (ReferenceEquals(Cloud, cloud))
        {
            Cloud = new NoCloudService();
        }
    }

    public static void Restore()
    {
        Consent = new StoredPrivacyConsent();
        Cloud = new NoCloudService();
    }
}
