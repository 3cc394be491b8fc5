namespace Kettlemoor.Model;

/// <summary>The result of a manager's mega upgrade.</summary>
public readonly record struct ManagerUpgradeInfo(int newTier, int newLevel);
