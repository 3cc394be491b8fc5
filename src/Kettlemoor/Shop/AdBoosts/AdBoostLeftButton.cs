using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Ui;

namespace Kettlemoor.Shop;

/// <summary>
/// The campaign's offer on the left rail, sharing its place with the turbo manager's: shown while the café runs no
/// "2x" (a membership's counts) and the offer does not rest; a tap opens the campaign popup through the noticeboard.
/// </summary>
public sealed class AdBoostLeftButton : LeftButton
{
    public Func<Cafe?> activeCafe = () => GameController.Instance?.ActiveCafe;
    public Func<long> unixNow = () => WallClock.UnixSeconds;
    public Func<ChalkboardBoostAdController?> controller = () => FindObjectOfType<ChalkboardBoostAdController>();

    public override bool IsIAP => false;

    public override Group Slot => Group.AdBoosts;

    public override bool CanShow() => TimeLeft() <= 0 && !IsInCooldown();

    public override bool IsInCooldown() => LeftButtonCooldown.IsInCooldown(TimeStampsHelper.AdBoostButtonId);

    public override void OnClick()
    {
        if (TimeLeft() <= 0)
        {
            controller()?.OnChalkboardButtonTapped();
        }
    }

    private long TimeLeft()
    {
        var boost = activeCafe()?.cafeRevenueBoosts.TryGetBoost(DoubleRevenueBoost.TYPE);
        return boost == null ? 0 : boost.TimeLeftSeconds(unixNow());
    }
}
