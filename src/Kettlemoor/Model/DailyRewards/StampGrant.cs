namespace Kettlemoor.Model;

/// <summary>One slot a stamp marked and what it paid: cash, gold, boxes, golden beans or tickets, by the reward's type.</summary>
public sealed record StampGrant(int Slot, DailyRewardConfig Reward, double Amount);
