namespace Kettlemoor.Engine.UI;

/// <summary>Overrides the sizes an element asks of its layout group; a negative value leaves that size to the element's other parts.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool ignoreLayout { get; set; }

    public float minWidth { get; set; } = -1f;

    public float minHeight { get; set; } = -1f;

    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;

    public float flexibleWidth { get; set; } = -1f;

    public float flexibleHeight { get; set; } = -1f;

    public int layoutPriority { get; set; } = 1;

    int ILayoutElement.layoutPriority => layoutPriority;

    public LayoutSizes GetLayoutSizes(int axis, float width) => axis == 0
        ? new LayoutSizes(minWidth, preferredWidth, flexibleWidth)
        : new LayoutSizes(minHeight, preferredHeight, flexibleHeight);
}
