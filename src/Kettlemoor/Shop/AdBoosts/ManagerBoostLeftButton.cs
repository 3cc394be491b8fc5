using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The turbo manager's offer on the left rail, sharing its place with the campaign's: shown without the golden
/// manager, while no turbo runs and the offer does not rest; a tap opens the turbo popup through the noticeboard.
/// </summary>
public sealed class ManagerBoostLeftButton : LeftButton
{
    public Func<BoostController?> boosts = () => Registry.Find<BoostController>();
    public Func<bool> hasGoldenManager = IAPHelper.HasGoldenManager;
    public Func<long> unixNow = () => WallClock.UnixSeconds;
    public Func<ChalkboardBoostManagerController?> controller = () => FindObjectOfType<ChalkboardBoostManagerController>();

    public override bool IsIAP => false;

    public override Group Slot => Group.AdBoosts;

    public override bool CanShow() => !hasGoldenManager() && TimeLeft() <= 0 && !IsInCooldown();

    public override bool IsInCooldown() => LeftButtonCooldown.IsInCooldown(TimeStampsHelper.TurboManagerButtonId);

    public override void OnClick()
    {
        if (TimeLeft() <= 0)
        {
            controller()?.OnChalkboardButtonTapped();
        }
    }

    private long TimeLeft()
    {
        var boost = boosts()?.GetLocalBoost(ManagerSpeedupBoost.TYPE);
        return boost == null ? 0 : boost.TimeLeftSeconds(unixNow());
    }
}
