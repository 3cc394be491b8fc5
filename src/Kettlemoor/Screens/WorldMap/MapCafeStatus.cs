using Kettlemoor.Model;

namespace Kettlemoor.Screens;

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
