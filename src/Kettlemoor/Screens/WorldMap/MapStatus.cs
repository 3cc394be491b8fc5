using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>The map's view of the running game's cafés; null without a game controller (the map started alone).</summary>
public static class MapStatus
{
    public static MapCafeStatus? OfGame() => GameController.Instance?.CafeCorp is { } corp ? MapCafeStatus.For(corp) : null;
}
