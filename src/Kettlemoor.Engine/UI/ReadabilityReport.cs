namespace Kettlemoor.Engine.UI;

/// <summary>What one readability check found, and how many texts and controls on top it read.</summary>
public sealed record ReadabilityReport(IReadOnlyList<ReadabilityFinding> Findings, int TextsRead, int ControlsRead);
