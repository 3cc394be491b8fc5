/*
 * Builds a headless world with the station and manager upgrade popups over one café, and registers
 * recorders in place of the services the popups call. The constructor registers services and panel
 * builders, loads the popup scene, steps the world, and only then finds the popups and points them
 * at the café. A test sets the state through Build and SetCash, opens a popup through its opener,
 * taps controls by screen position, and then reads the recorders' lists. Disposing the fixture
 * disposes the world.
 */
using System.Numerics;
using Kettlemoor.Engine;
using Kettlemoor.Engine.UI;
using Kettlemoor.Foundation;
using Kettlemoor.Model;
using Kettlemoor.Screens;
using Kettlemoor.Tests.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Tests.Screens;

/// <summary>The popups scene with both upgrade panels over a small café of the economy fixture, the English texts, and recorded sounds, analytics, VIP buttons and close-up.</summary>
internal sealed class UpgradePopupsFixture : IDisposable
{
    /// <summary>
    /// The cards and perks must be given here, because the corp and its café are built from them
    /// before any popup exists. The property initializers have already run, so the host is up
    /// before the first registration.
    /// </summary>
    public UpgradePopupsFixture(FakeCollectables? cards = null, CorpPerksListConfig? perks = null)
    {
        var loca = new LocalizationManager("English");
        Registry.Register(loca);
        Cards = cards ?? new FakeCollectables();
        Corp = EconomyFixture.Corp(collectables: Cards, perks: perks);
        Cafe = EconomyFixture.Cafe(Corp);
        Registry.Register<IInterfaceSounds>(Sounds);
        Registry.Register<IUpgradeAnalytics>(Analytics);
        Registry.Register<IVipButtons>(Vip);
        Registry.Register<IStationCloseUp>(CloseUp);
        StationUpgradePanel.Register();
        ManagerUpgradePanel.Register();
        PopupsScene.Register();
        SceneManager.LoadScene(PopupManager.SceneName, LoadSceneMode.Additive);
        // The lookups below come after this frame, and Single throws unless exactly one popup of
        // each type is found by then.
        World.Step();
        Station = PopupManager.GetPopups<StationUpgradeViewUI>().Single();
        Station.activeCafe = () => Cafe;
        Station.tutorials = Tutorials;
        Manager = PopupManager.GetPopups<ManagerSafeViewUI>().Single();
        Manager.activeCafe = () => Cafe;
        // The card bonus and the discount part hold their own café delegates, so pointing the
        // popups at the café is not enough. The discount part is searched for with inactive
        // objects included, since it may be switched off at this point.
        Manager.GetComponent<ManagerCardBonusUI>()!.activeCafe = () => Cafe;
        Station.GetComponentInChildren<DiscountBonusUI>(includeInactive: true)!.activeCafe = () => Cafe;
    }

    public HeadlessHost World { get; } = HeadlessHost.Start();

    public FakeCollectables Cards { get; }

    public CafeCorp Corp { get; }

    public Cafe Cafe { get; }

    public StationUpgradeViewUI Station { get; }

    public ManagerSafeViewUI Manager { get; }

    public RecordingSounds Sounds { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingVip Vip { get; } = new();

    public RecordingCloseUp CloseUp { get; } = new();

    /// <summary>
    /// Not registered like the other recorders: OpenStation hands it to the opener.
    /// </summary>
    public RecordingStationViews Views { get; } = new();

    public SwitchedTutorials Tutorials { get; } = new();

    /// <summary>
    /// Reads and writes the object given to the station popup, so a change also reaches a popup
    /// that is already open.
    /// </summary>
    public bool TutorialRuns
    {
        get => Tutorials.IsTutorialInProgress;
        set => Tutorials.IsTutorialInProgress = value;
    }

    public Station StationAt(int index) => Cafe.cafeStations.StationAtIndex(index)!;

    /// <summary>Builds stations up to the given levels (index order), with the first coffee at each.</summary>
    public void Build(params int[] levels)
    {
        // The position in the list is the station index. Build(3, 0) gives station 0 its coffee
        // and three levels, and station 1 its coffee alone, because a level of 0 skips AddLevel.
        for (var i = 0; i < levels.Length; i++)
        {
            var id = StationAt(i).StationId;
            Cafe.cafeStations.AssignCoffeeToStation("coffee_0", id);
            if (levels[i] > 0)
            {
                Cafe.cafeStations.AddLevel(id, levels[i]);
            }
        }
    }

    /// <summary>
    /// Moves the balance by the difference through the café's own add and subtract methods. From
    /// 100 to 30 it subtracts 70, from 30 to 100 it adds 70, and an equal balance makes no call at
    /// all.
    /// </summary>
    public void SetCash(double cash)
    {
        if (Cafe.Currency > cash)
        {
            Cafe.SubtractCurrency(Cafe.Currency - cash);
        }
        else if (cash > Cafe.Currency)
        {
            Cafe.AddCurrency(cash - Cafe.Currency, BoostApplicationContext.Other);
        }
    }

    /// <summary>Opens the station popup as the café's level button does.</summary>
    public void OpenStation(int index, Action? onUpgrade = null)
    {
        StationUpgradeOpener.Show(StationAt(index), Views, onUpgrade);
        World.Step(2);
    }

    /// <summary>
    /// Takes no café or manager, since the popup reads the café through the delegate set in the
    /// constructor. Both arguments may be left null.
    /// </summary>
    public void OpenManager(ParticleSystem? particles = null, ManagerSafeViewUI.DelegateUpgradeButtonClicked? handler = null)
    {
        ManagerUpgradeOpener.Show(particles, handler);
        World.Step(2);
    }

    /// <summary>
    /// Taps the middle of the control's screen rectangle, so X 100 and width 40 give 120. The tap
    /// goes in as a screen position, not as a call on the control, which must have a RectTransform.
    /// </summary>
    public void Tap(Component control)
    {
        var rect = control.GetComponent<RectTransform>()!.ScreenRect;
        World.Tap(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
    }

    public void Dispose() => World.Dispose();
}

public sealed class RecordingSounds : IInterfaceSounds
{
    public List<string> Played { get; } = new();

    public void PlayPanelOpenAudio() => Played.Add("open");

    public void PlayPanelCloseAudio() => Played.Add("close");

    public void PlayWoosh() => Played.Add("woosh");

    public void PlayClickUpgradeAmount() => Played.Add("click");

    public void PlayStationUpgrade() => Played.Add("station upgrade");

    public void PlayManagerUpgrade() => Played.Add("manager upgrade");

    /// <summary>
    /// The id is stored as it comes, in the same list as the fixed words above, so the order
    /// between both kinds of sound can be checked.
    /// </summary>
    public void PlaySFX(string audioID) => Played.Add(audioID);
}

public sealed class RecordingAnalytics : IUpgradeAnalytics
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// The text keeps the order of the format and not of the parameters: level 5 reached from 4 at
    /// index 0 for a cost of 100 gives "station cafe station 5 #0 coffee 100 $ from 4 x1
    /// max=False", with the ids passed in place of the words.
    /// </summary>
    public void StationUpgraded(string cafeId, string stationId, int levelReached, int stationIndex, string coffeeId, double cost, string currency, int oldLevel, int selectedAmount, bool isMaxUsed) =>
        Events.Add($"station {cafeId} {stationId} {levelReached} #{stationIndex} {coffeeId} {cost} {currency} from {oldLevel} x{selectedAmount} max={isMaxUsed}");

    public void StationMegaUpgraded(string cafeId, string stationId, int levelReached) => Events.Add($"station mega {cafeId} {stationId} {levelReached}");

    /// <summary>
    /// The capacity percent is left out of the text, so a check on Events does not cover it.
    /// </summary>
    public void ManagerUpgraded(string cafeId, double cost, string currency, int selectedAmount, int oldLevel, int newLevel, bool isMaxUsed, float capacityPercent) =>
        Events.Add($"manager {cafeId} {cost} {currency} x{selectedAmount} {oldLevel}->{newLevel} max={isMaxUsed}");

    public void ManagerMegaUpgraded(string cafeId, int newTier, int newLevel) => Events.Add($"manager mega {cafeId} tier {newTier} level {newLevel}");
}

public sealed class RecordingVip : IVipButtons
{
    public List<string> Calls { get; } = new();

    public void HideVIP() => Calls.Add("hide");

    public void ShowVIP() => Calls.Add("show");
}

public sealed class RecordingCloseUp : IStationCloseUp
{
    /// <summary>
    /// Starts zoomed in, and ExitStationView sets it to false. ZoomToStation only records the id,
    /// so a test that needs the close-up again must set this itself.
    /// </summary>
    public bool zoomedIn { get; set; } = true;

    public int Exits { get; private set; }

    public List<string> Zooms { get; } = new();

    public void ZoomToStation(string stationId) => Zooms.Add(stationId);

    public void ExitStationView()
    {
        Exits++;
        zoomedIn = false;
    }
}

public sealed class RecordingStationViews : IStationViews
{
    public List<string> Refreshed { get; } = new();

    public List<string> Zoomed { get; } = new();

    /// <summary>
    /// Reports success for any id, so the caller carries on as if a view had been refreshed. An
    /// entry is the id, a space and the reason.
    /// </summary>
    public bool TryRefreshStationWithId(string stationId, RevenueUpdateReason reason)
    {
        Refreshed.Add($"{stationId} {reason}");
        return true;
    }

    public void ZoomToStation(string stationId) => Zoomed.Add(stationId);
}

/// <summary>Tutorials that run while the test says so and do nothing else.</summary>
public sealed class SwitchedTutorials : ITutorials
{
    public bool IsTutorialInProgress { get; set; }

    public void Reset()
    {
    }

    public void Initialize()
    {
    }

    public void OnWelcomeBackHidden()
    {
    }

    public void CheckEntranceTapTutorial()
    {
    }
}
