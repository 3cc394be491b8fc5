using Kettlemoor.Engine;
using Kettlemoor.Foundation;
using Kettlemoor.Meta;
using Kettlemoor.Model;
using Kettlemoor.Scene;

namespace Kettlemoor.Screens;

/// <summary>
/// What the card screens need of the game, with live defaults: the world's own unless a test registered its hooks
/// there. The corporation and the active café are read at each use: they are replaced, never edited in place.
/// </summary>
public sealed record CardScreenHooks
{
    private static readonly CardScreenHooks Live = new();

    public static CardScreenHooks Current => Registry.Find<CardScreenHooks>() ?? Live;

    public Func<Collectables?> Collectables { get; init; } = () => GameController.Instance?.CafeCorp?.Collectables as Collectables;

    public Func<ICardBoxService?> CardBoxes { get; init; } = () => GameController.Instance?.CafeCorp?.CardBoxService;

    public Func<Cafe?> ActiveCafe { get; init; } = () => GameController.Instance?.ActiveCafe;

    public Func<IHardCurrencyService?> Gold { get; init; } = () => GameController.Instance?.CafeCorp?.GoldService;

    /// <summary>The unlocked cafés, "cafe_1" first; empty without a corporation.</summary>
    public Func<List<string>> UnlockedCafes { get; init; } = () => GameController.Instance?.CafeCorp?.UnlockedCafes() ?? new List<string>();

    public Action PersistData { get; init; } = () => GameController.Instance?.PersistData();

    /// <summary>The members' daily card boxes: their stock and refill.</summary>
    public Func<ICollectiblesService?> DailyBoxService { get; init; } = () => GameController.Instance?.CollectiblesService;

    /// <summary>The daily card boxes' progress; the empty one without a corporation.</summary>
    public CollectiblesProgress DailyBoxes() => DailyBoxService()?.GetCollectibleProgress() ?? CollectiblesProgress.Empty();

    /// <summary>The cards-collected event: café, cards, cash boxes bought there, origin.</summary>
    public Action<string, int, int, string> CardsCollected { get; init; } =
        (cafe, cards, boxes, origin) => OnlineServices.Events.CardsCollected(cafe, cards, boxes, origin);

    /// <summary>The gold-spent event: café, gold, purpose, content id, content value, kind.</summary>
    public Action<string, int, string, string, string, string> TrackGoldSpent { get; init; } =
        (cafe, gold, purpose, id, value, kind) => OnlineServices.Events.TrackGoldSpent(cafe, gold, purpose, id, value, kind);

    public Func<CoffeeViewConfig> Coffees { get; init; } = () => GameController.Instance?.coffeeViewConfig ?? CoffeeViewConfig.Shipped;

    public string ActiveCafeId => ActiveCafe()?.CafeId ?? CafeCorp.FIRST_CAFE_ID;
}
