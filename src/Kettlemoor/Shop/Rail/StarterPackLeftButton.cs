using Kettlemoor.Foundation;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The rail's starter-pack offer: it opens the shop at the carousel's starter packs and rests a day once that shop
/// closes. It stays away in the regional variant, while the setting "starterPack" is 1, and once every starter
/// pack of the shop has been bought.
/// </summary>
public sealed class StarterPackLeftButton : LeftButton
{
    public const string StarterPackSetting = "starterPack";

    public Func<bool> isRegionalVariant = () => ChinaHelper.IsChina;

    /// <summary>The starter packs the shop sells; the catalogue's unless a test set them.</summary>
    public Func<IReadOnlyList<string>> starterPacks = () => ConfigLoader.LoadIAPProducts().starterPacks;

    public override bool IsIAP => true;

    public override Group Slot => Group.Bundle;

    public override bool CanShow() =>
        !isRegionalVariant()
        && IAPHelper.IsProductNotYetPurchased(StarterPackSetting)
        && starterPacks().Any(IAPHelper.IsProductNotYetPurchased)
        && !IsInCooldown();

    public override bool IsInCooldown() => LeftButtonCooldown.IsInCooldown(TimeStampsHelper.StarterPackButtonId);

    public override void OnClick() => ShopOpener.Open(ScrollToObject.STARTER_PACKS, TimeStampsHelper.StarterPackButtonId);
}
