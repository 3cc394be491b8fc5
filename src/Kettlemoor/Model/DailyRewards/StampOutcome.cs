namespace Kettlemoor.Model;

/// <summary>
/// What one stamp did: the daily slot it marked, the member slot paid with it (none for a non-member or a stamp
/// without one), whether a finished card was renewed before it (its daily slot is then slot 0 of the new card) and
/// whether it was the card's seventh stamp, which renewed the card after it.
/// </summary>
public sealed record StampOutcome(StampGrant Daily, StampGrant? Member, bool RenewedBefore, bool RenewedAfter);
