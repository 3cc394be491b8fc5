
namespace Kettlemoor.Scene;

/// <summary>What an unlock cost and in which currency ("coins" for cash or "gold").</summary>
public readonly record struct StationUnlockInfo(double unlockPrice, string unlockCurrency);
