using Kettlemoor.Meta;

namespace Kettlemoor.Tests.Meta.Boxes;

/// <summary>
/// A card-box service for tests of the screens that add or open boxes: it records what it was asked and has no
/// daily stock. A box added for every café is recorded with an empty filter; opening a box gives two cards.
/// </summary>
internal sealed class RecordingCardBoxes : ICardBoxService
{
    public List<(string Filter, int Amount)> Added { get; } = new();

    public List<(string? Filter, bool Saved)> Opened { get; } = new();

    public event Action<CollectiblesProgress>? OnTick { add { } remove { } }

    public event Action<int>? OnUnopenedPackCountChanged { add { } remove { } }

    public int CollectiblePackCount => 0;

    public int CollectibleItemCountPerPack => 0;

    public int CollectAndReturnCollectedItemCount() => 0;

    public CollectiblesProgress GetCollectibleProgress() => CollectiblesProgress.Empty();

    public void AddPurchasedBox(string? cafeFilterId, int amount) => Added.Add((cafeFilterId ?? string.Empty, amount));

    public List<string> GetPurchasedBoxes() => new();

    public List<string> TryCollectIAPBoxAndGiveCardsToPlayer(string boxID) => new();

    public List<string> TryCollectNextIAPBoxAndGiveCardsToPlayer() => new();

    public List<string> OpenBoxAndGiveCardsToPlayer(string? filterCardId, bool persistData)
    {
        Opened.Add((filterCardId, persistData));
        return new List<string> { "card_a", "card_b" };
    }
}
