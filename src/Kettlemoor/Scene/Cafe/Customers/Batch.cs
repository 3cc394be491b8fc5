
namespace Kettlemoor.Scene;

/// <summary>One batch of a plan: its customers and the wait after each of them.</summary>
public readonly record struct Batch(int BatchCount, float DelayBetween);
