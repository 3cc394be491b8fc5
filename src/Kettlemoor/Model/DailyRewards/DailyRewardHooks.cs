using System.Collections;
using Kettlemoor.Engine;
using Kettlemoor.Meta;
using Kettlemoor.Foundation;

namespace Kettlemoor.Model;

/// <summary>What the stamp card needs of the world: the clock, the draw, the membership and what its rewards pay into.</summary>
public sealed record DailyRewardHooks
{
    public Func<DateTime> UtcNow { get; init; } = () => WallClock.UtcNow;

    /// <summary>A uniform whole number in [0, count).</summary>
    public Func<int, int> Pick { get; init; } = count => GameRandom.Range(0, count);

    public Func<MembershipSubscriptionType> MembershipTier { get; init; } = () => MembershipSubscriptionHelper.currentMembershipSubType;

    public Func<Cafe?> ActiveCafe { get; init; } = () => GameController.Instance?.ActiveCafe;

    public Func<IHardCurrencyService?> Gold { get; init; } = () => GameController.Instance?.CafeCorp?.GoldService;

    public Func<ICardBoxService?> CardBoxes { get; init; } = () => GameController.Instance?.CafeCorp?.CardBoxService;

    public Func<VipService?> Vips { get; init; } = () => GameController.Instance?.CafeCorp?.VipService;

    /// <summary>Calls the action once a second for the rest of the run; false when there is nothing to run it on yet.</summary>
    public Func<Action, bool> EverySecond { get; init; } = action =>
    {
        if (GameController.Instance is not { } controller)
        {
            return false;
        }

        controller.StartCoroutine(Repeat(action));
        return true;
    };

    private static IEnumerator Repeat(Action action)
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(1f);
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e, "[DailyRewards] A listener of the cooldown's tick");
            }
        }
    }
}
