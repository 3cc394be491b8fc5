/*
 * Asks of each development-only feature whether it is present, first as a development build and
 * then as the player's build. The feature's name travels from Features through the theory to
 * IsThere, which probes it in whatever way fits: reading a setting, creating a service, parsing an
 * option or adding a component to the scene. Both questions run in the same headless world, so
 * what the first leaves behind is still there for the second.
 */
using Kettlemoor.DevTools;
using Kettlemoor.Engine;
using Kettlemoor.Platform;
using Kettlemoor.Services;
using Kettlemoor.Shop;
using Kettlemoor.Ui;
using Quorvane.Foundation.AdsManager;

namespace Kettlemoor.Tests.Platform;

/// <summary>What development builds have and the player's build (Release) leaves out, each asked both ways.</summary>
[Collection(WorldCollection.Name)]
public sealed class PlayerBuildTests : IDisposable
{
    private readonly HeadlessHost world = HeadlessHost.Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each name must match a case in IsThere letter for letter; a name without one fails its test
    /// with an ArgumentException.
    /// </summary>
    public static TheoryData<string> Features => new()
    {
        "the rewarded videos' report blocker",
        "a stored placeholder mode",
        "the cheat keys",
        "the upgrade popups' keys",
        "short rail rests",
        "the development accounts",
        "--play",
        "--scene",
        "the desktop test store",
        "the flying cup's testing switches",
        "the cheat switch",
        "the photographer's scene",
        "the daily box's key",
    };

    [Theory]
    [MemberData(nameof(Features))]
    public void ADevelopmentFeatureIsThereInDevelopmentBuildsOnly(string feature)
    {
        // The development build is asked first, so that a probe which cannot find its feature at
        // all fails here instead of passing the second question.
        Application.IsDevelopmentBuild = true;
        Assert.True(IsThere(feature), $"{feature} is missing from development builds");
        Application.IsDevelopmentBuild = false;
        Assert.False(IsThere(feature), $"{feature} is in the player's build");
    }

    private bool IsThere(string feature)
    {
        switch (feature)
        {
            case "the rewarded videos' report blocker":
                // With no stored choice, the kind of build alone decides which provider is
                // created.
                PlayerPrefs.DeleteKey(AdsDevSettings.USE_PLACEHOLDER);
                return AdService.CreateProvider() is EditorAdsMockProvider;
            case "a stored placeholder mode":
                // The setting is stored in both kinds of build; the player's build must ignore it
                // when reading the mode.
                PlayerPrefs.SetInt(AdsDevSettings.USE_PLACEHOLDER, 1);
                PlayerPrefs.SetString(AdsDevSettings.PLACEHOLDER_MODE, "fail");
                return AdsDevSettings.Mode == PlaceholderMode.Fail;
            case "the cheat keys":
                return Adds<PrestigeCheats>(PrestigeCheats.AddToScene);
            case "the upgrade popups' keys":
                return Adds<UpgradeScreensDevKeys>(UpgradeScreensDevKeys.AddToScene);
            case "short rail rests":
                // 86400 seconds are a full day; a development build rests for less.
                return LeftButtonCooldown.Seconds < 86400;
            case "the development accounts":
                return DevelopmentAccounts.For(SignInProvider.Google).Count > 0;
            case "--play":
                return LaunchOptions.Parse(new[] { "--play", "x.play" }).PlayRefusal(Application.IsDevelopmentBuild) == null;
            case "--scene":
                // The check accepts any scene name, so only the kind of build can turn gallery
                // down in favour of Splash.
                return LaunchOptions.Parse(new[] { "--scene", "gallery" }).FirstScene("Splash", Application.IsDevelopmentBuild, _ => true) == "gallery";
            case "the cheat switch":
                // The switch is turned on and read back: in the player's build it must still read
                // false.
                return new CheatService { IsCheatingEnabled = true }.IsCheatingEnabled;
            case "the daily box's key":
                return Adds<DailyBoxOpenFlowTest>(DailyBoxOpenFlowTest.AddToScene);
            case "the photographer's scene":
                return BaristaPhotosScene.Register();
            case "the desktop test store":
                return IAPService.CreateStore() is DesktopTestStore;
            case "the flying cup's testing switches":
                PlayerPrefs.SetInt(FlyingCupDevSettings.FAST, 1);
                PlayerPrefs.SetString(FlyingCupDevSettings.FORCE, "box");
                try
                {
                    // Both switches must take effect for the feature to count as there.
                    return FlyingCupDevSettings.Fast && FlyingCupDevSettings.Force == "box";
                }
                finally
                {
                    // The stored settings outlive the test: later cups must not all be boxes.
                    PlayerPrefs.DeleteKey(FlyingCupDevSettings.FAST);
                    PlayerPrefs.DeleteKey(FlyingCupDevSettings.FORCE);
                }
            default:
                throw new ArgumentException(feature);
        }
    }

    private bool Adds<T>(Action addToScene)
        where T : MonoBehaviour
    {
        // Counting before and after is needed because the component added for the development
        // build is still in the world when the player's build is asked; a plain search would find
        // that one.
        var before = EngineObject.FindObjectsOfType<T>().Length;
        addToScene();
        world.Step(1);
        return EngineObject.FindObjectsOfType<T>().Length > before;
    }
}
