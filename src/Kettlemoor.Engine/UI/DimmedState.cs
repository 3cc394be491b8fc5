namespace Kettlemoor.Engine.UI;

/// <summary>
/// Marks an element (and what is under it) whose alpha shows a state, such as a locked row or a price the
/// player cannot pay yet. The readability check reads such elements at full alpha: the dimming says "not now",
/// and the text must still be readable once it is lifted.
/// </summary>
public sealed class DimmedState : Component
{
}
