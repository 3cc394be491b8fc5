using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>
/// Where the first loading screen asks about consent and the cloud: the world's <see cref="IPrivacyConsent"/> and
/// <see cref="ICloudGameState"/>, which the start-up registers once the app service and the cloud service exist;
/// until then the consent is the stored setting and there is no cloud.
/// </summary>
public static class StartupGates
{
    private static readonly IPrivacyConsent StoredConsent = new StoredPrivacyConsent();
    private static readonly ICloudGameState NoCloud = new NoCloudService();

    public static IPrivacyConsent Consent => Registry.Find<IPrivacyConsent>() ?? StoredConsent;

    public static ICloudGameState Cloud => Registry.Find<ICloudGameState>() ?? NoCloud;
}
