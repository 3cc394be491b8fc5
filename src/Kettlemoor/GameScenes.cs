using Kettlemoor.DevTools;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Shop;
using Kettlemoor.Ui;

namespace Kettlemoor;

/// <summary>
/// Every scene of the game by name, registered in one call. The launcher calls <see cref="RegisterAll"/> before it
/// opens the first scene, and tests that boot the real game call it too, so a new scene is added here and nowhere
/// else. Development scenes register themselves only in development builds.
/// </summary>
public static class GameScenes
{
    public const string Splash = SplashScreenScene.Name;
    public const string Popups = PopupsScene.Name;
    public const string Loading = LoadingScene.Name;
    public const string Gallery = GalleryScene.Name;
    public const string PopupsDemo = PopupsDemoScene.Name;
    public const string TapCounter = TapCounterScene.Name;
    public const string StillLife = StillLifeScene.Name;
    public const string Empty = EmptyScene.Name;
    public const string CafeCommon = CafeCommonScene.Name;
    public const string Map = MapScene.Name;

    /// <summary>The café scenes "cafe1".."cafe4".</summary>
    public static IReadOnlyList<string> Cafes => CafeScene.Names;

    public static void RegisterAll()
    {
        SplashScreenScene.Register();
        WelcomeBackPanel.Register();
        GrandOpeningPanel.Register();
        StationUpgradePanel.Register();
        ManagerUpgradePanel.Register();
        CafeUpgradeScreens.Install();
        CoffeeUpgradePanel.Register();
        CoffeeSelectionPanel.Register();
        PerformanceTooltipPanel.Register();
        PrestigePanels.Register();
        AchievementPopupPanel.Register();
        OptionsPanel.Register();
        MoreCheatsLayout.Register();
        PopupShopPanel.Register();
        DoubleFreeGoldPanel.Register();
        TimeLimitedAdMultiplyPanel.Register();
        AdBoostPopupPanel.Register();
        ManagerBoostPopupPanel.Register();
        SubscriptionInformationPanels.Register();
        MembershipPanel.Register();
        SpecialOfferPopupPanel.Register();
        PopupCollectPanel.Register();
        TimeMachinePanel.Register();
        StampCardPanel.Register();
        PopupCollectionPanel.Register();
        VipPanels.Register();
        Kettlemoor.Tutorials.TutorialPopupPanel.Register();
        OnlineServices.Install();
        PopupsScene.Register();
        LoadingScene.Register();
        EmptyScene.Register();
        CafeScene.Register();
        CafeCommonScene.Register();
        MapScene.Register();
        GalleryScene.Register();
        PopupsDemoScene.Register();
        TapCounterScene.Register();
        StillLifeScene.Register();
        BaristaPhotosScene.Register();
    }
}
