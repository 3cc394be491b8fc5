using Kettlemoor.Services;
using Kettlemoor.Engine;

namespace Kettlemoor.Model;

/// <summary>
/// Where the first loading screen asks about consent and the cloud. The start-up puts the app service and the
/// cloud service here once they exist; until then the consent is the stored setting and there is no cloud.
/// </summary>
public static class StartupGates
{
    static StartupGates() => StaticReset.Register(Restore);

    public static IPrivacyConsent Consent { get; set; } = new StoredPrivacyConsent();

    public static ICloudGameState Cloud { get; set; } = new NoCloudService();

    public static void Restore()
    {
        Consent = new StoredPrivacyConsent();
        Cloud = new NoCloudService();
    }
}
