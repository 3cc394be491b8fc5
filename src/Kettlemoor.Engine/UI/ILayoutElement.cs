namespace Kettlemoor.Engine.UI;

/// <summary>What an element asks of the layout that places it.</summary>
public interface ILayoutElement
{
    /// <summary>Higher priorities override lower ones where they give a size.</summary>
    int layoutPriority => 0;

    /// <summary>Sizes along an axis (0 horizontal, 1 vertical); vertical sizes may depend on the width the element gets.</summary>
    LayoutSizes GetLayoutSizes(int axis, float width);
}
