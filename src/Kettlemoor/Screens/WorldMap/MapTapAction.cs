
namespace Kettlemoor.Screens;

/// <summary>What a tap on a café of the list does.</summary>
public enum MapTapAction
{
    None,
    ZoomWithReveal,
    Go,
}
