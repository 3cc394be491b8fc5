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
    public bool IsTutorialInProgress => Registry.Find<ITutorials>()?.IsTutorialInProgress ?? false;

    public bool EntranceTapCompleted(Cafe cafe) => Game?.EntranceTapCompleted(cafe) ?? true;

    public bool FirstHireCompleted(Cafe cafe) => Game?.FirstHireCompleted(cafe) ?? true;

    private static ICafeTutorialState? Game => Registry.Find<ITutorials>() as ICafeTutorialState;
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

/// <summary>
/// Where the café scene finds the tutorials' state and the screens it opens: the world's
/// <see cref="ICafeTutorialState"/> (the tutorial controller of the scene registers its own) and
/// <see cref="ICafeScreens"/> (the café's scenes register the upgrade screens), else the neutral ones.
/// </summary>
public static class CafeServices
{
    private static readonly ICafeTutorialState NeutralTutorials = new NeutralCafeTutorialState();
    private static readonly ICafeScreens NeutralScreens = new NeutralCafeScreens();

    public static ICafeTutorialState Tutorials => Registry.Find<ICafeTutorialState>() ?? NeutralTutorials;

    public static ICafeScreens Screens => Registry.Find<ICafeScreens>() ?? NeutralScreens;
}
