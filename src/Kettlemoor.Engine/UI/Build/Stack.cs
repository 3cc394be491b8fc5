using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>Children over one another, each placed in the whole rect by its own alignment and offset; later ones draw on top.</summary>
public sealed class Stack : UiGroup
{
    public Stack(string name = "", float width = -1f, float height = -1f, bool? fillWidth = null, bool? fillHeight = null,
        TextAnchor align = TextAnchor.MiddleCenter, Vector2 offset = default, bool active = true, Color? background = null, float cornerRadius = 0f,
        Action<RectTransform>? bind = null)
        : base(name, width, height, fillWidth, fillHeight, align, offset, active, background, cornerRadius, bind)
    {
    }

    protected override UiAxis Axis => UiAxis.None;

    protected override void Arrange(GameObject group)
    {
    }
}
