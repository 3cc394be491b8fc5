/*
 * Fixes the line group's axis to horizontal and forwards every setting to the base constructors,
 * which do the building.
 */
using System.Numerics;

namespace Kettlemoor.Engine.UI;

/// <summary>Children side by side from the left (a horizontal layout group).</summary>
public sealed class Row : UiLine
{
    public Row(float spacing = 0f, RectOffset? padding = null, TextAnchor childAlign = TextAnchor.UpperLeft, string name = "", float width = -1f, float height = -1f, bool? fillWidth = null, bool? fillHeight = null,
        TextAnchor align = TextAnchor.MiddleCenter, Vector2 offset = default, bool active = true, Color? background = null, float cornerRadius = 0f,
        Action<RectTransform>? bind = null)
        : base(spacing, padding, childAlign, name, width, height, fillWidth, fillHeight, align, offset, active, background, cornerRadius, bind)
    {
    }

    /// <summary>
    /// Selects the HorizontalLayoutGroup in Arrange and is passed to each child's Build, where
    /// unsized containers then fill the height.
    /// </summary>
    protected override UiAxis Axis => UiAxis.Horizontal;
}
