namespace Kettlemoor.Art;

/// <summary>
/// Puts the pictures and models that the view catalogues name into the icon atlas and the model library. The
/// launcher calls it before the first screen; it is safe to call again (the atlas and library are the process's).
/// </summary>
public static class CatalogueArt
{
    private static readonly object Gate = new();
    private static bool registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (registered)
            {
                return;
            }

            registered = true;
            CoffeeArt.Register();
            BaristaArt.Register();
            CafeArt.Register();
            GaugeNeedleArt.Register();
            CrossPromoArt.Register();
            ShopArt.Register();
            AchievementArt.Register();
            CardArt.Register();
            VipArt.Register();
            StarterArt.Register();
            BundleArt.Register();
            VipFaceArt.Register();
            FlyingCupArt.Register();
            StampCardArt.Register();
        }
    }
}
