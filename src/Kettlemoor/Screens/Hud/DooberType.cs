
namespace Kettlemoor.Screens;

/// <summary>The kinds of flying currency icons.</summary>
public enum DooberType
{
    None = 0,
    Gold = 1,
    Cash = 2,
    Box = 3,
    GoldenBean = 4,
    Ticket = 5,
}
