using Kettlemoor.Engine;
using Kettlemoor.Model;
using Kettlemoor.Ui;

namespace Kettlemoor.Scene;

/// <summary>What the café's tutorials tell the scene: whether one runs, and which of the first steps are behind the player.</summary>
public interface ICafeTutorialState
{
    bool IsTutorialInProgress { get; }

    /// <summary>The entrance-tap lesson is done, so customers come by themselves.</summary>
    bool EntranceTapCompleted(Cafe cafe);

    /// <summary>The first-station lesson is done (or not needed), so the hire button works.</summary>
    bool FirstHireCompleted(Cafe cafe);
}

/// <summary>
/// The game's tutorials answer, from the very first frame of a café scene (before any scene part registers its
/// own); without a game (a café built alone) nothing runs and the first lessons count as done.
/// </summary>
public sealed class NeutralCafeTutorialState : ICafeTutorialState
{
    public bool IsTutorialInProgress => GameController.Instance?.services.Tutorials.IsTutorialInProgress ?? false;

    public bool EntranceTapCompleted(Cafe cafe) => Game?.EntranceTapCompleted(cafe) ?? true;

    public bool FirstHireCompleted(Cafe cafe) => Game?.FirstHireCompleted(cafe) ?? true;

    private static ICafeTutorialState? Game => GameController.Instance?.services.Tutorials as ICafeTutorialState;
}

/// <summary>The screens the café's stations and safe open: level upgrades, the coffee choice, a gold confirmation and the manager.</summary>
public interface ICafeScreens
{
    void ShowStationUpgrade(StationController station, Action onUpgrade);

    void ShowCoffeeSelection(StationController station, Action<string> onCoffeeSelected);

    void ShowGoldConfirmation(string text, bool hasEnoughGold, ConfirmationContext context);

    void ShowManagerPopup(ManagerSafeView safe, Action onUpgrade);
}

/// <summary>Until the screens exist: each request is one log line, and a gold question is answered no; the coffee choice is the real one.</summary>
public sealed class NeutralCafeScreens : ICafeScreens
{
    public void ShowStationUpgrade(StationController station, Action onUpgrade) =>
        Log.Info($"[CafeScreens] No station upgrade screen yet for station {station.stationIndex}.");

    public void ShowCoffeeSelection(StationController station, Action<string> onCoffeeSelected)
    {
        var stations = station.Cafe?.cafeStations;
        var stationId = stations?.StationIdAtIndex(station.stationIndex);
        var assigned = stationId == null ? string.Empty : stations!.GetCoffeeAssignedToStation(stationId) ?? string.Empty;
        Screens.CoffeeSelectionOpener.Show(assigned, onCoffeeSelected);
    }

    public void ShowGoldConfirmation(string text, bool hasEnoughGold, ConfirmationContext context)
    {
        Log.Info($"[CafeScreens] No gold confirmation screen yet: '{text}' is cancelled.");
        context.Cancel();
    }

    public void ShowManagerPopup(ManagerSafeView safe, Action onUpgrade) => Log.Info("[CafeScreens] No manager screen yet.");
}

/// <summary>Where the café scene finds the tutorials' state and the screens it opens; neutral ones until those parts register theirs.</summary>
public static class CafeSeams
{
    private static readonly ICafeTutorialState NeutralTutorials = new NeutralCafeTutorialState();
    private static readonly ICafeScreens NeutralScreens = new NeutralCafeScreens();

    static CafeSeams() => StaticReset.Register(() =>
    {
        Tutorials = NeutralTutorials;
        Screens = NeutralScreens;
    });

    public static ICafeTutorialState Tutorials { get; private set; } = NeutralTutorials;

    public static ICafeScreens Screens { get; private set; } = NeutralScreens;

    public static void RegisterTutorials(ICafeTutorialState state) => Tutorials = state ?? throw new ArgumentNullException(nameof(state));

    public static void UnregisterTutorials(ICafeTutorialState state)
    {
        if (ReferenceEquals(Tutorials, state))
        {
            Tutorials = NeutralTutorials;
        }
    }

    public static void RegisterScreens(ICafeScreens screens) => Screens = screens ?? throw new ArgumentNullException(nameof(screens));

    public static void UnregisterScreens(ICafeScreens screens)
    {
        if (ReferenceEquals(Screens, screens))
        {
            Screens = NeutralScreens;
        }
    }
}
