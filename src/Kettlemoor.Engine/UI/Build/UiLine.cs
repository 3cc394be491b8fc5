using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>A group that lines its children up along one axis with spacing and padding (<see cref="Row"/>, <see cref="Column"/>).</summary>
public abstract class UiLine : UiGroup
{
    protected UiLine(float spacing, RectOffset? padding, TextAnchor childAlign, string name, float width, float height, bool? fillWidth, bool? fillHeight,
        TextAnchor align, Vector2 offset, bool active, Color? background, float cornerRadius,
        Action<RectTransform>? bind)
        : base(name, width, height, fillWidth, fillHeight, align, offset, active, background, cornerRadius, bind)
    {
        Spacing = spacing;
        Padding = padding ?? new RectOffset();
        ChildAlign = childAlign;
    }

    /// <summary>The room between two children.</summary>
    public float Spacing { get; }

    /// <summary>The room inside the group's edges (left, right, top, bottom).</summary>
    public RectOffset Padding { get; }

    /// <summary>Where children that do not fill the group sit in it.</summary>
    public TextAnchor ChildAlign { get; }

    protected sealed override void Arrange(GameObject group)
    {
        HorizontalOrVerticalLayoutGroup layout = Axis == UiAxis.Horizontal
            ? group.AddComponent<HorizontalLayoutGroup>()
            : group.AddComponent<VerticalLayoutGroup>();
        layout.spacing = Spacing;
        layout.padding = new RectOffset(Padding.left, Padding.right, Padding.top, Padding.bottom);
        layout.childAlignment = ChildAlign;

        // Every child says its size through its layout element; only those that ask to fill grow.
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
    }
}
