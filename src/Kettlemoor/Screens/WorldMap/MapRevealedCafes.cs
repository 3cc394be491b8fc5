using Kettlemoor.Engine;

namespace Kettlemoor.Screens;

/// <summary>
/// The cafés the map has revealed in this run of the game. A reveal counts as seen at once, while the save only
/// learns of it when a session of that café is closed.
/// </summary>
public static class MapRevealedCafes
{
    private static HashSet<string> Revealed => Registry.GetOrAdd(() => new RevealedCafes());

    public static bool Contains(string cafeId) => Revealed.Contains(cafeId);

    public static void Add(string cafeId) => Revealed.Add(cafeId);

    private sealed class RevealedCafes : HashSet<string>
    {
        public RevealedCafes()
            : base(StringComparer.Ordinal)
        {
        }
    }
}
