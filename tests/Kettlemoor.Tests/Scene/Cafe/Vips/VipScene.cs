using Kettlemoor.Engine;
using Kettlemoor.Scene;
using Kettlemoor.Shop;
using Kettlemoor.Tests.Meta;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// The café scene with its VIP visits over a small VIP table ("a" and "b" unlocked, tips of 600 and 700 seconds),
/// the toast and the serving popup answered by hand and the quiet test set by the test. The onboarding is done.
/// </summary>
internal sealed class VipScene : IDisposable
{
    public const float Frame = 0.25f;

    public VipScene(int[]? coffees = null, int seed = 7)
    {
        Scene = CafeSceneFixture.Start(coffees ?? new[] { 0, 1 }, seed: seed);
        Vips = new VipFixture();
        Vips.Config.vips[0].tipSecondsEquivalent = 600;
        Vips.Config.vips[1].tipSecondsEquivalent = 700;
        Vips.Config.maxSimultaneousActiveVips = 2;
        Vips.Record.unlockedVips.AddRange(new[] { "a", "b" });
        Vips.Record.tutorialProgress.MarkAllDone();
        // Not due on its own: visits come when a test queues one.
        Vips.Record.nextVipSpawnTime = Vips.Now.AddMinutes(30).Ticks;
        var c = Controller;
        c._service = Vips.Service;
        c.isScreenBusy = () => Busy;
        c.showToast = (id, _, closed) =>
        {
            Toasts.Add(id);
            closed();
        };
        c.showServingPopup = (id, rewards, closed) =>
        {
            Offered = rewards;
            answer = closed;
        };
    }

    public CafeSceneFixture Scene { get; }

    public VipFixture Vips { get; }

    public HeadlessHost World => Scene.World;

    public VipController Controller => Scene.Parts.Vips!;

    public List<string> Toasts { get; } = new();

    public TimeLimitedAdRewards? Offered { get; private set; }

    public bool Busy { get; set; }

    public VipView? Vip => Controller.ActiveVipViews.FirstOrDefault();

    public double CashPerSecond => Scene.Cafe.RevenuePerSecond(true, 1).actualCashPerSecond;

    private Action<bool>? answer;

    /// <summary>Queues a visit and steps the two quiet seconds until its VIP is in.</summary>
    public VipView Arrive(string vipId = "a")
    {
        Vips.Service.QueueVip(vipId);
        var before = Controller.ActiveVipViews.Count;
        Assert.True(World.StepUntil(() => Controller.ActiveVipViews.Count > before, 20, Frame), "no VIP came");
        return Controller.ActiveVipViews[^1];
    }

    public void StepUntilWaiting(VipView vip, float dt = 1f / 60f) =>
        Assert.True(World.StepUntil(() => Controller.IsWaiting(vip), 3000, dt), "the VIP never reached its spot");

    /// <summary>Taps the VIP as its collider does, then answers its popup.</summary>
    public void Serve(VipView vip, bool watched)
    {
        vip.onClick!();
        Answer(watched);
    }

    public void Answer(bool watched)
    {
        var a = answer ?? throw new InvalidOperationException("no serving popup is open");
        answer = null;
        a(watched);
    }

    public bool PopupOpen => answer != null;

    public void StepUntilGone(VipView vip, int frames = 3000) =>
        Assert.True(World.StepUntil(() => vip.IsDestroyed, frames), "the VIP never left");

    public void Dispose() => Scene.Dispose();
}
