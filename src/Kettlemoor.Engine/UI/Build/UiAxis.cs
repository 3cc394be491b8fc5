namespace Kettlemoor.Engine.UI;

/// <summary>The axis along which a node's parent group places its children; none for a stack or the top.</summary>
public enum UiAxis
{
    None,
    Horizontal,
    Vertical,
}
