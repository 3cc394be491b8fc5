
namespace Kettlemoor.Screens;

/// <summary>The values of a location animator's "State".</summary>
public static class MapLocationStates
{
    public const string Parameter = "State";
    public const int Locked = 0;
    public const int WaitingForReveal = 1;
    public const int Revealing = 2;
    public const int Open = 3;
}
