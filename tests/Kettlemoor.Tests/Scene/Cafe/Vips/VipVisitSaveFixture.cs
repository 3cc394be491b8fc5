using Kettlemoor.Foundation;
using Kettlemoor.Tests.Screens;

namespace Kettlemoor.Tests.Scene.Cafe;

/// <summary>
/// The VIP visit play runs' saves, as the game writes them: "cafe_1" with five stations at work, every lesson and the
/// VIP onboarding done, "vip_0" unlocked with its visit a minute overdue. The first visit's save has not seen the
/// visit bubbles; the waiting one's has, so its VIP loses patience.
/// </summary>
public static class VipVisitSaveFixture
{
    public const string FirstVisitVariable = "KETTLEMOOR_VIP_VISIT_PLAY_DATA";
    public const string WaitingVariable = "KETTLEMOOR_VIP_WAITING_PLAY_DATA";
    public const string VipId = "vip_0";

    public static void WriteFirstVisit(string folder, long now) => Write(folder, Visit(now - VipSaveFixture.AwaySeconds, bubblesSeen: false));

    public static void WriteWaiting(string folder, long now) => Write(folder, Visit(now - VipSaveFixture.AwaySeconds, bubblesSeen: true));

    /// <param name="now">Unix seconds of the last play; the visit falls due a minute later, so it is due whenever the save is opened.</param>
    public static (ApplicationPersistedData App, CafePersistentData Cafe) Visit(long now, bool bubblesSeen)
    {
        var (app, cafe) = VipSaveFixture.Board(now);
        var vips = app.vipPersistence;
        vips.unlockedVips.Clear();
        vips.unlockedVips.Add(VipId);
        vips.vipProgress.Clear();
        vips.nextVipSpawnTime = DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime.AddMinutes(1).Ticks;
        var tutorial = vips.tutorialProgress;
        tutorial.didActivateFirstVip = bubblesSeen;
        tutorial.didVipVisit_1 = bubblesSeen;
        tutorial.didVipVisit_2 = bubblesSeen;
        return (app, cafe);
    }

    private static void Write(string folder, (ApplicationPersistedData App, CafePersistentData Cafe) save)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in new[] { ("appData.json", RecordJson.ToJson(save.App)), ("cafedata_cafe_1.json", RecordJson.ToJson(save.Cafe)) })
        {
            File.WriteAllText(Path.Combine(folder, name), text);
            File.WriteAllText(Path.Combine(folder, name + ".bak"), text);
        }
    }
}
