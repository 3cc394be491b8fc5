using Kettlemoor.Engine;
using Kettlemoor.Model;

namespace Kettlemoor.Screens;

/// <summary>Where a café stands on the map: out of reach, unlocked but not revealed yet, or open to travel to.</summary>
public enum MapCafeState
{
    Locked,
    Unrevealed,
    Open,
}

/// <summary>What a tap on a café of the list does.</summary>
public enum MapTapAction
{
    None,
    ZoomWithReveal,
    Go,
}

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

/// <summary>
/// A café's place on the map, from the corporation: unlocked ("cafe_1" always is) and seen (revealed in this run,
/// or a session of it was closed once).
/// </summary>
public sealed class MapCafeStatus
{
    private readonly Func<string, bool> unlocked;
    private readonly Func<string, bool> hasSeen;
    private readonly Func<string, bool> revealedThisRun;

    public MapCafeStatus(Func<string, bool> unlocked, Func<string, bool> hasSeen, Func<string, bool>? revealedThisRun = null)
    {
        this.unlocked = unlocked;
        this.hasSeen = hasSeen;
        this.revealedThisRun = revealedThisRun ?? MapRevealedCafes.Contains;
    }

    public static MapCafeStatus For(CafeCorp corp) => new(corp.CafeUnlocked, corp.HasSeenCafe);

    public bool IsUnlocked(string cafeId) => unlocked(cafeId);

    public bool IsSeen(string cafeId) => revealedThisRun(cafeId) || hasSeen(cafeId);

    /// <summary>Unlocked, not revealed in this run and no session of it closed: the next zoom plays its reveal.</summary>
    public bool NeedsReveal(string cafeId) => !revealedThisRun(cafeId) && IsUnlocked(cafeId) && !hasSeen(cafeId);

    /// <summary>The list's view of a café: the first café always shows its flag and name.</summary>
    public MapCafeState ListState(string cafeId)
    {
        if (!IsUnlocked(cafeId))
        {
            return MapCafeState.Locked;
        }

        return IsSeen(cafeId) || cafeId == CafeCorp.FIRST_CAFE_ID ? MapCafeState.Open : MapCafeState.Unrevealed;
    }

    /// <summary>A list tap reveals a café not seen yet (the first café too, until one of its sessions closed) and otherwise travels.</summary>
    public MapTapAction ListTap(string cafeId)
    {
        if (NeedsReveal(cafeId))
        {
            return MapTapAction.ZoomWithReveal;
        }

        return IsUnlocked(cafeId) && IsSeen(cafeId) ? MapTapAction.Go : MapTapAction.None;
    }

    /// <summary>
    /// The "State" of a café's location on the globe: 0 locked, 1 waiting for its reveal, 3 open (2 is the reveal
    /// itself); null for the first café, whose location keeps the look it was built with.
    /// </summary>
    public int? LocationState(string cafeId)
    {
        if (cafeId == CafeCorp.FIRST_CAFE_ID)
        {
            return null;
        }

        if (!IsUnlocked(cafeId))
        {
            return MapLocationStates.Locked;
        }

        return IsSeen(cafeId) ? MapLocationStates.Open : MapLocationStates.WaitingForReveal;
    }
}

/// <summary>The values of a location animator's "State".</summary>
public static class MapLocationStates
{
    public const string Parameter = "State";
    public const int Locked = 0;
    public const int WaitingForReveal = 1;
    public const int Revealing = 2;
    public const int Open = 3;
}
