/*
 * Covers the gold price for finishing research, the tablet or phone decision, and the reading of
 * the settings file. The price is a pure calculation and needs no shared state. The device and
 * settings tests replace static values such as the platform and the screen size or use
 * GameSettings, so their class belongs to the world collection and resets after each test.
 */
using Kettlemoor.Engine;
using Kettlemoor.Foundation;

namespace Kettlemoor.Tests.Foundation;

public sealed class GoldPriceTests
{
    /// <summary>
    /// The price is seconds × 7 / 1800, rounded up and at least 1. So 257 s gives 1799 / 1800 and
    /// costs 1, 258 s gives 1806 / 1800 and costs 2, and 1801 s just passes 7 and costs 8. Negative
    /// and NaN times cost the minimum, and results too large for an int stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(257, 1)]
    [InlineData(258, 2)]
    [InlineData(1800, 7)]
    [InlineData(1801, 8)]
    [InlineData(3600, 14)]
    [InlineData(-50, 1)]
    [InlineData(double.NaN, 1)]
    [InlineData(double.PositiveInfinity, int.MaxValue)]
    [InlineData(1e300, int.MaxValue)]
    public void ResearchCompletionPriceIsSevenGoldPerHalfHourRoundedUp(double secondsLeft, int gold) =>
        Assert.Equal(gold, GoldPriceConsts.CalculateResearchCompletionPrice(secondsLeft));
}

[Collection(WorldCollection.Name)]
public sealed class DeviceAndSettingsTests : IDisposable
{
    public void Dispose() => StaticReset.ResetAll();

    /// <summary>
    /// 4:3 counts as a tablet in landscape and in portrait, while 1500 × 1000, at 1.5, is already a
    /// phone. Without a development build this desktop platform is neither, whatever the screen. A
    /// height of 0 gives the ratio 0 and also neither.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, true, true, false)]
    [InlineData(1024, 768, true, true, false)]
    [InlineData(1920, 1080, true, false, true)]
    [InlineData(2400, 1080, true, false, true)]
    [InlineData(1500, 1000, true, false, true)]
    [InlineData(2048, 1536, false, false, false)]
    [InlineData(1920, 1080, false, false, false)]
    [InlineData(1080, 1920, true, false, true)]
    [InlineData(540, 960, true, false, true)]
    [InlineData(1536, 2048, true, true, false)]
    [InlineData(540, 960, false, false, false)]
    [InlineData(540, 0, true, false, false)]
    public void TabletOrPhoneByAspectOnlyWhereTheGameRunsAsOnAPhone(int width, int height, bool developmentBuild, bool tablet, bool phone)
    {
        Application.IsDevelopmentBuild = developmentBuild;
        Application.Platform = RuntimePlatform.LinuxDesktop;
        // The size is supplied through a replaceable static delegate, so no window is needed;
        // Dispose puts the static state back.
        DeviceHelper.ScreenSize = () => (width, height);

        Assert.Equal(height == 0 ? 0f : (float)width / height, DeviceHelper.ScreenAspectRatio());
        Assert.Equal((tablet, phone), (DeviceHelper.IsTablet, DeviceHelper.IsPhone));
    }

    [Fact]
    public void RegionFlagIsNeverSet()
    {
        Assert.False(ChinaHelper.IsChina);
        Assert.False(ChinaHelper.IsChinaInternal());
    }

    [Fact]
    public void ShippedSettingsFileGivesTheDeploymentValues()
    {
        using var log = new LogCapture();
        var settings = GameSettings.Load();
        // The shipped values equal the built-in defaults, so a refused value would fall back to
        // the same text unnoticed. The missing warnings show that the file's values were accepted.
        // Changing one of these values means changing both the file and the constant.
        Assert.Empty(log.Warnings);
        Assert.Equal(GameSettings.DEFAULT_AD_MEDIATION_APP_KEY_ANDROID, settings.AdMediationAppKeyAndroid);
        Assert.Equal(GameSettings.DEFAULT_AD_MEDIATION_APP_KEY_IOS, settings.AdMediationAppKeyIos);
        Assert.Equal(GameSettings.DEFAULT_SIGNIN_WEB_CLIENT_ID, settings.SignInWebClientId);
        Assert.Equal(GameSettings.Current.AdMediationAppKeyIos, AppConstants.ADMEDIATION.APP_KEY_IOS);
        Assert.StartsWith("https://", AppConstants.APP.PRIVACY_POLICY_URL, StringComparison.Ordinal);
    }

    [Fact]
    public void SettingsFileValuesOverrideAndInvalidOnesFallBack()
    {
        using var log = new LogCapture();
        var settings = GameSettings.Parse(
            "{\"ad_mediation_app_key_android\":\"0123abcd\",\"ad_mediation_app_key_ios\":\"XYZ\",\"signin_web_client_id\":\"\","
            + "\"terms_of_service_url\":\"javascript:alert(1)\",\"privacy_policy_url\":\"https://legal.example/p\",\"support_mail\":\"help@x.example\",\"n\":5}");

        Assert.Equal("0123abcd", settings.AdMediationAppKeyAndroid);
        Assert.Equal(GameSettings.DEFAULT_AD_MEDIATION_APP_KEY_IOS, settings.AdMediationAppKeyIos);
        Assert.Equal(GameSettings.DEFAULT_SIGNIN_WEB_CLIENT_ID, settings.SignInWebClientId);
        Assert.Equal(GameSettings.DEFAULT_TERMS_OF_SERVICE_URL, settings.TermsOfServiceUrl);
        Assert.Equal("https://legal.example/p", settings.PrivacyPolicyUrl);
        Assert.Equal("help@x.example", settings.GetString("support_mail", "none"));
        Assert.Equal("none", settings.GetString("n", "none"));
        // One warning for each value not taken: the iOS key, the empty client id, the terms
        // address with a script scheme, and n, which is a number where a string is asked for.
        Assert.Equal(4, log.Warnings.Count());
    }

    /// <summary>
    /// The first three addresses use https but contain a quote, a space or angle brackets; the last
    /// has another scheme. Each is refused with one warning.
    /// </summary>
    [Theory]
    [InlineData("https://legal.example/terms\" onclick=\"x")]
    [InlineData("https://legal.example/a b")]
    [InlineData("https://<legal>.example/")]
    [InlineData("file:///etc/passwd")]
    public void SettingsFilePageAddressesMeetTheSameRuleAsRemoteOnes(string address)
    {
        using var log = new LogCapture();
        // The quote in the first address is escaped to keep the JSON valid. Otherwise parsing
        // would fail and the address rule would not be reached.
        var settings = GameSettings.Parse("{\"terms_of_service_url\":\"" + address.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"}");
        Assert.Equal(GameSettings.DEFAULT_TERMS_OF_SERVICE_URL, settings.TermsOfServiceUrl);
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Empty text, text that is not JSON and a JSON array at the root end alike: one error line and
    /// default values, with no exception to the caller.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("[\"a\"]")]
    public void BrokenSettingsFileGivesTheDefaultsWithAnErrorLine(string text)
    {
        using var log = new LogCapture();
        var settings = GameSettings.Parse(text);
        Assert.Single(log.Errors);
        Assert.Equal(GameSettings.DEFAULT_AD_MEDIATION_APP_KEY_ANDROID, settings.AdMediationAppKeyAndroid);
        Assert.Equal(GameSettings.DEFAULT_PRIVACY_POLICY_URL, settings.PrivacyPolicyUrl);
    }
}
