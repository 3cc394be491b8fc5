
namespace Kettlemoor.Screens;

/// <summary>Where a café stands on the map: out of reach, unlocked but not revealed yet, or open to travel to.</summary>
public enum MapCafeState
{
    Locked,
    Unrevealed,
    Open,
}
