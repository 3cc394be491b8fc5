namespace Kettlemoor.Meta;

/// <summary>A copy of one VIP in research, handed to the screens.</summary>
public sealed record VipResearchEntry(string vipId, int fragments);
