/*
 * Boots the whole game from a local save prepared with two cross-promotion fields, the count of
 * openings from the icon and the time of the last showing. The tests then look at the popup, the
 * HUD icon and the saved counters. Those two fields decide what a session start does, so each test
 * sets them through one helper before anything else. Time is measured against the fixed moment the
 * game fixture supplies.
 */
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Scene;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model.Flow;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>The cross-promotion in the running café: the HUD's icon and the session start's automatic popup.</summary>
[Collection(WorldCollection.Name)]
public sealed class CrossPromoInCafeTests : IDisposable
{
    private readonly GameBoot game = new();

    public void Dispose()
    {
        game.Dispose();
        // The clock is static, so a time left set here would reach the tests that run next.
        WallClock.Set(null);
    }

    /// <summary>
    /// The save must be on disk before the game starts, because the start reads it. The three
    /// seconds give the automatic popup time to appear.
    /// </summary>
    private void StartWith(int openedFromIcon, long lastShown)
    {
        var (app, cafe) = OfflineSaveFixture.Build(GameBoot.Now);
        app.crossPromoPopupOpenedTimes = openedFromIcon;
        app.crossPromoTimeStamp = lastShown;
        game.WriteLocalSave(app, (OfflineSaveFixture.CafeId, cafe));
        game.Start();
        game.World.StepSeconds(3);
    }

    /// <summary>
    /// Inactive objects are searched too, since a used-up icon is hidden yet must still be found.
    /// </summary>
    private static GameObject? Icon() =>
        EngineObject.FindObjectsOfType<CrossPromoButton>(includeInactive: true).Select(b => b.gameObject).FirstOrDefault();

    /// <summary>
    /// Two days is past the cooldown, so the popup shows and the stamp moves to now. 86399 is one
    /// second short of a day, so nothing shows and the stamp stays. With no earlier showing the
    /// stamp is set to now without a popup, which starts the cooldown.
    /// </summary>
    public static TheoryData<long, bool, long> SessionStarts => new()
    {
        // seconds since the last automatic showing (-1: never) → shown, the stamp after the start
        { 2 * 86400, true, GameBoot.Now },
        { 86399, false, GameBoot.Now - 86399 },
        { -1, false, GameBoot.Now },
    };

    [Theory]
    [MemberData(nameof(SessionStarts))]
    public void ASessionWithoutAWelcomeBackOffersTheOtherGameASecondInOnceItsCooldownIsOver(long sinceShown, bool shown, long stampAfter)
    {
        // A negative age becomes stamp 0, the value for never shown.
        StartWith(0, sinceShown < 0 ? 0 : GameBoot.Now - sinceShown);

        var popup = PopupManager.GetActivePopupOfType<CrossPromoViewUI>();
        Assert.Equal(shown, popup != null);
        Assert.False(popup?.openedViaIcon ?? false);
        Assert.Equal(stampAfter, game.Controller.AppData!.crossPromoTimeStamp);
        Assert.Equal(shown ? 1 : 0, game.Controller.AppData.crossPromoShowedTimes);
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    public void TheHudsIconOpensThePopupAndGoesAfterItsThirdOpening(int openedBefore, bool shownAtStart, bool shownAfterTap)
    {
        // Stamping the last showing as now keeps the automatic popup away, so the tap reaches the
        // icon. From 0 openings the tap makes 1 and the icon stays; from 2 it makes 3 and the icon
        // goes; at 3 it is hidden from the start.
        StartWith(openedBefore, GameBoot.Now);
        var icon = Icon();
        Assert.NotNull(icon);
        Assert.Equal(shownAtStart, icon!.activeInHierarchy);
        if (!shownAtStart)
        {
            return;
        }

        game.World.Tap(icon.GetComponent<RectTransform>()!.ScreenRect.Center);
        game.World.Step(2);

        var popup = PopupManager.GetActivePopupOfType<CrossPromoViewUI>();
        Assert.NotNull(popup);
        Assert.True(popup!.openedViaIcon);
        Assert.Equal(openedBefore + 1, game.Controller.AppData!.crossPromoPopupOpenedTimes);
        Assert.Contains(OnlineServices.Receivers.Attribution.Events, e => e.Name == "icon");
        Assert.Equal(shownAfterTap, icon.activeInHierarchy);
    }

    [Fact]
    public void TheIconStandsInTheBottomCornerClearOfTheStatisticsAndMapButtons()
    {
        StartWith(0, GameBoot.Now);
        var icon = Icon()!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(icon.Width >= 44f, $"the icon is {icon.Width} px wide");
        Assert.True(icon.XMax <= 540f && icon.YMax <= 960f && icon.X >= 0f && icon.Y >= 0f, $"the icon {icon} leaves the window");
        foreach (var name in new[] { StatisticsPanel.ButtonName, MapButtonPanel.ButtonName })
        {
            var other = GameObject.Find(name)?.GetComponent<RectTransform>();
            Assert.NotNull(other);
            // Overlap needs a positive width and height together, so rectangles that only touch at
            // an edge pass.
            var overlap = icon.Intersect(other!.ScreenRect);
            Assert.False(overlap.Width > 0f && overlap.Height > 0f, $"the icon {icon} overlaps {name} {other.ScreenRect}");
        }
    }
}
